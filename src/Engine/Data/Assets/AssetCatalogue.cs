namespace Wilkaverse.Engine.Data;

/// <summary>
/// The running engine's asset catalogue: load by address or label, instantiate templates by address, release.
/// The catalogue reads "asset_catalogue.json" from the app package (<see cref="AppFolders.ContentPath"/>) unless the
/// host installed one with <see cref="Install"/>.
/// </summary>
public static class AssetCatalogue
{
    private static AssetCatalogueSystem System =>
        GameEngine.RequireCurrent().GetOrAddSubsystem(static () => new AssetCatalogueSystem(AppFolders.Current.ContentPath));

    /// <summary>Uses <paramref name="system"/> as the running engine's catalogue (a host with another package folder, or a test).</summary>
    public static void Install(AssetCatalogueSystem system) => GameEngine.RequireCurrent().AddSubsystem(system);

    public static ResourceLocationMap? Locations => System.Locations;

    public static AssetHandle<ResourceLocationMap> InitializeAsync() => System.InitializeAsync();

    public static AssetHandle<T> LoadAssetAsync<T>(string key) => System.LoadAssetAsync<T>(key);

    public static AssetHandle<T> LoadAssetAsync<T>(ResourceLocation location) => System.LoadAssetAsync<T>(location);

    public static AssetHandle<IList<T>> LoadAssetsAsync<T>(string key, Action<T>? eachLoaded = null) => System.LoadAssetsAsync(key, eachLoaded);

    public static AssetHandle<EngineObject> InstantiateAsync(string key, Transform? parent = null) => System.InstantiateAsync(key, parent);

    public static IReadOnlyList<Type> GetResourceTypes(string key) => System.GetResourceTypes(key);

    public static void Release<T>(AssetHandle<T> handle) => handle.Release();
}
