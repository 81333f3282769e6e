/*
 * Checks that going into an activity and back to the map does not pile up textures, by counting
 * what the engine's assets still hold after a forced garbage collection. One test repeats the
 * visit and compares the counts between cycles; the other compares the map's textures by name and
 * size before and after a single visit. Counts are always taken on the map with no transition
 * running, so that like is compared with like.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// The whole game booted headlessly, taken round the map, a hill's gallery, an activity and back again and again, as
/// a child goes round it on a long afternoon: what each visit loaded must go back, not pile up.
/// </summary>
public sealed class MemoryRoadTests
{
    /// <summary>
    /// The first cycle is a warm-up and the second sets the level, so at least three are needed to
    /// compare anything: 40, 52, 52, 52, 52 passes, 40, 52, 52, 53, 53 fails.
    /// </summary>
    private const int CYCLES = 5;

    [Fact]
    public void Each_visit_to_an_activity_gives_its_pictures_back_so_live_textures_stay_flat_after_the_second_round()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        var live = new List<int>();
        var shared = new List<int>();
        for (int cycle = 0; cycle < CYCLES; cycle++)
        {
            game.Script()
                .ToActivity(game, "playgroup", "stacking_blocks_room", StackingBlocksScene.NAME)
                .Step("a second of play", () => game.Host.StepSeconds(1f))
                .Step("back", () => game.Host.PressKey(KeyCode.Escape))
                .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
                .Step("the map settles", () => game.Host.StepSeconds(1f))
                .Run();
            live.Add(LiveTextures(game.Engine));
            shared.Add(TextureCache.For(game.Engine).Count);
        }

        string seen = $"live textures {string.Join(", ", live)}; shared pictures {string.Join(", ", shared)}";
        Assert.True(live.Skip(1).All(count => count == live[1]), seen);
        Assert.True(shared.Skip(1).All(count => count == shared[1]), seen);
        // Flat counts alone would also come from a cache that never let anything go, so some
        // release must have happened.
        Assert.True(TextureCache.For(game.Engine).ReleasedCount > 0, seen);
        Assert.True(TextureCache.For(game.Engine).ReadAheadCount > 0, seen); // the second visits found their pictures read
        Assert.Equal(0, RenderSystem.For(game.Engine).ReleasedTextureFrames);
    }

    [Fact]
    public void The_map_shown_again_shows_each_hill_picture_once()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Run();
        // Called for its garbage collection only; the count is not used.
        LiveTextures(game.Engine);
        var first = Names(game.Engine);

        game.Script()
            .ToActivity(game, "playgroup", "stacking_blocks_room", StackingBlocksScene.NAME)
            .Step("back", () => game.Host.PressKey(KeyCode.Escape))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Step("the map settles", () => game.Host.StepSeconds(1f))
            .Run();
        LiveTextures(game.Engine);
        var again = Names(game.Engine);

        // A picture missing at the first showing counts as 0 there. Going from 1 to 2 or from 0 to
        // 2 is reported; staying at 2, or a new picture held once, is not.
        var doubled = again.Where(pair => pair.Value > 1 && first.GetValueOrDefault(pair.Key) < pair.Value).Select(pair => $"{pair.Key} x{pair.Value}").ToList();
        Assert.True(doubled.Count == 0, "pictures held more often than at the first showing: " + string.Join(", ", doubled));
    }

    /// <summary>
    /// Size is part of the key, so two textures that share a name but differ in size are not taken
    /// for doubles.
    /// </summary>
    private static Dictionary<string, int> Names(GameEngine engine) =>
        engine.Assets.FindAll<Texture>().GroupBy(t => $"{t.Name} {t.Width}x{t.Height}").ToDictionary(g => g.Key, g => g.Count());

    private static int LiveTextures(GameEngine engine)
    {
        // The second collection reclaims what the first one left waiting for its finalizer, so
        // textures that nothing refers to any more do not swell the count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return engine.Assets.FindAll<Texture>().Count;
    }
}
