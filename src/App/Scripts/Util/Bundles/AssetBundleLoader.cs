using Quorro.Core.Logging;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>
/// Fills a scene whose content the store delivers on demand: it asks for the bundle named after the scene, creates
/// the scene's content from it (or from the built-in template when none comes), then fades the loading screen out.
/// A bundle's content is the picture named after the scene, shown over the whole of <see cref="assetBundleParent"/>.
/// </summary>
public class AssetBundleLoader : Component
{
    public const string LOAD_PROBLEM_LOG = "Problem with loading asset bundle ";
    public const string NO_CONTENT_LOG = "[AssetBundleLoader][LoadAssetBundle] The bundle holds no content named ";

    public Transform? assetBundleParent { get; set; }

    public EngineObject? assetBundleTemplate { get; set; }

    public AssetBundleLoadingScreen? loadScreen { get; set; }

    public EngineObject? TempCamera { get; set; }

    public string sceneNameLowerCase { get; private set; } = "";

    public AssetBundle? assetBundle { get; private set; }

    /// <summary>The store's delivery; the app's own when not set.</summary>
    public AssetDelivery? delivery { get; set; }

    /// <summary>The request in flight, or the last one.</summary>
    public AssetBundleRequest? Request { get; private set; }

    /// <summary>The content created, from the bundle or from the template.</summary>
    public EngineObject? Content { get; private set; }

    protected override void OnFirstFrame() => LoadAssetBundle();

    public void LoadAssetBundle()
    {
        sceneNameLowerCase = SceneManager.ActiveScene.Name.ToLowerInvariant();
        try
        {
            Request = (delivery ??= AssetDelivery.ForApp()).RetrieveAssetBundleAsync(sceneNameLowerCase);
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            QvdCoreDebug.LogError(LOAD_PROBLEM_LOG + sceneNameLowerCase + ": " + exception.Message);
            CreateFromTemplate();
            CloseLoadScreen();
            return;
        }
        Request.Completed += _ => OnDelivered();
    }

    public void CloseLoadScreen()
    {
        loadScreen?.Fade();
        TempCamera?.SetActive(false);
    }

    protected override void OnDestroyed() => assetBundle?.Unload(false);

    private void OnDelivered()
    {
        if (!IsAlive || Request is not { } request)
        {
            ReleaseUnwanted(Request);
            return;
        }
        if (request.Error is { } error)
        {
            QvdCoreDebug.LogError(LOAD_PROBLEM_LOG + sceneNameLowerCase + ": " + error);
        }
        assetBundle = request.Result;
        if (assetBundle?.LoadAsset<Sprite>(sceneNameLowerCase) is { } picture)
        {
            Content = CreatePicture(picture);
        }
        else
        {
            if (assetBundle is not null)
            {
                QvdCoreDebug.LogWarning(NO_CONTENT_LOG + sceneNameLowerCase + "; the built-in content is shown.");
            }
            CreateFromTemplate();
        }
        CloseLoadScreen();
    }

    // A loader destroyed while its bundle was on its way closes what was delivered to it.
    private static void ReleaseUnwanted(AssetBundleRequest? request) => request?.Result?.Unload(false);

    private void CreateFromTemplate()
    {
        if (assetBundleTemplate is not null)
        {
            Content = EngineObject.Instantiate(assetBundleTemplate, assetBundleParent, keepWorldPosition: false);
            Content.SetActive(true);
        }
    }

    private EngineObject CreatePicture(Sprite picture)
    {
        var content = new EngineObject(sceneNameLowerCase, withRectTransform: true);
        content.Transform.SetParent(assetBundleParent, false);
        content.RectTransform!.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        content.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        content.AddComponent<Image>().Sprite = picture;
        return content;
    }
}
