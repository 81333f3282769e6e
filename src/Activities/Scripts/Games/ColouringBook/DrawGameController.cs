using System.Collections;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The base of the two drawing activities: the page loader, the palette and the canvas; switches between brush and
/// bucket, and clears the canvas the first time an activity is visited.
/// </summary>
public abstract class DrawGameController : KivoGameController
{
    public const string ClearOnStartPrefsKey = "FirstTime2018/";

    public static event Action? magicWandApplied;
    private static readonly StaticEvent s_magicWandAppliedEvent = ProcessState.Event(() => magicWandApplied, () => magicWandApplied = null);

    /// <summary>True: the bucket tool is on; false: brush mode.</summary>
    public static event Action<bool>? BucketFillToggle;
    private static readonly StaticEvent s_bucketFillToggleEvent = ProcessState.Event(() => BucketFillToggle, () => BucketFillToggle = null);

    /// <summary>The coloured version of the current page, handed to the bucket fill.</summary>
    public static event Action<Engine.Rendering.Texture>? InjectionColorTextureSet;
    private static readonly StaticEvent s_injectionColorTextureSetEvent = ProcessState.Event(() => InjectionColorTextureSet, () => InjectionColorTextureSet = null);

    public static event Action? OnImageChanged;
    private static readonly StaticEvent s_onImageChangedEvent = ProcessState.Event(() => OnImageChanged, () => OnImageChanged = null);

    public ColouringBookPageAssigner? pageAssigner { get; set; }

    public ColouringBookTextureInjector? injector { get; set; }

    public ColouringBookPalletAssigner? pallet { get; set; }

    /// <summary>The tool drawer's toggle and the tool its introduction opens on.</summary>
    public Toggle? toolDrawerToggle { get; set; }

    public Toggle? firstSelectedToolToggle { get; set; }

    /// <summary>The sticker drawer's toggles, hidden while the tool drawer introduces itself.</summary>
    public CanvasGroup? stampDrawerTogglesGroup { get; set; }

    /// <summary>Parent of the free-draw sticker buttons.</summary>
    public RectTransform? stickerDrawerRect { get; set; }

    public StampController? colouringStampPrefab { get; set; }

    public WilkaCanvasController? CanvasController { get; set; }

    /// <summary>Set when the activity has loaded its pages; the canvas waits for it.</summary>
    public bool Initialized { get; protected set; }

    /// <summary>True while something covers the page (the bucket refuses to fill meanwhile).</summary>
    public virtual bool IsBlocked() => false;

    public void PaintBrushSelected() => BucketFillToggle?.Invoke(false);

    public void PaintBucketPressed() => BucketFillToggle?.Invoke(true);

    /// <summary>Shows the tool drawer opening by itself, for scenes that start it.</summary>
    public IEnumerator PerformToolDrawerIntroduction()
    {
        if (stampDrawerTogglesGroup is not null)
        {
            stampDrawerTogglesGroup.Alpha = 0f;
            stampDrawerTogglesGroup.Interactable = false;
        }
        yield return new WaitSeconds(1f);
        if (toolDrawerToggle is not null)
        {
            // What a tap on the toggle does.
            toolDrawerToggle.IsOn = !toolDrawerToggle.IsOn;
        }
        yield return new WaitSeconds(1f);
        if (firstSelectedToolToggle is { IsOn: false } first)
        {
            first.OnValueChanged.Invoke(true);
            first.Interactable = true;
        }
        yield return new WaitSeconds(1.5f);
        if (stampDrawerTogglesGroup is not null)
        {
            stampDrawerTogglesGroup.Interactable = true;
            stampDrawerTogglesGroup.TweenAlpha(1f, 0.25f).LinkTo(this);
        }
    }

    /// <summary>Waits a frame, then lets the engine drop what nothing uses any more.</summary>
    public IEnumerator UnloadUnusedAssets()
    {
        yield return null;
        EngineApp.ReleaseUnusedAssets();
    }

    protected static void RaiseInjectionColorTextureSet(Engine.Rendering.Texture texture) => InjectionColorTextureSet?.Invoke(texture);

    protected static void RaiseOnImageChanged() => OnImageChanged?.Invoke();

    protected static void RaiseMagicWandApplied() => magicWandApplied?.Invoke();

    protected override void OnCreate()
    {
        base.OnCreate();
        CanvasController ??= EngineObject.FindFirstOfType<WilkaCanvasController>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ColouringBookButtonGroup.BrushPicked += PaintBrushSelected;
        ClearOnFirstVisit();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ColouringBookButtonGroup.BrushPicked -= PaintBrushSelected;
    }

    private void ClearOnFirstVisit()
    {
        try
        {
            string key = ClearOnStartPrefsKey + (activityData?.Title ?? "");
            if (!PlayerPrefs.HasKey(key))
            {
                injector?.EngineObject.GetComponent<WilkaCanvasController>()?.ClearCanvas();
                PlayerPrefs.SetString(key, "did");
                PlayerPrefs.Save();
            }
        }
        catch (Exception e)
        {
            // A first visit that cannot be recorded only means the canvas is cleared again next time.
            EngineLog.Log("[DrawGameController] First visit not recorded: " + e.Message);
        }
    }
}
