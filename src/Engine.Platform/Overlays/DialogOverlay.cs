using System.Numerics;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI.Overlays;

/// <summary>
/// Draws the platform's toast and alert dialog (<see cref="NativeDialogs"/>) over the game, on a canvas of its own
/// above every scene's. The toast is a rounded label near the bottom edge that goes when its time is up; the alert
/// is a rounded panel with a title, a message and its button over a dimmed screen that swallows every tap, so the
/// game below cannot be played until the button answers it. One overlay object is kept across scenes.
/// </summary>
public sealed class DialogOverlay : Component
{
    public const string OBJECT_NAME = "[Overlay] Dialogs";
    public const int SORTING_ORDER = 32100;

    private const int CORNER_PIXELS = 24;
    private static readonly Color PANEL = new(1f, 0.98f, 0.94f);
    private static readonly Color INK = new(0.23f, 0.16f, 0.16f);
    private static readonly Color TOAST = new(0.2f, 0.15f, 0.3f, 0.92f);
    private static readonly Color BUTTON = new(0.95f, 0.42f, 0.23f);
    private static readonly Color DIM = new(0f, 0f, 0f, 0.45f);

    private Texture? _cornerTexture;
    private Sprite? _rounded;
    private Alert? _shownAlert;

    public EngineObject ToastObject { get; private set; } = null!;

    public Text ToastText { get; private set; } = null!;

    public EngineObject AlertObject { get; private set; } = null!;

    public Text AlertTitle { get; private set; } = null!;

    public Text AlertMessage { get; private set; } = null!;

    public Button AlertButton { get; private set; } = null!;

    public Text AlertButtonText { get; private set; } = null!;

    /// <summary>The overlay of the running engine, created (and kept across scenes) when there is none.</summary>
    public static DialogOverlay EnsureCreated()
    {
        if (EngineObject.FindFirstOfType<DialogOverlay>(includeInactive: true) is { } existing && existing.IsAlive)
            return existing;
        var root = new EngineObject(OBJECT_NAME, withRectTransform: true);
        EngineObject.KeepAcrossScenes(root);
        return root.AddComponent<DialogOverlay>();
    }

    protected override void OnCreate()
    {
        var canvas = EngineObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        EngineObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        _cornerTexture = RoundedTexture(CORNER_PIXELS);
        _rounded = Sprite.Create(_cornerTexture);
        _rounded.Border = new Vector4(CORNER_PIXELS);

        BuildAlert();
        BuildToast(); // last, so a toast stays readable over an alert's dimmed screen
        Refresh();
    }

    /// <summary>Frame phase: the toast's time runs on unscaled time, so a paused game still sees it go.</summary>
    protected override void OnFrame() => NativeDialogs.Update(Time.UnscaledDeltaTime);

    /// <summary>Late-frame phase: what game code showed or closed this frame is on screen this frame.</summary>
    protected override void OnLateFrame() => Refresh();

    protected override void OnDestroyed() => _cornerTexture?.Unload();

    private void Refresh()
    {
        var toast = NativeDialogs.CurrentToast;
        if (toast is not null)
            ToastText.Value = toast.Message;
        if (ToastObject.ActiveSelf != (toast is not null))
            ToastObject.SetActive(toast is not null);

        var alert = NativeDialogs.CurrentAlert;
        if (!ReferenceEquals(alert, _shownAlert) && alert is not null)
        {
            AlertTitle.Value = alert.Title;
            AlertMessage.Value = alert.Message;
            AlertButtonText.Value = alert.ButtonText;
        }
        _shownAlert = alert;
        if (AlertObject.ActiveSelf != (alert is not null))
            AlertObject.SetActive(alert is not null);
    }

    private void BuildToast()
    {
        var panel = Panel("Toast", Transform, TOAST);
        ToastObject = panel.EngineObject;
        var rect = panel.RectTransform;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(900f, 110f);
        rect.AnchoredPosition = new Vector2(0f, 80f);
        panel.RaycastTarget = false; // a toast never gets in the way of play
        ToastText = Label("Message", panel.Transform, 40f, Color.White, bold: false, new Vector2(30f, 10f));
    }

    private void BuildAlert()
    {
        var dim = new EngineObject("Alert", Transform, withRectTransform: true);
        AlertObject = dim;
        Stretch(dim.RectTransform!, Vector2.Zero);
        dim.AddComponent<Image>().Color = DIM; // takes every tap that misses the panel

        var panel = Panel("Panel", dim.Transform, PANEL);
        panel.RectTransform.SizeDelta = new Vector2(1000f, 560f);

        var title = new EngineObject("Title", panel.Transform, withRectTransform: true).RectTransform!;
        title.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        title.Pivot = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(-80f, 110f);
        title.AnchoredPosition = new Vector2(0f, -30f);
        AlertTitle = Configure(title.EngineObject.AddComponent<Text>(), 56f, INK, bold: true);

        var message = new EngineObject("Message", panel.Transform, withRectTransform: true).RectTransform!;
        Stretch(message, Vector2.Zero);
        message.SizeDelta = new Vector2(-100f, -320f); // 50 px at the sides, 150 above (the title), 170 below (the button)
        message.AnchoredPosition = new Vector2(0f, 10f);
        AlertMessage = Configure(message.EngineObject.AddComponent<Text>(), 40f, INK, bold: false);

        var button = Panel("Button", panel.Transform, BUTTON);
        var buttonRect = button.RectTransform;
        buttonRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        buttonRect.Pivot = new Vector2(0.5f, 0f);
        buttonRect.SizeDelta = new Vector2(340f, 120f);
        buttonRect.AnchoredPosition = new Vector2(0f, 40f);
        AlertButton = button.EngineObject.AddComponent<Button>();
        AlertButton.TargetGraphic = button;
        AlertButton.OnClick.AddListener(NativeDialogs.CloseAlert);
        AlertButtonText = Label("Label", button.Transform, 46f, Color.White, bold: true, Vector2.Zero);
    }

    private Image Panel(string name, Transform parent, Color color)
    {
        var image = new EngineObject(name, parent, withRectTransform: true).AddComponent<Image>();
        image.Sprite = _rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, float size, Color color, bool bold, Vector2 padding)
    {
        var rect = new EngineObject(name, parent, withRectTransform: true).RectTransform!;
        Stretch(rect, padding);
        return Configure(rect.EngineObject.AddComponent<Text>(), size, color, bold);
    }

    private static Text Configure(Text text, float size, Color color, bool bold)
    {
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    private static void Stretch(RectTransform rect, Vector2 padding)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = -2f * padding;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A white square with round corners of <paramref name="radius"/> pixels and soft edges, for nine-slicing.</summary>
    private static Texture RoundedTexture(int radius)
    {
        int size = radius * 2 + 2;
        var texture = new Texture(size, size, "RoundedPanel") { FilterMode = FilterMode.Bilinear };
        var pixels = texture.Pixels;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance past the corner circle's edge, measured from the nearest corner centre.
                float dx = Math.Max(0f, Math.Abs(x + 0.5f - size / 2f) - (size / 2f - radius));
                float dy = Math.Max(0f, Math.Abs(y + 0.5f - size / 2f) - (size / 2f - radius));
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int o = texture.ByteOffset(x, y);
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        texture.Apply();
        return texture;
    }
}
