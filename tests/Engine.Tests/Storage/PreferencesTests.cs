/*
 * Tests the preferences store: typed values, saving, failed saves, damaged files and the static
 * Prefs facade. A StorageSandbox made for each case supplies the folder and collects logged
 * errors. Changes stay in memory until Save, which returns false when it fails. Open builds a new
 * store from the file, so a value seen through a second Open has been to disk and back.
 */
using Engine;

namespace Engine.Tests.Storage;

public class PreferencesTests : IDisposable
{
    readonly StorageSandbox _box = new();
    public void Dispose() => _box.Dispose();

    string StorePath => _box.PathOf(Preferences.DefaultFileName);
    /// <summary>
    /// The file is read during construction, so opening a damaged one is enough to log the error
    /// and set the file aside.
    /// </summary>
    Preferences Open() => new(StorePath);

    [Fact]
    public void SavedValuesComeBackWithTheirTypes()
    {
        var prefs = Open();
        prefs.SetInt("nivel_3", 1);
        prefs.SetInt("min", int.MinValue);
        prefs.SetFloat("sensibilidad", 0.1f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("cima", float.PositiveInfinity);
        prefs.SetString("señal", "ñandú \"\n\\");
        prefs.SetString("vacío", "");
        Assert.True(prefs.Save());

        var again = Open();
        Assert.Equal(1, again.GetInt("nivel_3"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.1f, again.GetFloat("sensibilidad"));
        // The default of 5 would show if the saved NaN were lost.
        Assert.True(float.IsNaN(again.GetFloat("nan", 5f)));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("cima"));
        Assert.Equal("ñandú \"\n\\", again.GetString("señal"));
        Assert.True(again.HasKey("vacío"));
        // A default other than "" tells a stored empty string from a missing key.
        Assert.Equal("", again.GetString("vacío", "default"));
        Assert.False(again.HasUnsavedChanges);
    }

    [Theory]
    [InlineData("missing", "int")]
    [InlineData("missing", "float")]
    [InlineData("missing", "string")]
    [InlineData("an int", "float")]
    [InlineData("an int", "string")]
    [InlineData("a float", "int")]
    [InlineData("a string", "int")]
    [InlineData("a string", "float")]
    public void MissingKeysAndOtherTypesGiveTheDefault(string key, string asked)
    {
        // Nothing is converted between types: the text "3" asked for as an int gives -7, and the
        // int 1 asked for as a float gives -7.5.
        var prefs = Open();
        prefs.SetInt("an int", 1);
        prefs.SetFloat("a float", 2f);
        prefs.SetString("a string", "3");

        switch (asked)
        {
            case "int": Assert.Equal(-7, prefs.GetInt(key, -7)); break;
            case "float": Assert.Equal(-7.5f, prefs.GetFloat(key, -7.5f)); break;
            default: Assert.Equal("fallback", prefs.GetString(key, "fallback")); break;
        }
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        var prefs = Open();
        prefs.SetInt("k", 1);
        prefs.SetString("k", "uno");
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("uno", prefs.GetString("k"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterSaving()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        // Both keys must reach the file first, so that the next save really has to remove one.
        prefs.Save();
        prefs.DeleteKey("a");
        prefs.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        prefs.DeleteAll();
        prefs.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void SaveWritesNothingWhenNothingChanged()
    {
        var prefs = Open();
        prefs.SetFloat("sensibilidad", 2f);
        prefs.Save();
        // With the file gone, any write would bring it back.
        File.Delete(StorePath);

        prefs.Save();
        // Setting an equal value and deleting an absent key do not count as changes, so the save
        // after them has nothing to write.
        prefs.SetFloat("sensibilidad", 2f);
        prefs.DeleteKey("never set");
        prefs.Save();
        Assert.False(File.Exists(StorePath));

        prefs.SetFloat("sensibilidad", 2.5f);
        prefs.Save();
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void WritingAnUnchangedValueEveryFrameAllocatesNothing()
    {
        // The look sensitivity is set and saved every frame while the player looks around.
        Prefs.SetFloat("sensibilidad", 2f);
        // Saved before the count starts, so the loop finds the key present and no change waiting.
        Prefs.Save();
        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            Prefs.SetFloat("sensibilidad", Prefs.GetFloat("sensibilidad"));
            Prefs.Save();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SaveReplacesTheFileWithoutLeavingTemporaryFiles()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();

        // The exact list matters: a temporary file left behind would appear as a second entry.
        Assert.Equal([Preferences.DefaultFileName], _box.Files());
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void AFailedSaveKeepsTheChangesAndLogsOnce()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        // A folder where the file should be: the rename over it fails however privileged we are.
        Directory.CreateDirectory(StorePath);

        Assert.False(prefs.Save());
        Assert.False(prefs.Save());
        // Two failed saves in a row leave one logged error, so a save repeated every frame does
        // not flood the log.
        Assert.Single(_box.Errors);
        Assert.True(prefs.HasUnsavedChanges);
        // The obstacle is a folder and does not count as a file, so an empty list shows that the
        // failed saves left no temporary file.
        Assert.Equal([], _box.Files());

        Directory.Delete(StorePath);
        Assert.True(prefs.Save());
        Assert.Equal(1, Open().GetInt("a"));
    }

    /// <summary>
    /// Damage anywhere discards the whole file: in "cut short" the entry for "a" is complete, yet
    /// it must not be loaded. 4294967296 is 2 to the power 32, which would wrap to 0 if it were cut
    /// down to an int.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "not JSON", "sensibilidad=2" },
        { "cut short", "{\"a\": {\"int\": 1}, \"b\": {\"fl" },
        { "not an object", "[1, 2]" },
        { "untyped value", "{\"a\": 1}" },
        { "unknown type", "{\"a\": {\"double\": 1}}" },
        { "two types", "{\"a\": {\"int\": 1, \"float\": 1}}" },
        { "text as int", "{\"a\": {\"int\": \"1\"}}" },
        { "int out of range", "{\"a\": {\"int\": 4294967296}}" },
        { "fraction as int", "{\"a\": {\"int\": 1.5}}" },
        { "odd float word", "{\"a\": {\"float\": \"lots\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesAnEmptyStoreOneErrorAndIsKeptAside(string damage, string content)
    {
        File.WriteAllText(StorePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.Single(_box.Errors);
        string aside = StorePath + SafeFile.DamagedSuffix;
        Assert.True(File.Exists(aside), $"the {damage} file was not kept");
        Assert.Equal(content, File.ReadAllText(aside));

        // The store must still work after the damage, and saving it must leave the copy set aside
        // as it was.
        prefs.SetInt("a", 5);
        prefs.Save();
        Assert.Equal(5, Open().GetInt("a"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void ASecondDamagedFileDoesNotReplaceTheFirstCopy()
    {
        File.WriteAllText(StorePath, "first");
        Open();
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + SafeFile.DamagedSuffix));
        // The first copy keeps the plain suffix and the next one gets ".2" after it.
        Assert.Equal("second", File.ReadAllText(StorePath + SafeFile.DamagedSuffix + ".2"));
    }

    [Fact]
    public void AnOversizedFileIsDamaged()
    {
        // One byte over the limit. The message checked below shows that the size was the reason,
        // not the content.
        File.WriteAllBytes(StorePath, new byte[Preferences.MaxFileBytes + 1]);
        Assert.False(Open().HasKey("a"));
        Assert.Contains("larger than", Assert.Single(_box.Errors));
    }

    [Fact]
    public void TheFacadeUsesTheCurrentDataFolder()
    {
        Prefs.SetInt("volumen", 3);
        Prefs.Save();
        Assert.Equal(3, Open().GetInt("volumen"));

        // Making a second sandbox switches the data folder, and Prefs must follow it to a store
        // without the value just saved.
        using var other = new StorageSandbox();
        Assert.False(Prefs.HasKey("volumen"));
        Assert.Equal(Path.Combine(other.Folder, Preferences.DefaultFileName), Prefs.Store.FilePath);
    }
}
