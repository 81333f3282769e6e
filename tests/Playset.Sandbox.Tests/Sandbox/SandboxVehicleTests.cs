/*
 * Plays the sandbox scene's vehicles through the whole game, with touches given in world
 * coordinates and turned into screen points at the moment of use. Each test boots a game, lets
 * Settled wait until the named objects stand on the floor, then chains steps that move things and
 * checks that read seats, legs and sorting. Drag is a Carry followed by a Release; a test calls
 * the two separately when it must look at something still being held. Positions are looked up
 * afresh inside the steps, since vehicles and riders move between them.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The sandbox scene's car and wagon played with the whole game: fingers seat the family, drive them about and take them out.</summary>
public sealed class SandboxVehicleTests
{
    /// <summary>The camera as far left as the room lets it go: the car, the family's corner, the bin and the wagon are all in view.</summary>
    private const float CAMERA_X = -6.4f;

    /// <summary>
    /// Skeleton slots that LegsVisible reads together with the two leg objects; a slot counts as
    /// drawn when its alpha is above zero.
    /// </summary>
    private static readonly string[] LEG_SLOTS = ["leg_l", "foot_l", "leg_r", "foot_r"];

    private static T Find<T>(string name) where T : class => EngineObject.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// The position on the room's plane, without depth, so it can be offset and compared with seat
    /// positions in two dimensions.
    /// </summary>
    private static Vector2 World(string name)
    {
        Vector3 p = EngineObject.Find(name)!.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Takes the point at Z 0 and projects it with the camera as it stands now, so the result must
    /// not be kept across a camera move.
    /// </summary>
    private static Vector2 Screen(Vector2 world)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The seat number is an index into the vehicle's attach points, so one out of range throws.
    /// </summary>
    private static CharacterAttachPoint Seat(string vehicle, int seat) => Find<VehicleObject>(vehicle).CharacterAttachPoints[seat];

    /// <summary>
    /// Read from the attach point on each call, so a value saved before a ride can be compared with
    /// one taken after it.
    /// </summary>
    private static Vector2 SeatAt(string vehicle, int seat) => Seat(vehicle, seat).SnappingPointPosition;

    /// <summary>
    /// What the child sees of the legs: true when the leg parts are on and the figure draws every leg slot, false when
    /// the parts are off and it draws none of them, and none when the two disagree.
    /// </summary>
    private static bool? LegsVisible(string character)
    {
        // Legs are shown in two places, as child objects that are active or not and as slots of
        // the figure's skeleton, and both are gathered before judging.
        Transform root = EngineObject.Find(character)!.Transform;
        Skeleton skeleton = root.Find(SandboxCharacterBuilder.FIGURE)!.EngineObject.GetComponent<SkeletonAnimation>()!.Skeleton!;
        bool[] parts = [.. new[] { SandboxCharacterBuilder.LEFT_LEG, SandboxCharacterBuilder.RIGHT_LEG }.Select(leg => root.Find(leg)!.EngineObject.ActiveSelf)];
        bool[] slots = [.. LEG_SLOTS.Select(slot => skeleton.FindSlot(slot)!.Color.A > 0f)];
        bool[] all = [.. parts, .. slots];
        // With both leg objects active but foot_r at alpha 0, neither All holds and the result is
        // null. The callers compare with true or false outright, so a null fails either check.
        return all.All(shown => shown) ? true : all.All(shown => !shown) ? false : null;
    }

    /// <summary>The rider is drawn in the vehicle's layer, in front of every back section and behind every front section.</summary>
    private static bool SortedInside(string character, string vehicle)
    {
        SortingGroup rider = Find<SortingGroup>(character);
        VehicleObject body = Find<VehicleObject>(vehicle);
        // The comparisons are strict: back sections at 3, a rider at 4 and front sections at 5
        // pass, while a section sharing the rider's order fails. Orders are comparable because the
        // sorting layer must match first.
        return body.BackSections.Concat(body.FrontSections).All(s => s.SortingLayerId == rider.SortingLayerId)
            && body.BackSections.All(s => s.SortingOrder < rider.SortingOrder)
            && body.FrontSections.All(s => s.SortingOrder > rider.SortingOrder);
    }

    /// <summary>
    /// Needs both the link and the place: the seat must hold this very object, and the character
    /// must be within 0.01 units of the snapping point. A rider that is attached but left behind
    /// fails.
    /// </summary>
    private static bool Rides(string character, string vehicle, int seat) =>
        ReferenceEquals(Seat(vehicle, seat).AttachedObject, Find<PlaysetObject>(character))
        && Vector2.Distance(World(character), SeatAt(vehicle, seat)) < 0.01f;

    /// <summary>
    /// Returns the script unfinished, so a test chains its own steps and ends with Run. Every name
    /// passed must belong to an object with a TransformMovable, as its standing state is polled.
    /// </summary>
    private static TestScript Settled(TestGame game, params string[] names) => game.Script()
        .Step("look at the left of the room and let it settle", () =>
        {
            // The scene runs for a second before the camera is moved and another after it, so
            // touches are aimed from a view that has come to rest.
            game.Host.StepSeconds(1f);
            Camera.Main!.Transform.Position = new Vector3(CAMERA_X, 0f, Camera.Main.Transform.Position.Z);
            game.Host.StepSeconds(1f);
        })
        .Until("everyone stands on the floor", () => names.All(name => Find<TransformMovable>(name).StandingState == PropStandingState.ON_FLOOR));

    /// <summary>
    /// Rows give the vehicle, the seat index and the character; the wagon is tried at seats 0 and
    /// 1, the car at seat 0.
    /// </summary>
    public static TheoryData<string, int, string> SeatedRides => new()
    {
        { SandboxVehicles.WAGON, 0, "Wilka" },
        { SandboxVehicles.WAGON, 1, "Wilka" },
        { SandboxVehicles.CAR, 0, "Mama" },
    };

    /// <summary>
    /// Runs once for each row with a freshly booted game. The ride is checked three times, after
    /// seating, while the vehicle is held and after it lands, since lifting it changes the sorting
    /// layer that the rider has to follow.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeatedRides))]
    public void A_character_dropped_on_a_seat_sits_inside_rides_along_and_a_drag_onto_the_bin_takes_it_out_unharmed(string vehicle, int seat, string character)
    {
        using TestGame game = TestGame.Boot(scene: SandboxScene.NAME);
        Vector2 seatBefore = Vector2.Zero;
        Settled(game, vehicle, character)
            .Step($"carry {character} by the body onto the seat", () => Drag(game, (0, World(character) + new Vector2(0f, 1f), SeatAt(vehicle, seat))))
            .Check($"{character} sits in the seat", () => Rides(character, vehicle, seat))
            .Check("with the legs hidden", () => LegsVisible(character) == false)
            .Check("drawn between the back and the front of the vehicle", () => SortedInside(character, vehicle))
            .Check("and no longer sorted as a free object", () => !LevelObjectSorter.Instance!.SceneObjects.Contains(Find<PlaysetObject>(character)))
            .Step($"pick the {vehicle} up by its body and carry it along", () =>
            {
                // Saved before the lift, as the landing check wants the seat more than 1 unit
                // further right; the carry asks for 1.5.
                seatBefore = SeatAt(vehicle, seat);
                Vector2 body = World(vehicle) + new Vector2(0f, -0.5f);
                // Carry leaves finger 0 down, so the next checks see the vehicle selected and in
                // the foreground layer. The later Release lifts the same finger.
                Carry(game, (0, body, body + new Vector2(1.5f, 0.2f)));
            })
            .Check($"{character} is carried in the seat", () => Rides(character, vehicle, seat) && Find<PlaysetObject>(vehicle).IsThisObjectSelected)
            .Check("drawn inside the held vehicle, in front of the room", () => SortedInside(character, vehicle)
                && Find<SortingGroup>(character).SortingLayerId == SortingOrderUtility.FOREGROUND_LAYER_ID)
            .Step("let go", () => Release(game, 0))
            .Until($"the {vehicle} lands", () => Find<TransformMovable>(vehicle).StandingState == PropStandingState.ON_FLOOR)
            .Check($"the {vehicle} moved", () => SeatAt(vehicle, seat).X - seatBefore.X > 1f)
            .Check($"{character} rode along in the seat", () => Rides(character, vehicle, seat))
            .Check("still with the legs hidden and drawn inside", () => LegsVisible(character) == false && SortedInside(character, vehicle))
            .Step($"drag {character} out by the head onto the bin", () => Drag(game, (0, World(character) + new Vector2(0f, 2.4f), World("Bin") + new Vector2(0f, 0.2f))))
            .Step("let the drop play out", () => game.Host.StepSeconds(2f))
            .Check("the seat is empty", () => Seat(vehicle, seat).AttachedObject is null)
            .Check($"{character} is not thrown away", () => EngineObject.Find(character) is { ActiveInHierarchy: true })
            .Check("and has the legs back", () => LegsVisible(character) == true)
            .Check("and is sorted as a free object again", () => LevelObjectSorter.Instance!.SceneObjects.Contains(Find<PlaysetObject>(character)))
            .Run();
    }

    /// <summary>
    /// Covers the refusals in one session: a ball on a free wagon seat, then a second character on
    /// a taken car seat. Mama must still be riding when the car goes into the bin, as the last
    /// checks are about what becomes of a rider whose vehicle is removed.
    /// </summary>
    [Fact]
    public void A_seat_takes_one_character_and_nothing_else_and_a_car_put_in_the_bin_leaves_its_rider_behind()
    {
        using TestGame game = TestGame.Boot(scene: SandboxScene.NAME);
        Settled(game, SandboxVehicles.CAR, SandboxVehicles.WAGON, "Mama", "Wilka", "Ball")
            .Step("drop the ball on a seat of the wagon", () => Drag(game, (0, World("Ball"), SeatAt(SandboxVehicles.WAGON, 1))))
            .Check("only characters ride: the ball is not seated", () => Seat(SandboxVehicles.WAGON, 1).AttachedObject is null
                && !Find<PlaysetObject>("Ball").IsThisObjectAttachedToObject)
            .Step("seat Mama in the car", () => Drag(game, (0, World("Mama") + new Vector2(0f, 1f), SeatAt(SandboxVehicles.CAR, 0))))
            .Check("Mama rides", () => Rides("Mama", SandboxVehicles.CAR, 0))
            .Step("drop Wilka on the taken seat", () => Drag(game, (0, World("Wilka") + new Vector2(0f, 1f), SeatAt(SandboxVehicles.CAR, 0))))
            .Step("let the drop play out", () => game.Host.StepSeconds(1f))
            .Check("Mama still has the seat", () => Rides("Mama", SandboxVehicles.CAR, 0) && LegsVisible("Mama") == false)
            .Check("Wilka is not seated and keeps her legs", () => !Find<PlaysetObject>("Wilka").IsThisObjectAttachedToObject && LegsVisible("Wilka") == true)
            .Step("carry the car with Mama in it to the bin", () =>
            {
                // The press is offset from the car's position so that it picks up the car and not
                // the seated Mama; the car has to be the thing that disappears.
                Vector2 body = World(SandboxVehicles.CAR) + new Vector2(0.9f, -0.5f);
                Drag(game, (0, body, World("Bin") + new Vector2(0f, 0.2f)));
            })
            .Step("let the drop play out", () => game.Host.StepSeconds(2f))
            .Check("the car is thrown away", () => EngineObject.Find(SandboxVehicles.CAR) is null)
            .Check("Mama is still in the room with her legs back", () => EngineObject.Find("Mama") is { ActiveInHierarchy: true } && LegsVisible("Mama") == true)
            .Check("and free", () => !Find<PlaysetObject>("Mama").IsThisObjectAttachedToObject)
            .Run();
    }

    /// <summary>Fingers press on their starts, slide together to their ends, rest there and let go in one frame.</summary>
    private static void Drag(TestGame game, params (int Finger, Vector2 From, Vector2 To)[] drags)
    {
        // Carry ends with the fingers resting at their targets, so the drop happens from a
        // standstill and not in mid-slide.
        Carry(game, drags);
        Release(game, [.. drags.Select(d => d.Finger)]);
    }

    /// <summary>Fingers press on their starts, slide together to their ends and rest there, still down.</summary>
    private static void Carry(TestGame game, params (int Finger, Vector2 From, Vector2 To)[] drags)
    {
        // All fingers go down before the single step below, so the game sees them arrive in one
        // frame.
        foreach ((int finger, Vector2 from, _) in drags)
        {
            game.Host.TouchDown(finger, Screen(from));
        }
        game.Host.Step();
        // The slide takes 30 frames: at i = 15 a finger is halfway, at i = 30 exactly on its end.
        // A carry of 1.5 units moves 0.05 units a frame.
        for (int i = 1; i <= 30; i++)
        {
            foreach ((int finger, Vector2 from, Vector2 to) in drags)
            {
                // Converted anew for each move, so the finger stays on its world point even if the
                // camera has shifted since the last frame.
                game.Host.TouchMove(finger, Screen(Vector2.Lerp(from, to, i / 30f)));
            }
            game.Host.Step();
        }
        // The fingers stay down for 40 more frames, giving whatever is dragged time to catch up
        // before a check or a release.
        game.Host.StepFrames(40);
    }

    /// <summary>
    /// Lifts the given fingers together, then steps two frames so the game handles the release.
    /// Longer effects, such as a landing or the bin, need their own wait in the test.
    /// </summary>
    private static void Release(TestGame game, params int[] fingers)
    {
        foreach (int finger in fingers)
        {
            game.Host.TouchUp(finger);
        }
        game.Host.StepFrames(2);
    }
}
