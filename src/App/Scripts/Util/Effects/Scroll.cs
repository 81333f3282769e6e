using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>
/// A scroll that rolls open: the two bends of its mesh sit <see cref="gap"/> either side of <see cref="pos"/>, and the
/// object follows <see cref="pos"/> sideways from <see cref="wpos"/>. An animation drives <see cref="pos"/>.
/// </summary>
public class Scroll : Component
{
    public float pos { get; set; }

    public float gap { get; set; } = 0.5f;

    public Vector3 wpos { get; set; }

    public BendDeformer[] bends { get; set; } = [];

    protected override void OnFirstFrame()
    {
        if (bends.Length == 0)
        {
            bends = [.. EngineObject.GetComponents<BendDeformer>()];
        }
    }

    protected override void OnFrame()
    {
        if (bends.Length >= 2)
        {
            bends[1].GizmoPosition = bends[1].GizmoPosition with { Z = pos - gap };
            bends[0].GizmoPosition = bends[0].GizmoPosition with { Z = pos + gap };
        }
        Transform.Position = Transform.Position with { X = wpos.X + pos };
    }
}
