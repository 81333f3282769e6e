namespace Wilkaverse.Testing;

/// <summary>The game's launch options over a test's folders; the folders belong to the engine kit, the options to the executable.</summary>
public static class TestFolderOptions
{
    /// <summary>Launch options that keep every file of a run under the folders' root.</summary>
    public static LaunchOptions Options(this TestFolders folders, string? contentDir = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        return new()
        {
            DataDir = folders.DataDir,
            ConfigDir = folders.ConfigDir,
            PicturesDir = folders.PicturesDir,
            ContentDir = contentDir ?? TestFolders.BuiltContent,
        };
    }
}
