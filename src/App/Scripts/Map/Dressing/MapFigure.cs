using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>
/// Puts a Snubb family member on the map's canvas: the skeleton is made when the figure comes to life, so copies of a
/// hill template each get a working figure of their own.
/// </summary>
public sealed class MapFigure : Component
{
    private static readonly Dictionary<string, SkeletonData> s_skeletons = new(StringComparer.Ordinal);

    public SnubbLook Look { get; set; } = SnubbFamily.Wilka;

    public float FigureScale { get; set; } = 0.4f;

    public string StartAnimation { get; set; } = "Idle";

    public SkeletonGraphic? Graphic { get; private set; }

    protected override void OnCreate()
    {
        Graphic = GetComponent<SkeletonGraphic>() ?? EngineObject.AddComponent<SkeletonGraphic>();
        Graphic.RaycastTarget = false;
        Graphic.SkeletonData = SkeletonOf(Look);
        Graphic.Scale = FigureScale;
        Graphic.Initialize();
        Graphic.AnimationName = $"{Look.Name}_{StartAnimation}";
        Graphic.Loop = true;
    }

    /// <summary>One skeleton per family member, shared by every figure of them (each figure poses its own copy).</summary>
    private static SkeletonData SkeletonOf(SnubbLook look)
    {
        if (!s_skeletons.TryGetValue(look.Name, out SkeletonData? data))
        {
            data = MapFigures.Build(look);
            s_skeletons[look.Name] = data;
        }
        return data;
    }
}
