using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>
/// Keeps a hose, and the points where it makes or swallows blocks, under its button: the button sits in a corner of
/// the screen, whatever its shape, and the hose follows it there once the layout is known.
/// </summary>
public class StackingBlocksHosePlacement : Component
{
    public Transform? button { get; set; }

    internal Transform[] followers { get; set; } = [];

    private bool _placed;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_placed || button is null)
        {
            return;
        }
        _placed = true;
        float x = button.Position.X;
        foreach (Transform follower in followers)
        {
            Vector3 p = follower.Position;
            follower.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
