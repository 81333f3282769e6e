using System.Numerics;
using Com.Tambrel.Wilka.VureZera;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.VureZera;

/// <summary>
/// The dino park's road on the headless engine, pressed as a child would: the map, the playground hill's gallery,
/// the park's thumbnail, a character dragged onto each kind of attraction (greeters, slide, spring rider, swing),
/// its ride and its return to a lane, the park scrolled by a button and by a drag, and back to the map.
/// </summary>
public sealed class VureZeraRoadTests
{
    private const string RECORD_ID = "dino_park";
    private const string HILL = "playground";

    /// <summary>
    /// A character a child can pick up: strolling on its lane well inside the screen's edges, and the one a press at its
    /// middle takes, so no other character is drawn over that point. Characters strolling the same way keep closer
    /// together than their width and may do so for minutes, so a gap around the whole character is not waited for.
    /// </summary>
    public static bool OnScreen(VureZeraCharacter character)
    {
        Vector3 viewport = Camera.Main!.WorldToViewportPoint(character.Transform.Position);
        return character is { wandering: true, usingEquipment: false } && viewport.X is > 0.15f and < 0.85f
            && ReferenceEquals(PressedAt(character), character.EngineObject);
    }

    /// <summary>Every character's place, lane, stroll and ride, and what a press at the middle of each takes: why a wait for a pickable character ran out.</summary>
    public static string Park()
    {
        return string.Join("; ", VureZeraCharacterManager.Live!.VureZeraCharacters.Select(c =>
        {
            Vector3 viewport = Camera.Main!.WorldToViewportPoint(c.Transform.Position);
            return $"{c.characterName} at viewport ({viewport.X:F2}, {viewport.Y:F2}) going {(c.wanderDir ? "right" : "left")}, "
                + $"wandering {c.wandering}, usingEquipment {c.usingEquipment}, active {c.EngineObject.ActiveInHierarchy}, "
                + $"parent {c.Transform.Parent?.EngineObject.Name ?? "none"}, a press takes {PressedAt(c)?.Name ?? "nothing"}";
        }));
    }

    private static EngineObject? PressedAt(VureZeraCharacter character) =>
        EventSystem.Current?.Raycast(ScreenTargets.ScreenPositionOf(character.EngineObject)).EngineObject;

    public static VureZeraCharacter Character(string name) => VureZeraCharacterManager.Live!.VureZeraCharacters.Single(c => c.characterName == name);

    /// <summary>Drops a strolling character onto an attraction once both are on screen, and waits for its ride to end with the character back on a lane.</summary>
    internal static void Ride(TestGame game, string characterName, string attraction)
    {
        VureZeraCharacter rider = Character(characterName);
        VureZeraEquipment ride = EngineObject.Find(attraction)!.GetComponent<VureZeraEquipment>()!;
        game.Script()
            .Until($"{characterName} strolls on screen", () => OnScreen(rider), 120f, Park)
            .Step($"{characterName} is dragged onto the {attraction}", () => game.Finger.DropOnto("Characters/" + characterName, attraction, 12))
            .Check($"the {attraction} takes {characterName} in", () => ride.InUse && ReferenceEquals(ride._currentCharacter, rider) && rider.usingEquipment)
            .Check($"{characterName} rides on the {attraction}", () => rider.Transform.Parent is { } seat && seat.IsChildOf(ride.Transform))
            .Until($"the ride ends and {characterName} strolls on a lane again", () => !ride.InUse && rider is { usingEquipment: false, wandering: true }
                && rider.Transform.Parent == VureZeraViewManager.Live!.CharacterParent, 10f)
            .Run();
    }

    [Fact]
    public void A_child_opens_the_park_from_its_thumbnail_rides_every_attraction_scrolls_and_leaves_with_back()
    {
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, HILL, RECORD_ID, VureZeraScene.NAME)
            .Until("the introduction is over", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true }, 10f)
            .Run();
        var record = Assert.IsType<GameCustomDataObject>(EngineObject.FindFirstOfType<VureZeraGameController>()!.activityData);
        Assert.Equal(VureZeraScene.NAME, record.gameId);

        // The first chunk holds the greeters and starts half off the left edge: scroll it into view first.
        VureZeraViewManager view = VureZeraViewManager.Live!;
        RectTransform first = view.LevelChunks[0];
        float before = first.AnchoredPosition.X;
        game.Script()
            .Step("the left button", () => game.Finger.Tap("Scroll Left"))
            .Step("a second", () => game.Host.StepSeconds(1.1f))
            .Check("the park slid right by exactly one press", () => MathF.Abs(first.AnchoredPosition.X - (before + VureZeraScene.SCROLL_AMOUNT)) < 0.01f)
            .Run();
        Ride(game, "Wilka", "Greeters");
        Ride(game, "Tobbo", "Slide");
        Ride(game, "Mama", "Spring");

        game.Script()
            .Step("the right button, twice", () =>
            {
                game.Finger.Tap("Scroll Right");
                game.Host.StepSeconds(1.1f);
                game.Finger.Tap("Scroll Right");
                game.Host.StepSeconds(1.1f);
            })
            .Run();
        Ride(game, "Papa", "Swing");

        float dragged = first.AnchoredPosition.X;
        game.Script()
            .Step("the park is dragged leftwards on its sky", () => game.Finger.Drag("Drag Surface", new Vector2(-300f, 0f), 15))
            .Check("the park scrolled left", () => first.AnchoredPosition.X < dragged || first.AnchoredPosition.X > dragged + 1000f)
            .Step("back", () => game.Finger.Tap("Back Button"))
            .Until("the map again", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 30f)
            .Run();
        Assert.Null(VureZeraViewManager.Live);
        Assert.Null(VureZeraCharacterManager.Live);
    }
}
