/*
 * Boots the puddle-jumping scene straight by name and checks which characters end up under the
 * manager's spawn places. Open returns only once the manager lists two characters, so each test
 * starts from a finished first spawn. The two refusal tests then alter the manager's record or
 * templates, call SpawnCharacters again by hand and count the children of the places through
 * Shown.
 */
using Com.Tambrel.Wilka.Sploshvale;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SploshvaleGame;

/// <summary>The puddle-jumping start on the headless game opened by name: the packaged record's characters, and the records it refuses.</summary>
public sealed class SploshvaleStartTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static TestGame Open()
    {
        TestGame game = TestGame.Boot(scene: SploshvaleGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the record's characters stand in their places", () => SploshvaleRoadTests.Manager.Characters.Count() == 2, 10f)
            .Run();
        return game;
    }

    private static int Shown(SploshvaleManager manager) => manager.m_characterSpawnPositions.Sum(place => place.ChildCount);

    [Fact]
    public void Opened_by_name_it_plays_the_packaged_record_with_an_empty_third_place()
    {
        using TestGame game = Open();
        SploshvaleManager manager = SploshvaleRoadTests.Manager;
        Assert.Equal(2, Shown(manager));
        Assert.Equal(0, manager.m_characterSpawnPositions[2].ChildCount);
        Assert.Equal(["wilka", "tobbo"], manager.Characters.Select(c => manager.RuntimeOf(c)!.CharacterId));
    }

    [Fact]
    public void A_record_of_another_type_shows_no_characters_instead_of_failing()
    {
        using TestGame game = Open();
        SploshvaleManager manager = SploshvaleRoadTests.Manager;
        // The first spawn's characters stay in place, so the check is that the count does not
        // change, not that it is zero.
        int before = Shown(manager);
        manager.m_activityManager!.activityData = new GameCustomDataObject();
        manager.SpawnCharacters();
        Assert.Null(manager.m_activityManager.ActivityDataObject);
        Assert.Equal(before, Shown(manager));
    }

    [Fact]
    public void An_address_the_app_did_not_register_leaves_its_place_empty()
    {
        using TestGame game = Open();
        SploshvaleManager manager = SploshvaleRoadTests.Manager;
        // The first spawn already filled these places. Children are destroyed immediately because
        // no frame is stepped before the second spawn, and the counts below must see only what
        // that spawn adds.
        foreach (RectTransform place in manager.m_characterSpawnPositions)
        {
            foreach (Transform child in place.GetChildren())
            {
                EngineObject.DestroyImmediate(child.EngineObject);
            }
        }
        manager.m_characterRuntimeData.Clear();
        // Only Wilka is registered now: the record's Tobbo names nothing the app has.
        manager.m_characterTemplates = manager.m_characterTemplates.Where(t => t.Key == "Characters/Wilka").ToDictionary(t => t.Key, t => t.Value);
        manager.SpawnCharacters();
        // Places follow the record's order: Wilka takes place 0, and Tobbo's missing template
        // leaves place 1 empty.
        Assert.Equal(1, manager.m_characterSpawnPositions[0].ChildCount);
        Assert.Equal(0, manager.m_characterSpawnPositions[1].ChildCount);
    }
}
