/*
 * Boots the game's real scene and checks what stands in it before anyone drives or taps. Each test
 * starts its own TestGame, runs one frame and reads the controller through FiretruckChild; the
 * first test then goes through the spawner's lists, the second through the dashboard controls and
 * the hint system. Neither boards Wilka nor moves the gear, so the checks describe the starting
 * state.
 */
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>What the scene builder puts in the road world and on the dashboard, by list and by type.</summary>
public sealed class FiretruckSceneBuilderTests
{
    [Fact]
    public void The_road_world_holds_its_friends_props_lamps_and_roadside_scenes_each_of_the_right_kind()
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Step();
        FiretruckSpawner spawner = FiretruckChild.Controller().Spawner!;

        Assert.Equal(5, spawner.Characters.Count);
        // The count before and after Distinct is the same only if no type appears twice.
        Assert.Equal(spawner.Characters.Count, spawner.Characters.Select(c => c.Type).Distinct().Count());
        Assert.DoesNotContain(spawner.Characters, c => c.Type == FiretruckCharacterType.Wilka);
        Assert.All(spawner.Characters, c => Assert.NotNull(c.GetComponent<BoxCollider3D>()));
        Assert.Equal(FiretruckCharacterType.Wilka, spawner.WilkaCharacter!.Type);
        var passengers = EngineObject.FindAllOfType<FiretruckMirrorCharacter>(includeInactive: true);
        // Both sides are sorted because the order of found objects is no part of the rule. Equal
        // sequences mean one passenger for each friend's type and no spare. Inactive objects are
        // included, or passengers still hidden would be missed.
        Assert.Equal(spawner.Characters.Select(c => c.Type).Order(), passengers.Select(p => p.Type).Order());

        Assert.NotEmpty(spawner.Lamps);
        Assert.All(spawner.Lamps, lamp => Assert.IsType<FiretruckStreetLamp>(lamp));
        Assert.All(spawner.Lamps, lamp => Assert.Equal(FiretruckPropType.City, lamp.PropType));
        Assert.Contains(spawner.Lamps, lamp => lamp.PropSide == FiretruckPropSide.Left);
        Assert.Contains(spawner.Lamps, lamp => lamp.PropSide == FiretruckPropSide.Right);

        Assert.All(spawner.CountrysideProps, prop => Assert.Equal(FiretruckPropType.Countryside, prop.PropType));
        foreach (FiretruckPropSide side in Enum.GetValues<FiretruckPropSide>())
        {
            // Each side of the road needs both a bush and a prop that is not one, so a side with
            // bushes alone fails.
            foreach (bool bush in new[] { false, true })
            {
                Assert.Contains(spawner.CountrysideProps, prop => prop.PropSide == side && prop.IsBush == bush);
            }
        }

        Assert.All(spawner.CityCollectibles, c => Assert.Equal(FiretruckAreaType.City, c.AreaType));
        Assert.All(spawner.CountrysideCollectibles, c => Assert.Equal(FiretruckAreaType.Countryside, c.AreaType));
        var all = spawner.CityCollectibles.Concat(spawner.CountrysideCollectibles).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // Sorted equality with the enum's values means one collectible for each type across both
        // lists. A new enum value without a collectible fails here.
        Assert.Equal(Enum.GetValues<FiretruckCollectibleType>().Order(), all.Select(c => c.Type).Order());
        Assert.All(all, c => Assert.False(c.EngineObject.ActiveSelf));
        Assert.Contains(spawner.mrPurrow!, spawner.CountrysideCollectibles);
        // The expected list has one entry, so this also proves that no other collectible has the
        // flag.
        Assert.Equal([spawner.mrPurrow], all.Where(c => c.IsChildOfAMovable));

        Assert.NotNull(spawner.busStop!.GetComponent<FiretruckProp>());
        Assert.Equal(FiretruckPropType.School, spawner.School!.GetComponent<FiretruckProp>()!.PropType);
        Assert.False(spawner.SchoolContainer!.ActiveSelf);
        Assert.Equal(2, spawner.cityShops.Count);
        Assert.All(spawner.cityShops, shop => Assert.Equal(FiretruckPropType.City, shop.Type));
    }

    [Fact]
    public void Every_dashboard_control_carries_a_hint_target_and_the_timed_hints_cover_each_kind_once()
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Step();
        FiretruckGameController controller = FiretruckChild.Controller();

        List<FiretruckInteractible> controls = EngineObject.FindAllOfType<FiretruckInteractible>(includeInactive: true);
        Assert.Equal(controls.Count, controller.interactableElements.Length);
        Assert.All(controls, control => Assert.NotNull(control.hintTarget));
        List<FiretruckHintTarget> hints = controller.HintSystem!.DashboardHints;
        // The drive's hint test counts on this number: one shown hint leaves 8 available.
        Assert.Equal(9, hints.Count);
        Assert.Equal(hints.Count, hints.Select(h => h.Type).Distinct().Count());
        Assert.DoesNotContain(hints, h => h.Type is FiretruckHintType.WilkaIntro or FiretruckHintType.Generic or FiretruckHintType.Character);
        Assert.Equal(FiretruckHintType.WilkaIntro, FiretruckChild.Intro().wilkaIntro!.Hint!.Type);
    }
}
