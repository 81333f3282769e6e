using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// A collectable's animator: it starts hidden (shrunk to nothing, so its group can stay active for the start-up that
/// finds the collectables, yet nothing shows or takes a tap before the pause at the top); "Appear" pops it in,
/// "Tapped" shrinks it away.
/// </summary>
public class SploshvaleCollectable : Component
{
    public const float SECONDS = 0.3f;

    protected override void OnCreate() => Transform.LocalScale = System.Numerics.Vector3.Zero;

    public string? CurrentState { get; private set; }

    public void Play(string state)
    {
        CurrentState = state;
        Transform.LocalScale = state == "Tapped" ? Transform.LocalScale : System.Numerics.Vector3.Zero;
        System.Numerics.Vector3 to = state == "Tapped" ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;
        Transform.TweenScale(to, SECONDS).LinkTo(EngineObject);
    }
}
