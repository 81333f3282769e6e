namespace Wilkaverse.Engine.Data;

/// <summary>The running engine's built-in resources (see <see cref="ResourceSystem"/>), read from "content/Resources".</summary>
public static class Resources
{
    private static ResourceSystem System => GameEngine.RequireCurrent().GetOrAddSubsystem(
        static () => new ResourceSystem(Path.Combine(AppFolders.Current.ContentPath, ResourceSystem.FOLDER_NAME)));

    /// <summary>Uses <paramref name="system"/> for the running engine's resources (another package folder, or a test).</summary>
    public static void Install(ResourceSystem system) => GameEngine.RequireCurrent().AddSubsystem(system);

    public static T? Load<T>(string path) where T : class => System.Load<T>(path);

    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => System.LoadAsync<T>(path);

    public static void UnloadAsset(object asset) => System.UnloadAsset(asset);

    /// <summary>
    /// The resource path a URL stands for: its path without the leading "/" and without the extension
    /// ("https://host/Textures/logo.png" and "file://Resources/Textures/logo.png" both give "Textures/logo").
    /// </summary>
    public static string PathFromUrl(string url)
    {
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? Uri.UnescapeDataString(uri.AbsolutePath) : url;
        path = path.TrimStart('/');
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash ? path[..dot] : path;
    }
}
