using System.Numerics;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.BirthdayCakeGame;

/// <summary>
/// Decorating the baked cake as a child does it, with a finger or with a mouse: a cherry or a candle dragged from its
/// drawer onto the cake's top stands where it was let go, one chosen first and then tapped onto the top stands there,
/// and icing dragged across the top lies on it.
/// </summary>
public sealed class BirthdayCakeDecorationDragTests
{
    public enum Pointer
    {
        Finger,
        Mouse,
    }

    public enum Way
    {
        /// <summary>Pressed on its drawer button, dragged onto the top, let go there.</summary>
        DraggedFromTheDrawer,

        /// <summary>Its drawer button tapped, then the top tapped.</summary>
        ChosenThenTapped,

        /// <summary>Chosen, then dragged across the top.</summary>
        ChosenThenDraggedAcross,
    }

    public static TheoryData<string, int, Way, Pointer, string> Decorations => new()
    {
        // drawer, button, way, pointer, decoration that must lie on the cake
        { "Stamp Drawer", 0, Way.DraggedFromTheDrawer, Pointer.Finger, "Stamp cherry" },
        { "Stamp Drawer", 2, Way.DraggedFromTheDrawer, Pointer.Finger, "Stamp candle" },
        { "Stamp Drawer", 0, Way.DraggedFromTheDrawer, Pointer.Mouse, "Stamp cherry" },
        { "Stamp Drawer", 2, Way.ChosenThenTapped, Pointer.Finger, "Stamp candle" },
        { "Stamp Drawer", 0, Way.ChosenThenTapped, Pointer.Mouse, "Stamp cherry" },
        { "Stamp Drawer", 2, Way.ChosenThenTapped, Pointer.Mouse, "Stamp candle" },
        { "Icing Drawer", 1, Way.ChosenThenDraggedAcross, Pointer.Finger, "Top Icing" },
        { "Icing Drawer", 1, Way.ChosenThenDraggedAcross, Pointer.Mouse, "Top Icing" },
        { "Icing Drawer", 0, Way.DraggedFromTheDrawer, Pointer.Finger, "Top Icing" },
    };

    [Theory]
    [MemberData(nameof(Decorations))]
    public void A_decoration_taken_to_the_cake_s_top_lands_on_it(string drawer, int button, Way way, Pointer pointer, string decoration)
    {
        using TestGame game = TestGame.Boot(scene: BirthdayCakeGameScene.NAME, prepareHost: host => host.Screen.SetSize(1280, 720));
        game.Script()
            .Until("Wilka has walked in and the bowl is on the table", () => EngineObject.Find("Intro") is null && EngineObject.Find("Spoon") is { ActiveInHierarchy: true }, 15f)
            // The baking is other tests' road: the cake comes out of the oven straight away.
            .Step("the cake is out of the oven", () => EngineObject.FindFirstOfType<BirthdayCakeGameController>()!.ContinueFromTimerStage())
            .Until("the decorating tools show", () => EngineObject.Find("Decorating Tools") is { ActiveInHierarchy: true }, 5f)
            .Step("the drawers slide in", () => game.Host.StepSeconds(1.5f))
            .Run();
        Vector2 tool = ScreenTargets.ScreenPositionOf(EngineObject.Find(drawer)!.Transform.GetChild(button).EngineObject);
        Vector2 left = CakeFinger.OnScreen(CakeFinger.TopPoint(-0.6f, 0.5f));
        Vector2 right = CakeFinger.OnScreen(CakeFinger.TopPoint(0.6f, 0.5f));
        var hand = new Hand(game, pointer);
        int before = Count(decoration);

        switch (way)
        {
            case Way.DraggedFromTheDrawer:
                hand.Drag(tool, left, 20);
                break;
            case Way.ChosenThenTapped:
                hand.Drag(tool, tool, 1);
                game.Host.StepFrames(2);
                hand.Drag(left, left, 1);
                break;
            default:
                hand.Drag(tool, tool, 1);
                game.Host.StepFrames(2);
                hand.Drag(left, right, 20);
                break;
        }
        game.Host.StepFrames(2);

        int laid = Count(decoration) - before;
        Assert.True(laid >= 1, $"{decoration} by {pointer} ({way}): {laid} laid on the cake, expected at least one");
    }

    private static int Count(string decoration) =>
        EngineObject.Find("Decorations")!.Transform.GetChildren().Count(child => child.EngineObject.ActiveInHierarchy && child.Name.StartsWith(decoration, StringComparison.Ordinal));

    /// <summary>A finger or the mouse: down, even moves a frame apart, up.</summary>
    private sealed class Hand(TestGame game, Pointer pointer)
    {
        public void Drag(Vector2 from, Vector2 to, int moves)
        {
            Down(from);
            game.Host.Step();
            for (int i = 1; i <= moves; i++)
            {
                Move(Vector2.Lerp(from, to, i / (float)moves));
                game.Host.Step();
            }
            Up(to);
            game.Host.Step();
        }

        private void Down(Vector2 at)
        {
            if (pointer == Pointer.Finger)
            {
                game.Host.TouchDown(0, at);
                return;
            }
            game.Engine.Input.SetMousePosition(at);
            game.Engine.Input.PressMouseButton(0);
        }

        private void Move(Vector2 at)
        {
            if (pointer == Pointer.Finger)
            {
                game.Host.TouchMove(0, at);
                return;
            }
            game.Engine.Input.SetMousePosition(at);
        }

        private void Up(Vector2 at)
        {
            if (pointer == Pointer.Finger)
            {
                game.Host.TouchUp(0, at);
                return;
            }
            game.Engine.Input.SetMousePosition(at);
            game.Engine.Input.ReleaseMouseButton(0);
        }
    }
}
