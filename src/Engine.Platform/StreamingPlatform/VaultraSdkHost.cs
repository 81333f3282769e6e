using System.Numerics;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>
/// Runs the SDK stand-in inside the engine: an object kept across scenes that starts the SDK over the data
/// folder when nothing started it yet, advances it every frame by unscaled time and draws the platform's
/// access button (a small round button at the left edge, half way down, clear of the app's titles, tabs and corner buttons, above everything) while the SDK shows it.
/// </summary>
public sealed class VaultraSdkHost : Component
{
    public const string OBJECT_NAME = "[Vaultra] SDK";
    public const string BUTTON_OBJECT_NAME = "[Vaultra] AccessButton";
    public const int BUTTON_SORTING_ORDER = 32000;

    // At the left edge, half way down: the one place no screen puts a title, a tab or a corner button.
    private static readonly Vector2 s_buttonSize = new(64f, 64f);
    private static readonly Vector2 s_buttonMargin = new(10f, 0f);
    private const string PICTURE = "art/ui/platform_button.svg";

    private EngineObject? _button;

    /// <summary>The running SDK, started over <paramref name="dataFolder"/> (default: the app's data folder) when needed, with its host object.</summary>
    public static VaultraGamesSdk EnsureStarted(string? dataFolder = null)
    {
        VaultraGamesSdk sdk = VaultraGamesSdk.Instance ?? VaultraGamesSdk.Start(dataFolder ?? AppFolders.Current.DataPath);
        if (EngineObject.FindFirstOfType<VaultraSdkHost>(includeInactive: true) == null)
        {
            var host = new EngineObject(OBJECT_NAME);
            EngineObject.KeepAcrossScenes(host);
            host.AddComponent<VaultraSdkHost>();
        }
        return sdk;
    }

    /// <summary>The access button's object (active while the SDK shows the button).</summary>
    public EngineObject? AccessButton => _button;

    protected override void OnCreate()
    {
        _button = BuildAccessButton(Transform);
        _button.SetActive(false);
    }

    /// <summary>Frame phase: advances the SDK (the first player report) and mirrors the button state.</summary>
    protected override void OnFrame()
    {
        VaultraGamesSdk? sdk = VaultraGamesSdk.Instance;
        sdk?.Update(Time.UnscaledDeltaTime);
        bool visible = sdk is { AccessButtonVisible: true };
        if (_button != null && _button.ActiveSelf != visible)
        {
            _button.SetActive(visible);
        }
    }

    private static EngineObject BuildAccessButton(Transform parent)
    {
        var root = new EngineObject(BUTTON_OBJECT_NAME, parent, withRectTransform: true);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = BUTTON_SORTING_ORDER;

        var badge = new EngineObject("Badge", root.Transform, withRectTransform: true);
        RectTransform rect = badge.RectTransform!;
        var leftMiddle = new Vector2(0f, 0.5f);
        rect.SetAnchors(leftMiddle, leftMiddle);
        rect.Pivot = leftMiddle;
        rect.SizeDelta = s_buttonSize;
        rect.AnchoredPosition = s_buttonMargin;
        var image = badge.AddComponent<Image>();
        image.Sprite = LoadPicture();
        image.Color = image.Sprite is null ? new Color(0.16f, 0.12f, 0.36f, 0.9f) : Color.White;
        return root;
    }

    // A round button like the app's own; without the picture (no codec, a bare package) a plain badge stands in.
    private static Sprite? LoadPicture()
    {
        string path = Path.Combine(AppFolders.Current.ContentPath, PICTURE);
        if (!ImageCodec.IsInstalled || !File.Exists(path))
        {
            return null;
        }
        return Sprite.Create(TextureLoader.Load(path, (int)s_buttonSize.X, (int)s_buttonSize.Y));
    }
}
