/*
 * Boots the test room and plays in it with one or two simulated fingers, checking where props come
 * to rest and what the bin, bowl, cup and characters do with them. Tests wait for the props they
 * use to settle before touching them, because a falling prop would have left the point where the
 * finger presses. Simple carries go through Drag, which moves several fingers in the same frames;
 * the shelf and flick tests send their own touches, as they need another rest or release. Managers
 * gives access to the room's shared services.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The test room booted with the whole game: fingers play in it as a child would.</summary>
public sealed class SandboxRoomTests
{
    /// <summary>
    /// The lookup goes by name in the live scene, so ask again after a step that may destroy the
    /// prop; a kept reference would outlive it.
    /// </summary>
    private static PlaysetObject Prop(string name) => EngineObject.Find(name)!.GetComponent<PlaysetObject>()!;

    private static TransformMovable Movable(string name) => EngineObject.Find(name)!.GetComponent<TransformMovable>()!;

    /// <summary>
    /// Uses the camera's present position, so call it close to the touch it is meant for.
    /// </summary>
    private static Vector2 Screen(Vector2 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 World(string name)
    {
        Vector3 p = EngineObject.Find(name)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Every_prop_settles_on_the_floor_or_the_shelf_and_a_ball_carried_to_the_shelf_stands_on_it()
    {
        using TestGame game = TestGame.Boot(scene: SandboxRoom.NAME);
        // The count of 19 active movable props guards the second condition, since All holds for an
        // empty list and would pass before the room is filled. Adding or removing such a prop
        // means changing this number.
        game.Script()
            .Until("every prop rests", () => Managers().Sorter.SceneObjects.Count(p => p.IsMovable && !p.IsCharacter && p.EngineObject.ActiveInHierarchy) == 19
                && Managers().Sorter.SceneObjects.Where(p => p.IsMovable && !p.IsCharacter && p.EngineObject.ActiveInHierarchy)
                    .All(p => p.GetComponent<TransformMovable>()!.StandingState is PropStandingState.ON_FLOOR or PropStandingState.ON_SHELF))
            .Check("the cup is on the shelf", () => Movable("Cup").StandingState == PropStandingState.ON_SHELF)
            .Step("carry the ball onto the shelf", () =>
            {
                // Both ends are turned into screen points once, before the touch, so the finger's
                // path on screen stays straight and fixed. The later wait accepts any landing, so
                // a ball that misses the shelf fails the next check by name and not by running out
                // of time.
                Vector2 from = Screen(World("Ball"));
                Vector2 to = Screen(new Vector2(-6.5f, 1.6f));
                game.Host.TouchDown(0, from);
                game.Host.Step();
                for (int i = 1; i <= 30; i++)
                {
                    game.Host.TouchMove(0, Vector2.Lerp(from, to, i / 30f));
                    game.Host.Step();
                }
                // Sixty still frames let the ball settle under the finger, so it is set down above
                // the shelf and not flung past it.
                game.Host.StepFrames(60);
                game.Host.TouchUp(0);
                game.Host.Step();
            })
            .Until("the ball lands", () => Movable("Ball").StandingState != PropStandingState.NONE, 5f)
            .Check("on the shelf", () => Movable("Ball").StandingState == PropStandingState.ON_SHELF)
            .Run();
    }

    [Fact]
    public void Two_fingers_throw_two_props_at_once_a_prop_dropped_by_the_radiator_is_pushed_away_and_a_tap_on_the_duck_bursts()
    {
        using TestGame game = TestGame.Boot(scene: SandboxRoom.NAME);
        // The starting points are kept outside the steps because the pick-up measures its moves
        // from them and the release needs the car's again.
        Vector2 carFrom = Vector2.Zero;
        Vector2 appleFrom = Vector2.Zero;
        game.Script()
            .Until("the room settles", () => Movable("Apple").StandingState == PropStandingState.ON_FLOOR && Movable("Car").StandingState == PropStandingState.ON_FLOOR)
            .Step("two fingers pick up the car and the apple", () =>
            {
                carFrom = Screen(World("Car"));
                appleFrom = Screen(World("Apple"));
                game.Host.TouchDown(0, carFrom);
                game.Host.TouchDown(1, appleFrom);
                game.Host.Step();
                for (int i = 1; i <= 20; i++)
                {
                    // Twenty moves of (-8, 6) pixels bring the car's finger to (-160, 120) from
                    // its start, and the apple's ends at (80, 160). Both move in the same frame,
                    // so the test covers two drags that overlap.
                    game.Host.TouchMove(0, carFrom + new Vector2(-8f * i, 6f * i));
                    game.Host.TouchMove(1, appleFrom + new Vector2(4f * i, 8f * i));
                    game.Host.Step();
                }
            })
            .Check("both are held", () => Prop("Car").IsThisObjectSelected && Prop("Apple").IsThisObjectSelected)
            .Step("both are let go in a flick", () =>
            {
                // The last move left this finger at -160, so letting go at -560 covers 400 pixels
                // in one frame. That sudden stretch is what gives the car its speed to the left.
                game.Host.TouchUp(0, carFrom + new Vector2(-560f, 120f));
                // The apple is let go at world X 10.2, and the wait below asks for it to land left
                // of 9, so it passes only if something pushes it back.
                game.Host.TouchUp(1, Screen(new Vector2(10.2f, -2f)));
                game.Host.Step();
            })
            .Check("the car flies on to the left", () => Movable("Car").Velocity.X < -1f)
            .Until("the apple is pushed out of the radiator's way and lands", () =>
                World("Apple").X < 9f && Movable("Apple").StandingState == PropStandingState.ON_FLOOR, 10f)
            .Until("the car lands", () => Movable("Car").StandingState == PropStandingState.ON_FLOOR, 5f)
            .Step("tap the duck", () => game.Host.Tap(2, Screen(World("Duck"))))
            .Check("a pooled burst plays", () => Managers().Particles.GetComponentsInChildren<Wilkaverse.Engine.Animation.ParticleSystem>().Any(s => s.IsPlaying))
            .Run();
    }

    [Fact]
    public void Two_fingers_put_the_ball_in_the_bin_and_the_apple_in_the_fruit_bowl_at_once()
    {
        using TestGame game = TestGame.Boot(scene: SandboxRoom.NAME);
        // Both drops are released in one frame and checked as soon as Drag returns, two frames
        // later, with no further wait. A binned prop is recognised by its name no longer being
        // found.
        game.Script()
            .Until("the room settles", () => Movable("Apple").StandingState == PropStandingState.ON_FLOOR && Movable("Ball").StandingState == PropStandingState.ON_FLOOR)
            .Step("carry the ball to the bin and the apple to the bowl", () => Drag(game,
                (0, World("Ball"), World("Bin") + new Vector2(0f, 0.2f)),
                (1, World("Apple"), World("Fruit Bowl") + new Vector2(0f, 0.2f))))
            .Check("the ball is binned", () => EngineObject.Find("Ball") is null)
            .Check("the apple filled the bowl", () => EngineObject.Find("Apple") is null
                && EngineObject.Find("Fruit Bowl")!.GetComponent<FillAndDestroyDropTarget>()!.Requirement.Filled)
            .Run();
    }

    [Theory]
    [InlineData("Wilka")]
    [InlineData("Mama")]
    public void A_character_dropped_on_the_bin_is_not_thrown_away(string name)
    {
        using TestGame game = TestGame.Boot(scene: SandboxRoom.NAME);
        // Makes the same move that throws the ball away, so only the kind of object differs. The
        // two seconds afterwards leave time for a late removal to show, and being found but
        // inactive would also fail.
        game.Script()
            .Until("the room settles", () => Movable(name).StandingState == PropStandingState.ON_FLOOR)
            .Step($"carry {name} onto the bin", () => Drag(game, (0, World(name), World("Bin") + new Vector2(0f, 0.2f))))
            .Step("let the drop play out", () => game.Host.StepSeconds(2f))
            .Check($"{name} is still in the room", () => EngineObject.Find(name) is { ActiveInHierarchy: true })
            .Run();
    }

    [Fact]
    public void In_the_room_Wilka_gets_her_party_hat_eats_the_cookie_and_drinks_the_juice_poured_into_the_cup()
    {
        using TestGame game = TestGame.Boot(scene: SandboxRoom.NAME);
        // A function, so the mouth is found again for each drag, even if Wilka has shifted since
        // the last one.
        Vector2 Mouth() => World("Wilka") + new Vector2(0f, 284f * SandboxRoomCharacters.CUB_SCALE);
        // The steps depend on each other: the cup must be proved full before it is drunk, or an
        // untouched cup would pass the final check for empty. Pouring and drinking rest for 120
        // frames, not the usual 40, since they go on only while the prop is held in place.
        game.Script()
            .Until("the room settles", () => Movable("Cookie").StandingState == PropStandingState.ON_FLOOR && Movable("Wilka").StandingState == PropStandingState.ON_FLOOR)
            .Step("carry the party hat to Wilka and the cookie to her mouth", () => Drag(game,
                (0, World("Wilka party hat"), World("Wilka") + new Vector2(0f, 2.2f)),
                (1, World("Cookie"), Mouth() - new Vector2(0f, 0.35f))))
            .Check("Wilka wears the party hat", () => EngineObject.Find("Wilka")!.GetComponentInChildren<WearablePropDropTarget>()!.AttachedObject == Prop("Wilka party hat"))
            .Until("the cookie is eaten", () => EngineObject.Find("Cookie") is null, 3f)
            .Step("pour the jug over the cup on the shelf", () => Drag(game, 120, (0, World("Juice Jug"), World("Cup") - new Vector2(0f, 0.35f))))
            .Check("the cup is full", () => EngineObject.Find("Cup")!.GetComponent<FillableContents>()!.IsFull())
            .Step("put the jug back on the floor", () => Drag(game, (0, World("Juice Jug"), new Vector2(-1f, -3f))))
            .Step("hold the cup to Wilka's mouth", () => Drag(game, 120, (0, World("Cup"), Mouth() - new Vector2(0f, 0.35f))))
            .Check("the cup is drunk empty", () => EngineObject.Find("Cup")!.GetComponent<FillableContents>()!.IsEmpty())
            .Run();
    }

    /// <summary>Fingers press on their starts, slide together to their ends, rest there and let go in one frame.</summary>
    private static void Drag(TestGame game, params (int Finger, Vector2 From, Vector2 To)[] drags) => Drag(game, 40, drags);

    /// <summary>
    /// Each entry names its own finger, and two entries must not share a number or their touches
    /// would mix. The rest before release is given in frames; the shorter overload passes 40.
    /// </summary>
    private static void Drag(TestGame game, int restFrames, params (int Finger, Vector2 From, Vector2 To)[] drags)
    {
        // All fingers go down before the first frame is stepped, so the game meets them together
        // and not one after another.
        foreach ((int finger, Vector2 from, _) in drags)
        {
            game.Host.TouchDown(finger, Screen(from));
        }
        game.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            foreach ((int finger, Vector2 from, Vector2 to) in drags)
            {
                game.Host.TouchMove(finger, Screen(Vector2.Lerp(from, to, i / 30f)));
            }
            // One frame for the whole group, outside the inner loop; stepping per finger would
            // make the drags take turns and last longer.
            game.Host.Step();
        }
        game.Host.StepFrames(restFrames);
        foreach ((int finger, _, _) in drags)
        {
            game.Host.TouchUp(finger);
        }
        // Two frames let the game handle the release before the caller looks at the result.
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Gathers the current instances anew on each call, so it must only be used once the room is
    /// up; the null-forgiving marks do not check for that.
    /// </summary>
    private static SandboxManagers Managers() => new(
        SceneObjectQuerier.Instance!, LevelObjectSorter.Instance!, TapParticlePooling.Instance!, InputHandler.Instance!, CameraPanner.Instance!);
}
