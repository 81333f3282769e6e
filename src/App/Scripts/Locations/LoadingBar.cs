using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations;

/// <summary>The download bar the start scene and the preloader share: a pale track with a warm fill growing from the left.</summary>
public static class LoadingBar
{
    private static readonly Color TRACK = new(1f, 1f, 1f, 0.7f);
    private static readonly Color FILL = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);

    /// <summary>Builds the bar centred at <paramref name="anchorY"/> of its parent and returns its fill, empty.</summary>
    public static Image Build(Transform parent, float anchorY, Vector2 size)
    {
        var barObject = new EngineObject("Loading Bar", parent, withRectTransform: true);
        var barRect = barObject.RectTransform!;
        barRect.SetAnchors(new Vector2(0.5f, anchorY), new Vector2(0.5f, anchorY));
        barRect.SizeDelta = size;
        barObject.AddComponent<Image>().Color = TRACK;

        var fillObject = new EngineObject("Loading Bar Fill", barObject.Transform, withRectTransform: true);
        fillObject.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        fillObject.RectTransform.SizeDelta = Vector2.Zero;
        var fill = fillObject.AddComponent<Image>();
        fill.Color = FILL;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        return fill;
    }
}
