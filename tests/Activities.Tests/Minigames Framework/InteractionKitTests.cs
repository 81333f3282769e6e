/*
 * Exercises dragging, tapping and scrubbing by moving simulated fingers over elements and
 * recording the callbacks that follow. For drags, Build creates the board and attaches the
 * handlers, DragThrough moves a finger along a path, and the tests compare the shared _events list
 * with the expected order. The scrub, button and wobble tests build smaller scenes of their own
 * and count callbacks or read the scale instead. Scenes must be loaded and stepped once before any
 * input, since the fields and locals are filled during the load.
 */
using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.MinigamesFramework;

/// <summary>
/// The interaction kit on the bare engine, pressed with fingers: a board of a 100-pixel element at the screen's left,
/// a 200-pixel target right of the centre and a second target above it, on an overlay canvas the size of the screen
/// (so a canvas unit is a screen pixel and the centre is the container's origin).
/// </summary>
public sealed class InteractionKitTests : EngineTest
{
    private const string BOARD = "Interaction Board";
    /// <summary>
    /// Half of the 1920 by 1080 screen the tests set; adding a canvas point to it gives the screen
    /// point to press.
    /// </summary>
    private static readonly Vector2 CENTRE = new(960f, 540f);
    private static readonly Vector2 ELEMENT_AT = new(-400f, 0f);
    /// <summary>
    /// At 200 pixels wide the target covers X 300 to 500 and Y -100 to 100, which the drop points
    /// in Drags are measured against.
    /// </summary>
    private static readonly Vector2 TARGET_AT = new(400f, 0f);
    private static readonly Vector2 SECOND_TARGET_AT = new(400f, 350f);

    private DragInteraction _drag = null!;
    private TapInteraction? _tap;
    private RectTransform _target = null!;
    private RectTransform _secondTarget = null!;
    /// <summary>
    /// Callbacks append here as they fire, so a test can check both what came and in which order.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// Has to run before DragThrough, since it fills the null fields above. The load creates the
    /// elements, and the handlers are attached only after the first frame, so nothing raised before
    /// that reaches _events.
    /// </summary>
    private void Build(DragInteraction.DragRegisterMode mode, bool withTap = false, TapInteraction.TapRegisterMode tapMode = TapInteraction.TapRegisterMode.PointerUp,
        DragAnimationData? animation = null)
    {
        Host.SetScreen(1920, 1080);
        Host.AddScene(BOARD, _ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            RectTransform container = Rect("Container", canvas.Transform, Vector2.Zero, Vector2.Zero);
            // Anchors at opposite corners with a size of zero stretch the container over the whole
            // canvas, so its centre is the centre of the screen.
            container.SetAnchors(Vector2.Zero, Vector2.One);
            _target = Rect("Target", container, new Vector2(200f, 200f), TARGET_AT);
            _secondTarget = Rect("Second Target", container, new Vector2(200f, 200f), SECOND_TARGET_AT);
            RectTransform element = Rect("Element", container, new Vector2(100f, 100f), ELEMENT_AT);
            element.EngineObject.AddComponent<Image>();
            _drag = element.EngineObject.AddComponent<DragInteraction>();
            _drag.dragMode = mode;
            _drag.container = container;
            _drag.target = _target;
            _drag.animationData = animation ?? DragAnimationData.Default;
            if (withTap)
            {
                _tap = element.EngineObject.AddComponent<TapInteraction>();
                _tap.tapMode = tapMode;
            }
        });
        Host.LoadScene(BOARD);
        Host.Step();
        _drag.OnComplete += () => _events.Add("complete");
        _drag.AddSuccessCallback(() => _events.Add("success"));
        _drag.AddFailCallback(() => _events.Add("failure"));
        _tap?.AddCallback(() => _events.Add("tap"));
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        RectTransform rect = new EngineObject(name, parent, withRectTransform: true).RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Presses on the element, glides through each of <paramref name="canvasPoints"/> in 30 frames, lets go at the last.</summary>
    private void DragThrough(params Vector2[] canvasPoints)
    {
        // The press lands on the element's centre wherever an earlier drag left it, so pointer and
        // centre travel together.
        Vector2 at = CENTRE + _drag.rt!.AnchoredPosition;
        Host.TouchDown(0, at);
        Host.Step();
        foreach (Vector2 point in canvasPoints)
        {
            Vector2 to = CENTRE + point;
            // i runs from 1 to 30, so the first move already leaves the start and the last has a
            // factor of 1, landing on the point itself.
            for (int i = 1; i <= 30; i++)
            {
                Host.TouchMove(0, Vector2.Lerp(at, to, i / 30f));
                Host.Step();
            }
            at = to;
        }
        Host.TouchUp(0, at);
        Host.Step();
    }

    public static TheoryData<string, DragInteraction.DragRegisterMode, Vector2[], string[]> Drags => new()
    {
        // A DragTo drag completes the moment the pointer enters the target, once however often it crosses it.
        { "through the target twice", DragInteraction.DragRegisterMode.DragTo, [TARGET_AT, new Vector2(0f, -300f), TARGET_AT], ["complete", "success"] },
        { "short of the target", DragInteraction.DragRegisterMode.DragTo, [new Vector2(200f, 0f)], [] },
        // The element's right edge (its centre plus 50) on the target's left edge (400 - 100) only touches it.
        { "dropped touching the target's edge", DragInteraction.DragRegisterMode.DragAndDrop, [new Vector2(250f, 0f)], ["complete", "failure"] },
        { "dropped a pixel over the edge", DragInteraction.DragRegisterMode.DragAndDrop, [new Vector2(251f, 0f)], ["complete", "success"] },
        { "dropped touching the target's top", DragInteraction.DragRegisterMode.DragAndDrop, [new Vector2(400f, 150f)], ["complete", "failure"] },
        { "dropped anywhere to move", DragInteraction.DragRegisterMode.DragToMove, [new Vector2(0f, -300f)], ["complete", "success"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_completes_by_its_mode(string road, DragInteraction.DragRegisterMode mode, Vector2[] path, string[] expected)
    {
        Build(mode);

        DragThrough(path);

        Assert.True(expected.SequenceEqual(_events), $"{road}: [{string.Join(", ", _events)}]");
        // The element rests at the last point in each row, a failed drop included: with these
        // settings nothing sends it back.
        Assert.Equal(path[^1], _drag.rt!.AnchoredPosition);
        Assert.False(_drag.dragging);
    }

    [Fact]
    public void A_new_target_lets_a_drag_to_complete_again_and_an_empty_one_is_ignored()
    {
        Build(DragInteraction.DragRegisterMode.DragTo);
        DragThrough(TARGET_AT);
        Assert.True(_drag.targetFound);

        // Null changes nothing: the old target and its found flag both stay, so the drag still
        // counts as having reached it.
        _drag.SetTarget(null);
        Assert.Same(_target, _drag.target);
        Assert.True(_drag.targetFound);

        _drag.SetTarget(_secondTarget);
        _events.Clear();
        // The first drag left the element on the old target, so the first leg presses and stays
        // there without an event. Only the second leg, up into Y 250 to 450, completes.
        DragThrough(TARGET_AT, SECOND_TARGET_AT);

        Assert.Equal(["complete", "success"], _events);
    }

    [Fact]
    public void Letting_go_of_a_dragged_element_is_not_a_tap_but_the_next_tap_is()
    {
        Build(DragInteraction.DragRegisterMode.DragToMove, withTap: true, tapMode: TapInteraction.TapRegisterMode.PointerUp);

        // The release that ends the drag is also a pointer-up on a tappable element. No tap is
        // recorded for it, and BlockTap is down again afterwards so that the next one gets
        // through.
        DragThrough(new Vector2(-200f, 0f));
        Assert.Equal(["complete", "success"], _events);
        Assert.False(_drag.BlockTap);

        _events.Clear();
        Host.Tap(0, CENTRE + new Vector2(-200f, 0f));
        Host.Step();

        Assert.Equal(["tap"], _events);
    }

    [Fact]
    public void A_button_mode_tap_comes_from_the_button_and_without_a_button_nothing_is_registered()
    {
        Host.SetScreen(1920, 1080);
        TapInteraction? withButton = null;
        TapInteraction? without = null;
        Host.AddScene(BOARD, _ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            RectTransform a = Rect("With Button", canvas.Transform, new Vector2(200f, 200f), new Vector2(-300f, 0f));
            a.EngineObject.AddComponent<Image>();
            a.EngineObject.AddComponent<Button>();
            withButton = a.EngineObject.AddComponent<TapInteraction>();
            withButton.tapMode = TapInteraction.TapRegisterMode.Button;
            RectTransform b = Rect("Without Button", canvas.Transform, new Vector2(200f, 200f), new Vector2(300f, 0f));
            b.EngineObject.AddComponent<Image>();
            without = b.EngineObject.AddComponent<TapInteraction>();
            without.tapMode = TapInteraction.TapRegisterMode.Button;
        });
        Host.LoadScene(BOARD);
        Host.Step();
        int tapsWith = 0;
        int tapsWithout = 0;
        withButton!.AddCallback(() => tapsWith++);
        without!.AddCallback(() => tapsWithout++);

        Host.Tap(0, CENTRE + new Vector2(-300f, 0f));
        Host.Tap(0, CENTRE + new Vector2(300f, 0f));
        Host.Step();

        Assert.Equal((1, 0), (tapsWith, tapsWithout));
        // Button mode without a button doesn't fall back to pointer events: the trigger list stays
        // empty and the tap goes uncounted.
        Assert.Empty(without.PointerTriggers!.Triggers);
    }

    [Fact]
    public void A_second_pointer_over_a_scrub_element_scrubs_without_completing_again()
    {
        Host.SetScreen(1920, 1080);
        ScrubInteraction scrub = null!;
        Host.AddScene(BOARD, _ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            RectTransform splat = Rect("Splat", canvas.Transform, new Vector2(300f, 300f), Vector2.Zero);
            splat.EngineObject.AddComponent<Image>();
            scrub = splat.EngineObject.AddComponent<ScrubInteraction>();
        });
        Host.LoadScene(BOARD);
        Host.Step();
        int completions = 0;
        scrub.OnComplete += () => completions++;

        // The element covers X -150 to 150, so both fingers go down well outside it, at -600 and
        // 600, and enter by moving.
        Host.TouchDown(0, CENTRE + new Vector2(-600f, 0f));
        Host.TouchDown(1, CENTRE + new Vector2(600f, 0f));
        Host.Step();
        Host.TouchMove(0, CENTRE + new Vector2(-50f, 0f));
        Host.Step();
        Assert.Equal((1, 1, false), (completions, scrub.m_mouseCount, scrub.Scrubbing));
        Host.TouchMove(1, CENTRE + new Vector2(50f, 0f));
        Host.Step();
        // The second pointer raises the count to two and turns Scrubbing on; completion came with
        // the first pointer and isn't raised again.
        Assert.Equal((1, 2, true), (completions, scrub.m_mouseCount, scrub.Scrubbing));

        Host.TouchMove(0, CENTRE + new Vector2(-600f, 0f));
        Host.TouchMove(1, CENTRE + new Vector2(600f, 0f));
        Host.Step();
        Assert.Equal(0, scrub.m_mouseCount);
        // Both pointers had left, so this entry counts as a first one and completes again.
        Host.TouchMove(1, CENTRE);
        Host.Step();
        Assert.Equal(2, completions);
        Host.TouchUp(0);
        Host.TouchUp(1);
        Host.Step();
    }

    [Fact]
    public void An_element_dropped_with_scale_to_zero_stays_invisible_and_pick_and_drop_come_back_to_the_registered_scale()
    {
        // Only the drop animation differs from the default. The scale is read a full second after
        // the drop, so zero is where it stays and not a moment on the way.
        Build(DragInteraction.DragRegisterMode.DragToMove,
            animation: DragAnimationData.Default with { DropType = DropAnimationType.ScaleToZero });
        DragThrough(new Vector2(0f, 200f));
        Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, _drag.Transform.LocalScale);

        Build2(new Vector3(2f, 2f, 1f));
        Host.StepSeconds(1f);
        Assert.Equal(new Vector3(2f, 2f, 1f), _drag.Transform.LocalScale);
    }

    // The default animations on an element registered at twice its size: pick and drop return to twice, not to one.
    private void Build2(Vector3 restScale)
    {
        _drag.Transform.LocalScale = restScale;
        var fresh = new EngineObject("Fresh", _drag.Transform.Parent!, withRectTransform: true);
        fresh.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        fresh.Transform.LocalScale = restScale;
        // The scale is set before the component is added, so it is the one registered as the rest
        // scale. The field now points at this element, and the caller's last assertion reads it
        // instead of the one scaled to zero.
        _drag = fresh.AddComponent<DragInteraction>();
        _drag.dragMode = DragInteraction.DragRegisterMode.DragToMove;
        Assert.Equal(restScale, _drag.scale);
        // The handlers are called directly, with no finger and no event data. After 0.1 s the
        // picked element is above its rest scale; 0.05 s after the drop it is below, and the
        // caller checks that it ends at rest.
        _drag.OnDragBegin(null!);
        Host.StepSeconds(0.1f);
        Assert.True(_drag.Transform.LocalScale.X > restScale.X);
        _drag.OnDragEnd(null!);
        Host.StepSeconds(0.05f);
        Assert.True(_drag.Transform.LocalScale.X < restScale.X);
    }

    [Fact]
    public void A_tap_on_a_wobbling_element_starts_its_five_cycles_again()
    {
        Host.SetScreen(1920, 1080);
        TapInteraction tap = null!;
        Host.AddScene(BOARD, _ =>
        {
            var canvas = new EngineObject("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            RectTransform board = Rect("Board", canvas.Transform, new Vector2(300f, 300f), Vector2.Zero);
            board.EngineObject.AddComponent<Image>();
            tap = board.EngineObject.AddComponent<TapInteraction>();
            tap.animationData = TapAnimationData.Default with { TapType = TapAnimationType.Wobble };
        });
        Host.LoadScene(BOARD);
        Host.Step();

        // Five cycles of 0.3 s and a return of 0.15 s: back at rest after 1.65 s.
        tap.Tap();
        Host.StepSeconds(1.2f);
        tap.Tap();
        Host.StepSeconds(1.2f);
        // 2.4 s have passed. The first tap alone would have ended at 1.65 s, but the second, at
        // 1.2 s, moves the end to 2.85 s, so the element is still wobbling here and is at rest at
        // 3.0 s.
        Assert.NotEqual(Vector3.One, tap.Transform.LocalScale);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, tap.Transform.LocalScale);
    }
}
