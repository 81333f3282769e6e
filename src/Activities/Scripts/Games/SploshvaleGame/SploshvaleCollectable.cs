using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>A collectable's animator: "Appear" pops it in, "Tapped" shrinks it away.</summary>
public class SploshvaleCollectable : Component
{
    public const float SECONDS = 0.3f;

    public string? CurrentState { get; private set; }

    public void Play(string state)
    {
        CurrentState = state;
        Transform.LocalScale = state == "Tapped" ? Transform.LocalScale : System.Numerics.Vector3.Zero;
        System.Numerics.Vector3 to = state == "Tapped" ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;
        Transform.TweenScale(to, SECONDS).LinkTo(EngineObject);
    }
}
