using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>An icing: splats laid by tapping and dragging on the cake's top and side, each kind pooled on its own.</summary>
public class BirthdayCakeIcingTool : BirthdayCakeDecorationTool
{
    public EngineObject? sideIcingSplatPrefab { get; set; }

    public float sideIcingDragDistance { get; set; } = 0.4f;

    public int sideIcingPoolMaximum
    {
        get => sideIcingSplatPool.Maximum;
        set => sideIcingSplatPool.Maximum = value;
    }

    public EngineObject? topIcingSplatPrefab { get; set; }

    public float topIcingDragDistance { get; set; } = 0.4f;

    public int topIcingPoolMaximum
    {
        get => topIcingSplatPool.Maximum;
        set => topIcingSplatPool.Maximum = value;
    }

    public Color icingColor { get; set; } = Color.White;

    public DecorationPool<EngineObject> sideIcingSplatPool { get; } = new(200);

    public DecorationPool<EngineObject> topIcingSplatPool { get; } = new(200);

    public EngineObject GetTopSplat(Transform parent) => topIcingSplatPool.Take(() => Make(topIcingSplatPrefab, parent));

    public EngineObject GetSideSplat(Transform parent) => sideIcingSplatPool.Take(() => Make(sideIcingSplatPrefab, parent));

    /// <summary>A live copy of a decoration template under the decorations' parent.</summary>
    internal static EngineObject Make(EngineObject? template, Transform parent)
    {
        EngineObject copy = template is null ? new EngineObject("Decoration", parent) : EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }
}
