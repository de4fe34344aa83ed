namespace Encierro.Tests;

/// <summary>Where window tests keep their pictures for looking at: artifacts/ beside the solution.</summary>
public static class Artifacts
{
    public static string Folder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Encierro.sln"))) dir = dir.Parent;
        string folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
