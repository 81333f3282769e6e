using System.Numerics;

namespace Wilkaverse.App.Util;

/// <summary>How a UI or sprite object is laid out in one bucket; a zero scale counts as unset.</summary>
[Serializable]
public sealed class AspectRatioProfile
{
    public AspectRatios Ratio;
    public Vector2 Size;
    public Vector2 Position;
    public Vector3 Scale;
}
