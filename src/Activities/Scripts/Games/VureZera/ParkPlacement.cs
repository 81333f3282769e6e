using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>Moves park pieces to world points on the park's plane: the layout takes the move into the anchored position.</summary>
internal static class ParkPlacement
{
    public static void MoveTo(Transform transform, Vector3 world)
    {
        transform.Position = new Vector3(world.X, world.Y, transform.Position.Z);
    }
}
