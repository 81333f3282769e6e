using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.Terminal;

/// <summary>
/// What the terminal shows on screen. Scale is the view canvas's scale factor; size is the share of the screen
/// height it covers from the top edge.
/// </summary>
public abstract class TerminalView : Component
{
    /// <summary>Drawn above every scene's canvases.</summary>
    public const int SORTING_ORDER = 32500;
    public const string WELCOME_HELP = "help";

    protected const float FONT_SIZE = 26f;
    protected const float PADDING = 12f;
    protected static readonly Color BACKGROUND = new(0.05f, 0.05f, 0.08f, 0.9f);

    public CanvasScaler Scaler { get; private set; } = null!;

    /// <summary>The view's layout rectangle: its lower anchor sets the size, its lower offset what it leaves free below.</summary>
    public RectTransform Panel { get; private set; } = null!;

    public virtual float GetScale() => Scaler.ScaleFactor;

    public virtual void SetScale(float scale) => Scaler.ScaleFactor = scale;

    public virtual float GetSize() => 1f - Panel.AnchorMin.Y;

    public virtual void SetSize(float size) => Panel.SetAnchors(new Vector2(Panel.AnchorMin.X, 1f - size), Panel.AnchorMax);

    public abstract void Initialize(TerminalRoot container, CommandStore commandStore);

    /// <summary>The console text of every message, one per line.</summary>
    protected static string ConsoleText(CommandStore store) => string.Join("\n", store.Messages.Select(message => message.ToConsoleMessage()));

    /// <summary>The first words the message area shows.</summary>
    protected static string Welcome() => "Enter " + WELCOME_HELP.Gray() + " for information.";

    /// <summary>
    /// A view's canvas under <paramref name="parent"/>, in screen pixels above everything else, with its background
    /// and the view component on it.
    /// </summary>
    protected static TView CreateCanvas<TView>(string name, Transform parent, out RectTransform background) where TView : TerminalView, new()
    {
        var root = new EngineObject(name, parent, withRectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;

        var panel = new EngineObject("Panel", root.Transform, withRectTransform: true);
        panel.AddComponent<Image>().Color = BACKGROUND;
        background = panel.RectTransform!;
        background.SetAnchors(new Vector2(0f, 0f), Vector2.One);
        background.OffsetMin = Vector2.Zero;
        background.OffsetMax = Vector2.Zero;

        TView view = root.AddComponent<TView>();
        view.Scaler = scaler;
        // The canvas's own rectangle is laid over the whole screen every frame; the panel inside it is what takes
        // the view's size and keeps clear of a keyboard.
        view.Panel = background;
        return view;
    }

    /// <summary>The message area: white console text filling <paramref name="parent"/> but for the given margins.</summary>
    protected static Text CreateMessages(Transform parent, Vector2 offsetMin, Vector2 offsetMax)
    {
        var messages = new EngineObject("Messages", parent, withRectTransform: true);
        RectTransform rect = messages.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        Text text = messages.AddComponent<Text>();
        text.FontSize = FONT_SIZE;
        text.Color = Color.White;
        text.Alignment = TextAnchor.LowerLeft;
        text.RaycastTarget = false;
        text.Value = Welcome();
        return text;
    }
}
