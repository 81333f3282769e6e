using System.Numerics;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>What a child's finger does in the cake's kitchen: circles round a centre, taps and drags on the cake in the world.</summary>
internal static class CakeFinger
{
    /// <summary>One finger going round <paramref name="centre"/> (a screen point) by <paramref name="degrees"/> (negative clockwise), in 15-degree steps.</summary>
    public static void Circle(TestGame game, Vector2 centre, float radius, float degrees)
    {
        const float STEP = 15f;
        int steps = (int)MathF.Ceiling(MathF.Abs(degrees) / STEP);
        Vector2 At(int i)
        {
            float angle = MathF.Sign(degrees) * i * STEP * MathF.PI / 180f;
            // Screen points grow upwards, as the canvas does.
            return centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        game.Host.TouchDown(0, At(0));
        game.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            game.Host.TouchMove(0, At(i));
            game.Host.Step();
        }
        game.Host.TouchUp(0, At(steps));
        game.Host.Step();
    }

    /// <summary>The screen point of a world point of the cake.</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point of the cake's top, from its lower edge (0) to its upper edge (1), across from −1 to 1.</summary>
    public static Vector3 TopPoint(float across, float up)
    {
        Vector3 origin = EngineObject.Find("Cake Container")!.Transform.Position;
        float scale = EngineObject.Find("Cake Container")!.Transform.LocalScale.X;
        Vector2 centre = BirthdayCakeGameScene.TOP_CENTRE;
        Vector2 radii = BirthdayCakeGameScene.TOP_RADII;
        return origin + scale * new Vector3(centre.X + across * radii.X * 0.6f, centre.Y + (up * 2f - 1f) * radii.Y * 0.8f, 0f);
    }

    /// <summary>A point of the cake's side, across from −1 to 1, half way down.</summary>
    public static Vector3 SidePoint(float across)
    {
        Vector3 origin = EngineObject.Find("Cake Container")!.Transform.Position;
        float scale = EngineObject.Find("Cake Container")!.Transform.LocalScale.X;
        return origin + scale * new Vector3(across * BirthdayCakeGameScene.TOP_RADII.X * 0.8f, -0.9f, 0f);
    }

    /// <summary>Taps the <paramref name="index"/>-th button of a drawer.</summary>
    public static void TapTool(TestGame game, string drawer, int index) =>
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(EngineObject.Find(drawer)!.Transform.GetChild(index).EngineObject));
}
