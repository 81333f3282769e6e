using System.Numerics;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>
/// A friend at a bus stop with a roadside scene standing just in front of it, on the real scene: the child taps the
/// friend where it is drawn, where the scene's generous box covers it, and the friend must still get on.
/// </summary>
public sealed class FiretruckTapWhereDrawnTests
{
    /// <summary>How near the friend comes before the child taps it, in world depth.</summary>
    private const float TAP_AT_Z = 14f;

    /// <summary>How much nearer the camera the roadside scene stands than the friend.</summary>
    private const float SCENE_IN_FRONT = 0.6f;

    public static TheoryData<string, bool, bool> Cases => new()
    {
        // roadside scene, friend on the left, truck stopped when the child taps
        { "Rubbish Bin", false, false },
        { "Rubbish Bin", false, true },
        { "Party Kids", false, false },
        { "Mummy Bush", false, true },
        { "Barbecue", true, false },
        { "Restaurant Sign", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_on_a_drawn_friend_beside_a_roadside_scene_boards_the_friend(string sceneName, bool friendOnLeft, bool truckStopped)
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new FiretruckChild(game);
        child.BoardWilka();
        FiretruckGameController controller = FiretruckChild.Controller();
        FiretruckSpawner spawner = controller.Spawner!;
        child.TapGear(2);

        spawner.SpawnCharacter(friendOnLeft);
        FiretruckCharacter friend = Assert.Single(spawner.Characters, c => c.Spawned);
        FiretruckCollectible scene = spawner.CityCollectibles.Concat(spawner.CountrysideCollectibles).Single(c => c.EngineObject.Name == sceneName);
        spawner.SetCollectibleSpawned(scene);
        Vector3 place = scene.Transform.Position;
        scene.Transform.Position = new Vector3(place.X, place.Y, friend.Transform.Position.Z - SCENE_IN_FRONT);

        game.Host.StepUntil(() => friend.Transform.Position.Z <= TAP_AT_Z, 30 * 60);
        if (truckStopped)
        {
            child.TapGear(1);
            Assert.Equal(0f, controller.FiretruckSpeed);
        }
        Assert.False(friend.Collected);

        Vector2 tap = WhereFriendIsDrawnUnderScene(friend, scene);
        game.Finger.TapAt(tap);
        game.Host.StepFrames(2);

        Assert.True(friend.Collected, $"{friend.EngineObject.Name}, drawn under the tap at {tap}, ignored it.");
        Assert.False(scene.Collected, $"The tap on {friend.EngineObject.Name} went to {sceneName} as well.");
        game.Host.StepUntil(() => friend.ReadyForSchool, 20 * 60);
        Assert.True(friend.ReadyForSchool, $"{friend.EngineObject.Name} was tapped but never got on.");
    }

    /// <summary>
    /// The middle of the part of the friend's drawn figure that the roadside scene's box covers on the screen, checked
    /// to be a point where the nearest box under the finger is the scene's, so a first-hit pick would miss the friend.
    /// </summary>
    private static Vector2 WhereFriendIsDrawnUnderScene(FiretruckCharacter friend, FiretruckCollectible scene)
    {
        (Vector2 Min, Vector2 Max) drawn = FiretruckChild.DrawnRectOf(friend) ?? throw new InvalidOperationException("The friend is behind the camera.");
        Box3 box = scene.GetComponent<BoxCollider3D>()!.WorldBox;
        (Vector2 Min, Vector2 Max) covered = FiretruckChild.ScreenRectOf(box.Min, box.Max) ?? throw new InvalidOperationException("The scene is behind the camera.");
        Vector2 low = Vector2.Max(drawn.Min, covered.Min), high = Vector2.Min(drawn.Max, covered.Max);
        Assert.True(low.X < high.X && low.Y < high.Y, $"{scene.EngineObject.Name} does not cover {friend.EngineObject.Name} on the screen: drawn {drawn}, box {covered}.");
        Vector2 tap = (low + high) / 2f;

        Ray ray = FiretruckChild.Controller().EnvironmentCamera!.ScreenPointToRay(tap);
        RaycastHit3D first = Physics3D.Raycast(new Ray3(ray.Origin, ray.Direction), float.PositiveInfinity, FiretruckInputController.DefaultLayers);
        Assert.True(first && first.Collider!.EngineObject == scene.EngineObject, $"The nearest box at {tap} is {first.Collider?.EngineObject.Name ?? "none"}, not {scene.EngineObject.Name}.");
        return tap;
    }
}
