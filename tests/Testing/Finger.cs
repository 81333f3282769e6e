using System.Numerics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Testing;

/// <summary>
/// One finger on the headless host's screen: it touches what the game shows where it is drawn, through the engine's
/// input, so the game sees the same presses, drags and drops a child's finger makes.
/// </summary>
public sealed class Finger(HeadlessHost host, int fingerId = 0)
{
    public int FingerId { get; } = fingerId;

    /// <summary>Down and up on the object (frames: down, up).</summary>
    public void Tap(string nameOrPath) => TapAt(PositionOf(nameOrPath));

    public void TapAt(Vector2 screenPosition) => host.Tap(FingerId, screenPosition);

    /// <summary>Down on the object, held for <paramref name="seconds"/> of game time, then up.</summary>
    public void Press(string nameOrPath, float seconds)
    {
        Vector2 position = PositionOf(nameOrPath);
        host.TouchDown(FingerId, position);
        host.Step();
        host.StepSeconds(seconds);
        host.TouchUp(FingerId, position);
        host.Step();
    }

    /// <summary>Down on the object, moved by <paramref name="byPixels"/> over <paramref name="moveFrames"/> frames, then up.</summary>
    public void Drag(string nameOrPath, Vector2 byPixels, int moveFrames = 10)
    {
        Vector2 from = PositionOf(nameOrPath);
        host.Drag(FingerId, from, from + byPixels, moveFrames);
    }

    /// <summary>Picks up <paramref name="draggedNameOrPath"/> and lets go over <paramref name="targetNameOrPath"/>.</summary>
    public void DropOnto(string draggedNameOrPath, string targetNameOrPath, int moveFrames = 10)
    {
        Vector2 from = PositionOf(draggedNameOrPath);
        Vector2 to = PositionOf(targetNameOrPath);
        host.Drag(FingerId, from, to, moveFrames);
    }

    private static Vector2 PositionOf(string nameOrPath) => ScreenTargets.ScreenPositionOf(ScreenTargets.Find(nameOrPath));
}
