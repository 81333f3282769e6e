using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Splash;

/// <summary>Moves slowly to the right and comes back in from the left.</summary>
public sealed class Drift : Component
{
    private const float WRAP_X = 13f;

    public float Speed { get; set; } = 0.3f;

    protected override void OnFrame()
    {
        var position = Transform.Position;
        position.X += Speed * Time.DeltaTime;
        if (position.X > WRAP_X)
            position.X = -WRAP_X;
        Transform.Position = position;
    }
}
