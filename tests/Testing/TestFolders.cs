using Wilkaverse.Engine.Data;

namespace Wilkaverse.Testing;

/// <summary>
/// A temporary root for one test's files: the data, preferences and pictures folders of a run under it, deleted
/// afterwards. <see cref="Use"/> points the app's folders at it for code that reads them directly; afterwards they
/// point at an idle temporary folder, so a later test that forgets to set them never writes into the user's home.
/// </summary>
public sealed class TestFolders : IDisposable
{
    public TestFolders(string prefix = "wilkaverse-test-")
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "data");

    public string ConfigDir => Path.Combine(Root, "config");

    public string PicturesDir => Path.Combine(Root, "pictures");

    /// <summary>The app package the build copies next to the test binaries.</summary>
    public static string BuiltContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Makes these folders the app's folders until disposed.</summary>
    public AppFolders Use(string? contentDir = null)
    {
        AppFolders folders = AppFolders.UnderRoot(Root, contentDir ?? BuiltContent);
        AppFolders.Use(folders);
        return folders;
    }

    public void Dispose()
    {
        // The preferences are written on a worker: what a run asked to write lands before its folders go.
        PlayerPrefs.WaitForSavesSoon();
        AppFolders.Use(AppFolders.UnderRoot(Path.Combine(Path.GetTempPath(), "wilkaverse-tests-idle"), BuiltContent));
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a stopping service; the system cleans its temp folder.
        }
    }
}
