using System.Numerics;

namespace Wilkaverse.App.Util;

/// <summary>Where a world object sits and how large it is in one bucket; a zero scale counts as unset.</summary>
[Serializable]
public sealed class AspectRatioProfile3D
{
    public AspectRatios Ratio;
    public Vector3 Position;
    public Vector3 Scale;
}
