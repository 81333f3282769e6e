/*
 * Plays a whole birthday cake from the first ingredient to the congratulations through the
 * simulated finger, for tests that have already opened the cake's scene. BakeAndDecorate runs a
 * chain of scripts on the caller's TestGame: they wait for a named object or animation, act, and
 * check the outcome before the next part begins, so the order of the steps cannot be changed. The
 * private helpers below it look scene objects up by name on every call and keep no state, so
 * renaming an object in the scene breaks them.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>
/// The child who bakes the birthday cake on the road from the festival hill's thumbnail, pressing as a child would: the six
/// ingredients dragged into the bowl and the later five stirred in, the pour, the timer wound, the cake coloured,
/// stamped and iced on its top and side, viewed, finished, and Tobbo's congratulations.
/// </summary>
internal static class BirthdayCakeBaker
{
    // The batter turns as it is stirred; a finger this close to its middle starts on it whichever way it has turned.
    private const float STIR_RADIUS = 40f;

    /// <summary>From the cake's scene being open to Tobbo's congratulations, checking each step took.</summary>
    public static void BakeAndDecorate(TestGame game)
    {
        game.Script()
            .Until("Wilka has walked in and the bowl is on the table", () => Active("Mixing"), 10f)
            .Run();
        // White is only a starting value: the first ingredient overwrites it before any comparison
        // is made.
        Color before = Color.White;
        for (int i = 0; i < BirthdayCakeGameScene.INGREDIENTS.Length; i++)
        {
            // The scene's objects carry the ingredient's name with a capital, so "sugar" is looked
            // up as "Sugar".
            string name = char.ToUpperInvariant(BirthdayCakeGameScene.INGREDIENTS[i].Name[0]) + BirthdayCakeGameScene.INGREDIENTS[i].Name[1..];
            bool first = i == 0;
            game.Script()
                .Step($"the {name} is dragged into the bowl", () => game.Finger.DropOnto(name, "Bowl", 20))
                .Until($"the {name} is in", () => EngineObject.Find(name) is null, 2f)
                .Check("the batter shows", () => Active("Batter"))
                .Run();
            if (first)
            {
                // The first ingredient is not stirred. It only supplies the colour that the second
                // one must change, so stirring starts at i = 1.
                before = Batter();
                continue;
            }
            game.Script()
                .Step("the batter is stirred round twice", () =>
                {
                    // Gives the dropped ingredient time to settle before the finger goes down on
                    // the batter; 720 degrees then makes the two turns.
                    game.Host.StepSeconds(0.4f);
                    CakeFinger.Circle(game, ScreenTargets.ScreenPositionOf(EngineObject.Find("Batter")!), STIR_RADIUS, 720f);
                })
                .Until($"the {name} is stirred in", () => !Active("Ingredient Stirred In"), 2f)
                .Check("the batter changed colour", () => !Batter().Equals(before))
                .Run();
            // Moves the reference on, so each ingredient has to change the colour left by the one
            // before it and not merely the first colour.
            before = Batter();
        }
        // An exact match, so the last stir must have ended on the final colour and not still be
        // blending towards it.
        Assert.Equal(BirthdayCakeGameScene.FINAL_BATTER, Batter());

        // The pour is recognised by two signs together: the bowl's animation and whether its
        // "stream" slot holds an attachment. Waiting for the idle animation with an empty slot
        // shows that the stream was also cleared afterwards. The dial takes -360 degrees, one
        // clockwise turn, where the stirring used a positive angle.
        game.Script()
            .Until("the batter is ready to pour", () => Active("Pouring"), 3f)
            .Step("the bowl is tapped", () => game.Finger.Tap("Pouring Bowl"))
            .Until("the bowl tips and pours its batter", () => BowlPlays(CakeBowlFigure.POURING) && BowlSlot("stream")?.Attachment is not null, 1f)
            .Until("the bowl has poured and rocks again", () => BowlPlays(CakeBowlFigure.IDLE_FULL) && BowlSlot("stream")?.Attachment is null, 3f)
            .Until("the tin is full and the timer is next", () => Active("Timer"), 5f)
            .Step("the dial is wound clockwise", () => CakeFinger.Circle(game, ScreenTargets.ScreenPositionOf(EngineObject.Find("Timer Face")!), 120f, -360f))
            .Until("the timer has rung and the cake is out", () => Active("Decorating") && Active("Decorating Tools"), 5f)
            .Step("the drawers slide in", () => game.Host.StepSeconds(1f))
            .Step("the yellow cake is chosen", () => CakeFinger.TapTool(game, "Colour Drawer", 1))
            .Step("the cherry is chosen and stamped twice on the top", () =>
            {
                CakeFinger.TapTool(game, "Stamp Drawer", 0);
                game.Host.StepFrames(2);
                // The cherry is chosen once and tapped down twice, so the count of exactly two
                // also shows that the choice outlasts the first stamp.
                game.Finger.TapAt(CakeFinger.OnScreen(CakeFinger.TopPoint(-0.5f, 0.2f)));
                game.Finger.TapAt(CakeFinger.OnScreen(CakeFinger.TopPoint(0.5f, 0.8f)));
            })
            .Check("two cherries stand on the cake", () => Decorations().Count(d => d.Name.StartsWith("Stamp cherry", StringComparison.Ordinal)) == 2)
            .Step("the pink icing is chosen and dragged across the top and along the side", () =>
            {
                CakeFinger.TapTool(game, "Icing Drawer", 1);
                game.Host.StepFrames(2);
                // Spread over 20 moves because icing is laid along the way: the check that follows
                // wants at least three pieces on the top and three on the side.
                game.Host.Drag(0, CakeFinger.OnScreen(CakeFinger.TopPoint(-0.8f, 0.5f)), CakeFinger.OnScreen(CakeFinger.TopPoint(0.8f, 0.5f)), 20);
                game.Host.Drag(0, CakeFinger.OnScreen(CakeFinger.SidePoint(-0.8f)), CakeFinger.OnScreen(CakeFinger.SidePoint(0.8f)), 20);
            })
            .Check("icing lies on the top and on the side", () =>
                Decorations().Count(d => d.Name.StartsWith("Top Icing", StringComparison.Ordinal)) >= 3 && Decorations().Count(d => d.Name.StartsWith("Side Icing", StringComparison.Ordinal)) >= 3)
            .Step("the view button is tapped", () => game.Finger.Tap("View Cake"))
            .Step("Wilka celebrates beside the whole cake", () => game.Host.StepSeconds(1f))
            .Step("the finish button is tapped", () => game.Finger.Tap("Finish Cake"))
            .Until("Tobbo congratulates", () => CongratulationsScreen.Instance is { } screen && screen.EngineObject.ActiveInHierarchy, 5f)
            .Run();
    }

    private static SkeletonGraphic Bowl() => EngineObject.Find("Bowl Skeleton")!.GetComponent<SkeletonGraphic>()!;

    /// <summary>
    /// False, not an exception, while the skeleton has no animation state or nothing plays on track
    /// 0, so it can be polled.
    /// </summary>
    private static bool BowlPlays(string animation) => Bowl().AnimationState?.GetCurrent(0)?.AnimationName == animation;

    private static Slot? BowlSlot(string name) => Bowl().Skeleton?.Slots.FirstOrDefault(slot => slot.Data.Name == name);

    /// <summary>
    /// A missing object and one hidden by an inactive parent both count as not active.
    /// </summary>
    private static bool Active(string name) => EngineObject.Find(name) is { ActiveInHierarchy: true };

    private static Color Batter() => EngineObject.Find("Batter")!.GetComponent<Wilkaverse.Engine.UI.Image>()!.Color;

    private static List<EngineObject> Decorations() => [.. EngineObject.Find("Decorations")!.Transform.GetChildren().Select(child => child.EngineObject)];
}
