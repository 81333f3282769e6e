/*
 * Checks ScrollRect on a vertical list, driven by simulated touches and stepped frames.
 * VerticalList builds the view and runs one frame, then each test drags, releases or sets the
 * position and reads the content's AnchoredPosition. With content 1000 high in a view of 300 the
 * scroll range is 700, from Y = 0 at the top to Y = 700 at the bottom. The normalized position
 * runs the other way, 1 at the top and 0 at the bottom.
 */
using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.UI;

public sealed class ScrollRectTests : UITestBase
{
    /// <summary>A 400x300 viewport at the screen's centre with a 400x1000 content hung from its top.</summary>
    private (ScrollRect Scroll, RectTransform Content) VerticalList(MovementType movement, bool inertia = true)
    {
        var canvas = AddCanvas();
        var view = AddImage("View", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        view.EngineObject.AddComponent<Mask>();
        var content = AddRect("Content", view.Transform, Vector2.Zero, new Vector2(400, 1000));
        // The anchors stretch along the view's top edge, so the width comes from the view and
        // SizeDelta.X of 0 means exactly as wide. With the pivot also at the top,
        // AnchoredPosition.Y is directly the distance scrolled.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.SizeDelta = new Vector2(0, 1000);
        content.Pivot = new Vector2(0.5f, 1f);
        AddImage("Row", content, Vector2.Zero, new Vector2(400, 100)); // something to press on
        var scroll = view.EngineObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        Host.Step();
        return (scroll, content);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger()
    {
        var (scroll, content) = VerticalList(MovementType.Elastic, inertia: false);

        // The finger travels 200 px upwards. Inertia is off, so no glide is added after the
        // release and the content must have moved by the same 200.
        DragTouch(new Vector2(640, 300), new Vector2(640, 500), steps: 4);

        Assert.Equal(200f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(1f - 200f / 700f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Released_content_keeps_gliding_and_slows_down()
    {
        var (scroll, content) = VerticalList(MovementType.Elastic);

        DragTouch(new Vector2(640, 250), new Vector2(640, 450), steps: 4);
        float released = content.AnchoredPosition.Y;
        Host.Step();
        // Read one frame after the release, as the speed that the glide must have dropped below 30
        // frames later.
        float speed1 = scroll.Velocity.Y;
        Host.StepFrames(30);

        Assert.True(content.AnchoredPosition.Y > released + 10, $"kept moving: {released} -> {content.AnchoredPosition.Y}");
        Assert.True(scroll.Velocity.Y < speed1, "slowed down");
    }

    [Fact]
    public void Pulled_past_the_top_it_stretches_less_than_the_finger_and_springs_back()
    {
        var (_, content) = VerticalList(MovementType.Elastic, inertia: false);

        Host.TouchDown(0, new Vector2(640, 400));
        Host.Step();
        Host.TouchMove(0, new Vector2(640, 250));
        Host.Step();
        // Read while the finger is still down, because the spring back starts once it lifts.
        float stretched = content.AnchoredPosition.Y;
        Host.TouchUp(0);
        Host.StepFrames(60);

        Assert.InRange(stretched, -149f, -1f); // pulled down 150 px past the top, it moved less
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        var (scroll, content) = VerticalList(MovementType.Clamped, inertia: false);

        // The drag covers 1000 px, more than the 700 available, so the end position shows the
        // clamp and not the finger's travel.
        DragTouch(new Vector2(640, 250), new Vector2(640, 1250), steps: 10);

        Assert.Equal(700f, content.AnchoredPosition.Y, 1); // 1000 of content in a 300 view
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_set_from_code_moves_the_content_and_tells_listeners()
    {
        var (scroll, content) = VerticalList(MovementType.Elastic);
        var seen = new List<float>();
        scroll.OnValueChanged.AddListener(p => seen.Add(p.Y));

        scroll.VerticalNormalizedPosition = 0.5f;

        // Half of the 700 px range. The position is read without stepping a frame, so the setter
        // must move the content and notify the listener itself, and just once.
        Assert.Equal(350f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, Assert.Single(seen), 3);
    }
}
