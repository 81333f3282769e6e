/*
 * Checks the lifetimes of two kinds of singleton: Keeper, which survives scene loads, and
 * PerScene, which goes with its scene. The constructor registers four scenes by name, each with a
 * callback that fills it when it is loaded. The tests load scenes in a chosen order, read the
 * static Instance and compare the object's name, identity and liveness.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Injection;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Injection;

public sealed class Keeper : PersistentSingleton<Keeper>
{
}

public sealed class PerScene : SceneSingleton<PerScene>
{
}

[Collection(EngineStateCollection.NAME)]
public sealed class SingletonTests : EngineRig
{
    public SingletonTests()
    {
        Host.AddScene("First", _ => { });
        Host.AddScene("Second", _ => { });
        // The object is named differently from one created on first use, which is called "Keeper",
        // so a search by name finds only the placed one.
        Host.AddScene("WithKeeper", _ => new EngineObject("Placed Keeper").AddComponent<Keeper>());
        Host.AddScene("ThreePerScene", _ =>
        {
            // The number in the name records creation order, so the tests can tell whether the
            // first or the last one was picked.
            for (var i = 0; i < 3; i++)
            {
                new EngineObject("PerScene " + i).AddComponent<PerScene>();
            }
        });
    }

    [Fact]
    public void A_persistent_singleton_nobody_placed_is_created_on_first_use_and_survives_scene_loads()
    {
        Host.LoadScene("First");

        var keeper = Keeper.Instance;
        Host.LoadScene("Second");

        Assert.NotNull(keeper);
        Assert.Equal(nameof(Keeper), keeper!.EngineObject.Name);
        Assert.Same(keeper, Keeper.Instance);
        Assert.True(keeper.IsAlive);
    }

    [Fact]
    public void A_second_persistent_singleton_placed_in_a_later_scene_removes_itself()
    {
        Host.LoadScene("First");
        var first = Keeper.Instance;

        Host.LoadScene("WithKeeper");
        // One frame lets the duplicate's removal take effect before the search by name.
        Host.Step();

        Assert.Same(first, Keeper.Instance);
        Assert.Null(EngineObject.Find("Placed Keeper"));
    }

    [Fact]
    public void After_its_destruction_the_persistent_singleton_is_not_created_again()
    {
        Host.LoadScene("First");
        // Instance creates the keeper here and its object is destroyed at once; later reads must
        // return null instead of making a new one. The search includes inactive objects so that a
        // hidden replacement would be noticed too.
        EngineObject.DestroyImmediate(Keeper.Instance!.EngineObject);

        Assert.Null(Keeper.Instance);
        Assert.Empty(EngineObject.FindAllOfType<Keeper>(includeInactive: true));
    }

    [Fact]
    public void The_last_scene_singleton_created_wins_and_a_search_among_several_warns_and_takes_the_first()
    {
        Host.LoadScene("ThreePerScene");
        Assert.Equal("PerScene 2", PerScene.Instance!.EngineObject.Name);

        // With the known instance gone, the next read has to search. "PerScene 0" and "PerScene 1"
        // remain, so the first is taken and the warning is logged.
        EngineObject.DestroyImmediate(PerScene.Instance.EngineObject);

        Assert.Equal("PerScene 0", PerScene.Instance!.EngineObject.Name);
        Assert.Contains("There is more than one PerScene in the scene. Using the first one found.", Log.TextsAt(LogLevel.Warning));
    }

    [Fact]
    public void A_scene_singleton_nobody_placed_is_made_on_a_hidden_object_and_searched_again_in_the_next_scene()
    {
        Host.LoadScene("First");
        var made = PerScene.Instance;
        Assert.True(made!.EngineObject.IsHidden);

        Host.LoadScene("Second");

        // The C# reference outlives the engine object, so liveness is checked with IsAlive and not
        // by comparing with null.
        Assert.False(made.IsAlive);
        Assert.NotSame(made, PerScene.Instance);
    }
}
