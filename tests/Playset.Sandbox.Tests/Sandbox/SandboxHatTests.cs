/*
 * Plays with the wardrobe's hats by simulated touch in the sandbox scene, and checks the hat spot
 * on the head, the hat drawn as part of the character, and the stored costume. Places are reckoned
 * in world units from a character's position and scale, and Screen turns them into touch points
 * just before use. CarryBottomEdgeTo places a prop precisely, while Drag makes a plain move
 * between two fixed points. Both step the game frame by frame, so they must be called from inside
 * a script's step.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The sandbox scene with the whole game: fingers put the wardrobe's hats on heads, walk the wearers about and take the hats off.</summary>
public sealed class SandboxHatTests
{
    private static PlaysetObject Prop(string name) => EngineObject.Find(name)!.GetComponent<PlaysetObject>()!;

    private static TransformMovable Movable(string name) => EngineObject.Find(name)!.GetComponent<TransformMovable>()!;

    /// <summary>
    /// The drop target sits somewhere below the character, so it is searched for among the
    /// children; its AttachedObject is null while no hat is worn.
    /// </summary>
    private static WearablePropDropTarget HatSpot(string character) => EngineObject.Find(character)!.GetComponentInChildren<WearablePropDropTarget>()!;

    /// <summary>
    /// This is the hat that belongs to the character's own drawing, not a prop. It is hidden while
    /// a prop hat is worn, so the two are never expected to show together.
    /// </summary>
    private static SpriteRenderer DrawnHat(string character) => EngineObject.Find(character)!.Transform.Find("Costume Hat")!.EngineObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// World points are taken at depth 0 and projected through the main camera as it stands now, so
    /// the result is only good until the camera moves.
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

    /// <summary>
    /// The top of the head lies 400 units, times the character's scale, above its position. With a
    /// head height of 200 units, that is two heads up.
    /// </summary>
    private static Vector2 TopOfHead(string character) => World(character) + new Vector2(0f, 400f * Scale(character));

    /// <summary>
    /// Names other than "Mama" get the cub's scale, so a row with another grown-up needs a case
    /// here or its head will be sought too low or too high.
    /// </summary>
    private static float Scale(string character) => character == "Mama" ? SandboxRoomCharacters.PARENT_SCALE : SandboxRoomCharacters.CUB_SCALE;

    /// <summary>
    /// Rows: what is carried, onto whose head, how far above the top of the head its bottom edge is let go (in heads'
    /// heights: negative is over the face), and whether it is worn.
    /// </summary>
    [Theory]
    [InlineData("Wilka party hat", "Wilka", 0.1f, true)]
    [InlineData("Mama crown hat", "Wilka", -0.3f, true)]
    [InlineData("Tobbo party hat", "Wilka", 0.35f, true)]
    [InlineData("Wilka party hat", "Wilka", 1.2f, false)]
    [InlineData("Ball", "Wilka", 0.1f, false)]
    public void A_hat_let_go_on_a_head_is_worn_goes_where_its_wearer_goes_and_a_finger_takes_it_off(string hat, string character, float above, bool worn)
    {
        using TestGame game = TestGame.Boot(scene: SandboxScene.NAME);
        // The row's fraction is multiplied by this height: 0.1 lets go 20 scaled units above the
        // top, -0.3 lets go 60 below it, and 1.2 lets go 240 above it, too far to be worn.
        float head = 200f * Scale(character);
        Vector2 wornOffset = Vector2.Zero;
        // The hat may rest on any surface, so it only has to have left NONE, but the wearer must
        // stand on the floor because the target is reckoned from its position.
        TestScript script = game.Script()
            .Until("the room settles", () => Movable(hat).StandingState != PropStandingState.NONE && Movable(character).StandingState == PropStandingState.ON_FLOOR)
            .Step($"carry the {hat} until its bottom edge is over {character}'s head, and let go", () =>
                CarryBottomEdgeTo(game, hat, () => TopOfHead(character) + new Vector2(0f, above * head)))
            .Step("let the drop play out", () => game.Host.StepSeconds(1.5f));
        // The steps so far are shared by both outcomes. This branch finishes and runs the script
        // itself, then returns, so the walk below happens only with a worn hat.
        if (!worn)
        {
            script
                .Check($"{character} wears nothing", () => HatSpot(character).AttachedObject is null && DrawnHat(character).Enabled)
                // What is not worn falls past the head, onto the floor or into a hand below it.
                .Until($"the {hat} falls past the head", () => Movable(hat).StandingState == PropStandingState.ON_FLOOR
                    || (Movable(hat).AttachPoint is ObjectAttachPoint hand && hand.AttachPointOwner == Prop(character) && World(hat).Y < TopOfHead(character).Y - head), 5f)
                .Run();
            return;
        }
        // The worn hat's bottom edge must end within 0.3 of a head from the top. The row that lets
        // go at 0.35 therefore passes only if the hat is drawn in towards the head after release.
        script
            .Check($"{character} wears the {hat} on top of the head, in place of the drawn hat", () =>
                HatSpot(character).AttachedObject == Prop(hat) && !DrawnHat(character).Enabled
                && Vector2.Distance(Prop(hat).BottomPoint, TopOfHead(character)) < 0.3f * head)
            .Step("remember where the hat sits", () => wornOffset = World(hat) - World(character))
            .Step($"walk {character} across the room by the body", () =>
            {
                // This point is 1.2 heads up, 0.8 below the top of the head, so the finger takes
                // hold of the wearer and not the hat.
                Vector2 body = World(character) + new Vector2(0f, 1.2f * head);
                // The end is half a unit higher than the start, so the wearer is let go in the air
                // and has to land before the hat's offset is compared.
                Drag(game, body, body + new Vector2(2.5f, 0.5f));
            })
            .Until($"{character} lands", () => Movable(character).StandingState == PropStandingState.ON_FLOOR, 5f)
            .Check($"the {hat} came along on the head", () =>
                HatSpot(character).AttachedObject == Prop(hat) && Vector2.Distance(World(hat) - World(character), wornOffset) < 0.05f)
            .Step($"a finger takes the {hat} off and puts it on the floor", () => Drag(game, World(hat), World(character) + new Vector2(-2.5f, 0.5f)))
            .Until($"the {hat} lands on the floor", () => Movable(hat).StandingState == PropStandingState.ON_FLOOR, 5f)
            .Check($"{character} wears nothing and the drawn hat is back", () => HatSpot(character).AttachedObject is null && DrawnHat(character).Enabled
                && Vector2.Distance(World(hat), World(character)) > 1.5f)
            .Run();
    }

    private static CharacterClothingSwapper Wardrobe(string character) => EngineObject.Find(character)!.GetComponent<CharacterClothingSwapper>()!;

    /// <summary>
    /// Labels have the form "wilka hat party": the name in lower case, the word hat, then the
    /// costume. The checks below compare the whole label or just its ending.
    /// </summary>
    private static string DrawnHatLabel(string character) =>
        EngineObject.Find(character)!.Transform.Find("Costume Hat")!.EngineObject.GetComponent<SpriteResolver>()!.GetLabel();

    /// <summary>
    /// Rows: which hat goes on whose head, the costume stored while it is worn, and the costume the wearer comes
    /// back in after the app is closed and opened again, with the hat left on or taken off first.
    /// </summary>
    [Theory]
    [InlineData("Wilka party hat", "Wilka", false, "party", "party")]
    [InlineData("Wilka party hat", "Wilka", true, "party", "default")]
    [InlineData("Mama crown hat", "Wilka", false, "", "default")]
    [InlineData("Mama crown hat", "Mama", true, "crown", "default")]
    public void The_wearers_own_hat_is_its_costume_stored_while_worn_so_it_comes_back_next_time(string hat, string character, bool takeOff,
        string storedWhileWorn, string comesBackIn)
    {
        // Not a using declaration, because Restart hands back a game that has to be assigned to
        // this same variable, and a using variable cannot be reassigned. The finally block
        // disposes whichever game is current.
        TestGame game = TestGame.Boot(scene: SandboxScene.NAME);
        try
        {
            // Someone else's hat can be worn but is no costume: the crown on Wilka stores an empty
            // string, while the crown on Mama stores "crown".
            game.Script()
                .Until("the room settles", () => Movable(hat).StandingState != PropStandingState.NONE && Movable(character).StandingState == PropStandingState.ON_FLOOR)
                .Check($"{character} starts in the plain look", () => Wardrobe(character).CurrentOutfit == CharacterClothingSwapper.DEFAULT)
                .Step($"put the {hat} on {character}'s head", () => CarryBottomEdgeTo(game, hat, () => TopOfHead(character) + new Vector2(0f, 0.1f * 200f * Scale(character))))
                .Step("let the drop play out", () => game.Host.StepSeconds(1.5f))
                .Check($"{character} wears the {hat}", () => HatSpot(character).AttachedObject == Prop(hat) && !DrawnHat(character).Enabled)
                .Check("the costume stored is the wearer's own hat's, or none", () => CharacterClothingSwapper.GetCharacterCostume(character) == storedWhileWorn)
                .Run();
            if (takeOff)
            {
                // The hat may fall into a character's hand on its way down, so being held counts
                // as rest as much as lying on the floor. Taking it off has to undo the costume
                // stored earlier, which is why these rows come back in "default".
                game.Script()
                    .Step($"a finger takes the {hat} off", () => Drag(game, World(hat), World(character) + new Vector2(2.5f, 0.5f)))
                    .Until($"the {hat} comes to rest off the head", () => HatSpot(character).AttachedObject is null
                        && Movable(hat).StandingState is PropStandingState.ON_FLOOR or PropStandingState.HELD_BY_CHARACTER, 5f)
                    .Check($"{character} is in the plain look again, its drawn hat the plain one", () => HatSpot(character).AttachedObject is null
                        && Wardrobe(character).CurrentOutfit == CharacterClothingSwapper.DEFAULT && DrawnHatLabel(character).EndsWith(" default", StringComparison.Ordinal))
                    .Run();
            }

            game = game.Restart();
            // The character may not exist yet just after the restart, hence the null-tolerant
            // lookup. An outfit name that is not empty shows that the wardrobe has been set up.
            game.Script()
                .Until("the room is back", () => EngineObject.Find(character)?.GetComponent<CharacterClothingSwapper>() is { CurrentOutfit.Length: > 0 }, 20f)
                .Check($"{character} comes back in the {comesBackIn} costume", () => Wardrobe(character).CurrentOutfit == comesBackIn
                    && DrawnHatLabel(character) == $"{character.ToLowerInvariant()} hat {comesBackIn}")
                .Run();
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// A finger picks the prop up and carries it over; then it nudges it, as a child adjusts what it holds, until the
    /// prop's bottom edge is where <paramref name="target"/> says, rests, and lets go.
    /// </summary>
    private static void CarryBottomEdgeTo(TestGame game, string prop, Func<Vector2> target)
    {
        // The target is a function so that it is worked out again on each move, following a head
        // that shifts while the prop is on its way.
        Vector2 from = World(prop);
        Vector2 finger = from;
        game.Host.TouchDown(0, Screen(from));
        game.Host.Step();
        // At i = 1 the finger is a thirtieth of the way and at i = 30 exactly on the target, one
        // frame per move. The game sees a steady slide and not a jump.
        for (int i = 1; i <= 30; i++)
        {
            finger = Vector2.Lerp(from, target(), i / 30f);
            game.Host.TouchMove(0, Screen(finger));
            game.Host.Step();
        }
        for (int nudge = 0; nudge < 4; nudge++)
        {
            game.Host.StepFrames(30);
            // The finger holds the prop by some other point than its bottom edge, so the remaining
            // gap is added to the finger: an edge 0.4 too low moves it up by 0.4. The 30 frames
            // before each nudge let the prop catch up, or the gap measured would include its lag.
            finger += target() - Prop(prop).BottomPoint;
            game.Host.TouchMove(0, Screen(finger));
            game.Host.Step();
        }
        // Resting before the release lets the prop's motion die down, so it is dropped and not
        // thrown.
        game.Host.StepFrames(30);
        game.Host.TouchUp(0);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// Unlike the careful carry, this fixes both ends beforehand and steers the finger, not the
    /// prop's bottom edge. That is enough where the landing place may be rough.
    /// </summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to)
    {
        game.Host.TouchDown(0, Screen(from));
        game.Host.Step();
        for (int i = 1; i <= 30; i++)
        {
            game.Host.TouchMove(0, Screen(Vector2.Lerp(from, to, i / 30f)));
            game.Host.Step();
        }
        game.Host.StepFrames(40);
        game.Host.TouchUp(0);
        game.Host.StepFrames(2);
    }
}
