using Wilkaverse.App.Menu;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;
using Wilkaverse.Testing;

namespace App.Tests.Scenes;

/// <summary>The one list of scenes: checked before any is registered, and every scene of the build boots and plays.</summary>
public sealed class SceneRegistryTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (ISceneBuilder scene in GameScenes.All)
        {
            names.Add(scene.SceneName);
        }
        return names;
    }

    [Fact]
    public void The_registry_and_the_whole_build_pass_the_check()
    {
        SceneRegistry.Check(SceneRegistry.Scenes);
        SceneRegistry.Check(GameScenes.All);
    }

    [Theory]
    [InlineData(new[] { "Map", "Gallery", "Map" }, "\"Map\" is listed twice (entries 1 and 3)")]
    [InlineData(new[] { "Map", "" }, "entry 2 has no scene or no name")]
    [InlineData(new[] { " " }, "entry 1 has no scene or no name")]
    public void A_wrong_list_fails_with_what_is_wrong_and_registers_nothing(string[] names, string problem)
    {
        var build = new SceneBuildList();
        var scenes = names.Select(name => (ISceneBuilder)new SceneEntry(name, _ => { })).ToList();

        var failure = Assert.Throws<SceneRegistryException>(() => SceneRegistry.Register(build, scenes));

        Assert.Contains(problem, failure.Message);
        Assert.Equal(0, build.Count);
    }

    [Theory]
    [InlineData(null, "A")]
    [InlineData("B", "B")]
    public void The_first_scene_is_the_first_of_the_build_unless_one_is_named(string? requested, string opened)
    {
        var build = new SceneBuildList();
        SceneRegistry.Register(build, [new SceneEntry("A", _ => { }), new SceneEntry("B", _ => { })]);

        Assert.Equal(opened, SceneRegistry.ResolveFirstScene(build, requested));
    }

    [Fact]
    public void An_unknown_scene_name_fails_listing_the_scenes_there_are()
    {
        var build = new SceneBuildList();
        SceneRegistry.Register(build, [new SceneEntry("A", _ => { }), new SceneEntry("B", _ => { })]);

        var failure = Assert.Throws<SceneRegistryException>(() => SceneRegistry.ResolveFirstScene(build, "Nope"));

        Assert.Contains("'Nope'", failure.Message);
        Assert.Contains("Scenes: A, B.", failure.Message);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_boots_plays_and_ends_without_an_error(string scene)
    {
        using var game = TestGame.Boot(scene: scene);

        Assert.Equal(scene, game.Engine.Scenes.ActiveScene.Name);
        game.Host.StepSeconds(3f);
        Assert.Equal(GameScenes.All.Count, game.Engine.Scenes.BuildList.Count);
        // A scene of objects that outlive it (the menu) hands them all over to the scene of kept objects.
        Assert.NotEmpty(scene == MenuScene.NAME ? game.Engine.Scenes.KeptAcross.GetRootObjects().Where(o => o.Name == "Menu") : game.Engine.Scenes.ActiveScene.GetRootObjects());

        // Once the scene and every object have gone, a static event still heard holds an object that forgot to
        // unsubscribe; the test's own log capture listens until the test ends.
        game.End();
        string[] stillHeard = [.. ProcessState.HeardEvents().Where(heard => heard != LogCapture.HEARD_AS)];
        Assert.Empty(stillHeard);
    }
}
