/*
 * Gives static access to one cached Preferences object. Each read, write, delete and save goes
 * through Store, which compares the remembered folder version with DataFolder.Version and builds a
 * new object when they differ. Fetch Store again for each use: a reference kept across a folder
 * change still points at the object made for the old path.
 */
namespace Engine;

/// <summary>
/// The game's preferences: the <see cref="Preferences"/> store in the current
/// <see cref="DataFolder"/>, opened on first use and reopened when the folder changes.
/// </summary>
public static class Prefs
{
    static Preferences? _store;
    static int _folderVersion;

    public static Preferences Store
    {
        get
        {
            // The null test covers first use, when _folderVersion is still 0 and could equal the
            // current version.
            if (_store is null || _folderVersion != DataFolder.Version)
            {
                _folderVersion = DataFolder.Version;
                _store = new Preferences(DataFolder.GetPath(Preferences.DefaultFileName));
            }
            return _store;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();
}
