using Wilkaverse.Engine.Data;

namespace Framework.Bridge.Tests.Support;

/// <summary>The app package as the repository holds it, found above the test binaries.</summary>
public static class ShippedContent
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "content", LocalizationSettings.FOLDER_NAME)))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("No content folder above the test binaries."), "content");
    }
}
