namespace Wilkaverse.Engine.UI;

/// <summary>
/// Layout runs by itself once a frame, before pointer events and again before drawing. Code that
/// has just changed UI and must read sizes at once forces it here.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays every canvas out now (the rectangle's own canvas included).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Canvas.ForceUpdateCanvases();

    /// <summary>Asks for a rebuild at the next layout pass; layout already runs every frame, so this only documents intent.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
    }
}

/// <summary>The sizes layout would give an element: a layout element's setting, a group's or a label's need, or its own size.</summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rect) => Preferred(rect).X;

    public static float GetPreferredHeight(RectTransform rect) => Preferred(rect).Y;

    public static float GetMinWidth(RectTransform rect) =>
        rect.EngineObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, MinWidth: >= 0 } element ? element.MinWidth : 0f;

    public static float GetMinHeight(RectTransform rect) =>
        rect.EngineObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, MinHeight: >= 0 } element ? element.MinHeight : 0f;

    private static System.Numerics.Vector2 Preferred(RectTransform rect)
    {
        var owner = rect.EngineObject;
        System.Numerics.Vector2 size;
        if (owner.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            size = group.PreferredSize();
        else if (owner.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            size = new System.Numerics.Vector2(text.PreferredWidth, text.PreferredHeight);
        else
            size = UILayout.SizeOf(rect);
        if (owner.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } element)
        {
            if (element.PreferredWidth >= 0)
                size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0)
                size.Y = element.PreferredHeight;
            size.X = Math.Max(size.X, element.MinWidth);
            size.Y = Math.Max(size.Y, element.MinHeight);
        }
        return size;
    }
}
