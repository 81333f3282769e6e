using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The pieces the framework's dialog templates are made of, laid out in reference pixels (1920x1080): a canvas of its
/// own sorting order, a dim that takes every tap under the dialog, framed panels, labels and rounded buttons.
/// </summary>
internal static class DialogParts
{
    public static readonly Color INK = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);
    public static readonly Color DIM = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f, 0.55f);
    public static readonly Color PAPER = new(1f, 0xFD / 255f, 0xF7 / 255f);
    public static readonly Color TEAL = new(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f);
    public static readonly Color ORANGE = new(1f, 0x8A / 255f, 0x65 / 255f);
    public static readonly Color PINK = new(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f);
    public static readonly Color YELLOW = new(1f, 0xD5 / 255f, 0x4F / 255f);
    public static readonly Color LINK_BLUE = new(0x02 / 255f, 0x75 / 255f, 0xB9 / 255f);

    /// <summary>A root object with a screen canvas above the scenes, its scaler, and the group that blocks what is under it.</summary>
    public static EngineObject Root(string name, Transform? parent, int sortingOrder)
    {
        var root = parent is null ? new EngineObject(name, withRectTransform: true) : new EngineObject(name, parent, withRectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A full-screen image; as a raycast target it swallows the taps meant for the scene under the dialog.</summary>
    public static Image Fill(string name, Transform parent, Color color)
    {
        var image = new EngineObject(name, parent, withRectTransform: true).AddComponent<Image>();
        Stretch(image.RectTransform);
        image.Color = color;
        return image;
    }

    /// <summary>An image of the given size at an offset from its parent's centre, with its picture when there is one.</summary>
    public static Image Picture(string name, Transform parent, string art, Vector2 size, Vector2 offset, Color fallback)
    {
        var image = new EngineObject(name, parent, withRectTransform: true).AddComponent<Image>();
        Place(image.RectTransform, size, offset);
        image.Sprite = UiArt.Load(art, size.X, size.Y);
        image.Color = image.Sprite is null ? fallback : Color.White;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float fontSize, Vector2 size, Vector2 offset, bool bold = false, Color? color = null)
    {
        var text = new EngineObject(name, parent, withRectTransform: true).AddComponent<Text>();
        Place(text.RectTransform, size, offset);
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color ?? INK;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with its pressed picture; <paramref name="method"/> on <paramref name="listener"/> answers its click (kept when copied).</summary>
    public static Button RoundButton(string name, Transform parent, string art, string pressedArt, Vector2 size, Vector2 offset, Color fallback,
        EngineEntity? listener, string? method)
    {
        var image = Picture(name, parent, art, size, offset, fallback);
        var button = image.EngineObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (image.Sprite is not null)
        {
            button.Transition = SelectionTransition.SpriteSwap;
            button.SpriteState = button.SpriteState with { Pressed = UiArt.Load(pressedArt, size.X, size.Y) };
        }
        if (listener is not null && method is not null)
        {
            button.OnClick.AddPersistentListener(listener, method);
        }
        return button;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static void Place(RectTransform rect, Vector2 size, Vector2 offset)
    {
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
