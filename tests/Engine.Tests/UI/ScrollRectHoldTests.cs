using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

/// <summary>
/// A finger that comes down on a list still moving (gliding after a fling, springing back from past its edge) holds it
/// where it is: the row it touched stays under it, and the tap is that row's click.
/// </summary>
public sealed class ScrollRectHoldTests : UITestBase
{
    private const float ROW_HEIGHT = 100f;

    // Pressed this far from the touched row's centre, towards the row the list is carrying under the finger: a few
    // pixels inside the row.
    private const float NEAR_THE_EDGE = 45f;

    private readonly List<string> _clicks = new();

    /// <summary>A 400x300 viewport at the screen's centre with ten 100 px rows hung from its top, each a button.</summary>
    private (ScrollRect Scroll, RectTransform Content, List<Button> Rows) List()
    {
        var canvas = AddCanvas();
        var view = AddImage("View", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        view.EngineObject.AddComponent<Mask>();
        var content = AddRect("Content", view.Transform, Vector2.Zero, new Vector2(400, 1000));
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.SizeDelta = new Vector2(0, 1000);
        content.Pivot = new Vector2(0.5f, 1f);
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            string name = "Row " + i;
            var row = AddImage(name, content, new Vector2(0, 450 - ROW_HEIGHT * i), new Vector2(400, ROW_HEIGHT - 2));
            var button = row.EngineObject.AddComponent<Button>();
            button.OnClick.AddListener(() => _clicks.Add(name));
            rows.Add(button);
        }
        var scroll = view.EngineObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        Host.Step();
        return (scroll, content, rows);
    }

    /// <summary>How the list moves when the finger comes down, and how many frames the finger stays down.</summary>
    public static TheoryData<string, bool, int> Presses => new()
    {
        { "a quick tap while it springs back", false, 1 },
        { "a long press while it springs back", false, 20 },
        { "a quick tap while it glides", true, 1 },
        { "a long press while it glides", true, 20 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_on_a_moving_list_holds_it_and_the_touched_row_takes_the_tap(string name, bool fling, int heldFrames)
    {
        var (scroll, content, rows) = List();
        if (fling)
        {
            content.AnchoredPosition = new Vector2(0, 200);
            scroll.Velocity = new Vector2(0, 900);
        }
        else
        {
            // Pulled 150 px down past its top.
            content.AnchoredPosition = new Vector2(0, -150);
        }
        Host.Step();
        float moving = content.AnchoredPosition.Y;
        Host.Step();
        Assert.True(content.AnchoredPosition.Y > moving + 1f, $"{name}: the list does not move up by itself");

        // Both moves carry the rows up, so the row below comes under a finger near the touched row's bottom edge.
        Button touched = rows.OrderBy(row => MathF.Abs(CentreOf(row).Y - 360f)).First();
        Vector2 finger = CentreOf(touched) - new Vector2(0, NEAR_THE_EDGE);
        Host.TouchDown(0, finger);
        Host.Step();
        float pressed = content.AnchoredPosition.Y;
        for (int frame = 1; frame < heldFrames; frame++)
        {
            Host.Step();
        }
        float released = content.AnchoredPosition.Y;
        Host.TouchUp(0);
        Host.Step();

        Assert.Equal(pressed, released, 3);
        Assert.Equal([touched.EngineObject.Name], _clicks);
        if (!fling)
        {
            // Let go, it springs back into place.
            Host.StepFrames(60);
            Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void A_press_beside_the_list_lets_it_go_on_gliding()
    {
        var (scroll, content, _) = List();
        var beside = AddImage("Beside", content.Parent!.Parent!, new Vector2(400, 0), new Vector2(200, 200));
        beside.EngineObject.AddComponent<Button>();
        content.AnchoredPosition = new Vector2(0, 200);
        scroll.Velocity = new Vector2(0, 900);
        Host.Step();

        Host.TouchDown(0, CentreOf(beside));
        Host.Step();
        float pressed = content.AnchoredPosition.Y;
        Host.StepFrames(5);

        Assert.True(content.AnchoredPosition.Y > pressed + 10f, $"the list stopped at {pressed} for a press beside it");
        Host.TouchUp(0);
        Host.Step();
    }
}
