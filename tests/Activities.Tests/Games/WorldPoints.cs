using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Activities.Tests.Games;

/// <summary>Where on the screen a finger touches a point of the world, through the main camera.</summary>
internal static class WorldPoints
{
    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
