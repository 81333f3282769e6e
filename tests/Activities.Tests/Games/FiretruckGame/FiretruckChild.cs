using System.Numerics;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>What a child does in the fire truck, by screen position: taps the title character, the gear stick and the friends at the bus stops.</summary>
internal sealed class FiretruckChild(TestGame game)
{
    /// <summary>How near a friend must come before the child taps it, in world depth.</summary>
    public const float TAP_DEPTH = 28f;

    public static FiretruckGameController Controller() =>
        EngineObject.FindFirstOfType<FiretruckGameController>() ?? throw new InvalidOperationException("The scene has no fire truck.");

    public static FiretruckIntroScene Intro() =>
        EngineObject.FindFirstOfType<FiretruckIntroScene>(includeInactive: true) ?? throw new InvalidOperationException("The scene has no intro.");

    /// <summary>Waits for the title character to stand ready at the truck, taps her and waits for the drive to start.</summary>
    public void BoardWilka()
    {
        FiretruckIntroScene intro = Intro();
        game.Host.StepUntil(() => intro.tappable, 20 * 60);
        Assert.True(intro.tappable, "The title character never came up to the truck.");
        game.Finger.TapAt(ScreenTargets.ScreenPositionOf(intro.wilkaContainer!.EngineObject));
        game.Host.StepUntil(() => Controller().IsDriving, 15 * 60);
        Assert.True(Controller().IsDriving, "The drive never started after the tap.");
    }

    /// <summary>Taps the gear stick <paramref name="times"/> times, waiting for each move to end.</summary>
    public void TapGear(int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Finger.Tap("Gear Stick");
            game.Host.StepSeconds(0.6f);
        }
    }

    /// <summary>The screen point of a thing in the road world, through the world camera; null when it is behind the camera.</summary>
    public static Vector2? ScreenPointOf(Component thing)
    {
        FiretruckGameController controller = Controller();
        Vector3 world = thing.GetComponent<BoxCollider3D>() is { } box ? box.WorldBox.Center : thing.Transform.Position;
        Vector3 screen = controller.EnvironmentCamera!.WorldToScreenPoint(world);
        return screen.Z > 0f ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>The screen rectangle (bottom-left origin) of a world box through the world camera; null when any corner is behind it.</summary>
    public static (Vector2 Min, Vector2 Max)? ScreenRectOf(Vector3 min, Vector3 max)
    {
        Camera camera = Controller().EnvironmentCamera!;
        Vector2 low = new(float.PositiveInfinity), high = new(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            Vector3 screen = camera.WorldToScreenPoint(world);
            if (screen.Z <= 0f)
            {
                return null;
            }
            low = Vector2.Min(low, new Vector2(screen.X, screen.Y));
            high = Vector2.Max(high, new Vector2(screen.X, screen.Y));
        }
        return (low, high);
    }

    /// <summary>Where a friend's figure is drawn on the screen, from its skeleton's drawn outline rather than its box.</summary>
    public static (Vector2 Min, Vector2 Max)? DrawnRectOf(FiretruckCharacter friend)
    {
        Bounds drawn = friend.anim!.Bounds;
        return ScreenRectOf(drawn.Min, drawn.Max);
    }

    /// <summary>Taps every friend waiting near enough by the road, as a child tapping what comes by.</summary>
    public int TapWaitingFriends()
    {
        int tapped = 0;
        foreach (FiretruckCharacter friend in EngineObject.FindAllOfType<FiretruckCharacter>())
        {
            if (!friend.Spawned || friend.Collected || friend.Transform.Position.Z > TAP_DEPTH || friend.Transform.Position.Z < 2f)
            {
                continue;
            }
            if (ScreenPointOf(friend) is { } point && point.X > 0 && point.X < game.Host.Screen.Width && point.Y > 0 && point.Y < game.Host.Screen.Height)
            {
                game.Finger.TapAt(point);
                tapped++;
            }
        }
        return tapped;
    }

    /// <summary>Drives on, tapping each friend that comes by, until the school is reached or the time runs out.</summary>
    public void CollectEveryFriend(float seconds = 240f)
    {
        FiretruckSpawner spawner = Controller().Spawner!;
        float left = seconds;
        while (left > 0f && !spawner.SchoolReached)
        {
            TapWaitingFriends();
            game.Host.StepSeconds(0.25f);
            left -= 0.25f;
        }
        Assert.True(spawner.SchoolReached, $"The school was not reached: {spawner.Characters.Count(c => c.Collected)} of {spawner.Characters.Count} friends collected, school pending {spawner.PendingSchoolSpawn}, spawned {spawner.SchoolSpawned}.");
    }
}
