using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Turns about its own z axis at a steady speed (degrees per second), like a blender's blade.</summary>
public class RotateForever : Component
{
    public float RotateAmount { get; set; } = 10f;

    protected override void OnFrame() => Transform.RotateZ(RotateAmount * Time.DeltaTime);
}
