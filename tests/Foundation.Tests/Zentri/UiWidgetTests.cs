/*
 * Checks Zentri's UI components by running them on a headless engine and reading back the
 * rectangles, texts and alpha values they leave behind. xUnit builds a fresh instance of the test
 * class for each case, so the engine, its screen and the objects on it are not carried from one
 * case to the next. A typical test builds objects under a canvas, sets the component's fields,
 * advances time with Step or Steps, then compares exact numbers. Fields are often assigned while
 * the object is inactive, so that the component becomes active with its settings in place.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Zentri.Common.Tweenimation;
using Zentri.Common.Tweenimation.Tweens;
using Zentri.Common.Ui;
using Zentri.Common.Ui.ProgressBars;
using Zentri.Common.Utils.Tweening;

namespace Foundation.Tests.Zentri;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps this class's
/// engine from running alongside that of SizeFitterTests.
/// </summary>
[Collection(EngineCollection.NAME)]
public sealed class UiWidgetTests : IDisposable
{
    /// <summary>
    /// Seconds per step. Expected timings are counted in it: three steps are 0.3 seconds and six
    /// are 0.6.
    /// </summary>
    private const float DT = 0.1f;
    private readonly HeadlessEngine m_engine = new();
    private readonly EngineObject m_canvas;

    /// <summary>
    /// The 1000 by 500 screen is what the safe area tests divide by, so changing it here shifts
    /// their expected anchors.
    /// </summary>
    public UiWidgetTests()
    {
        m_engine.Host.SetScreen(1000, 500);
        m_canvas = new EngineObject("Canvas", withRectTransform: true);
        m_canvas.AddComponent<Canvas>();
    }

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Both anchors sit at the parent's centre, so SizeDelta is the panel's real size whatever the
    /// parent measures. That is what lets the fill tests count on a track of exactly 400 by 100.
    /// </summary>
    private RectTransform Panel(string name, Transform parent, Vector2 size)
    {
        var panel = new EngineObject(name, parent, withRectTransform: true);
        RectTransform rect = panel.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The expected offset is the unfilled share of the track, pushed towards the side where
    /// filling starts. With 0.25 from the left on a 400 wide track, 0.75 * 400 gives -300; with 0.5
    /// from the top on a height of 100 it gives +50. A full bar has no offset.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, -300f, 0f)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 300f, 0f)]
    [InlineData(FillDirection.TopToBottom, 0.5f, 0f, 50f)]
    [InlineData(FillDirection.BottomToTop, 0f, 0f, -100f)]
    [InlineData(FillDirection.LeftToRight, 1f, 0f, 0f)]
    public void Sliding_fill_moves_a_parent_sized_rectangle_beside_its_parent(FillDirection direction, float fill, float x, float y)
    {
        RectTransform track = Panel("track", m_canvas.Transform, new Vector2(400, 100));
        var bar = new EngineObject("bar", track, withRectTransform: true);
        // Keeps the component inactive until its direction is set.
        bar.SetActive(false);
        FillTransform filled = bar.AddComponent<FillTransform>();
        filled.m_direction = direction;
        bar.SetActive(true);
        m_engine.Step(DT);

        // Assigns a different value first, so that the second assignment is a real change even
        // when the wanted fill equals the starting one.
        filled.Fill = fill == 0f ? 1f : 0f;
        filled.Fill = fill;
        m_engine.Step(DT);

        RectTransform rect = bar.RectTransform!;
        // Anchors stretched over the parent with equal offsets on both corners mean the bar is
        // moved and not resized, which the size check below confirms.
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(x, y), rect.OffsetMin);
        Assert.Equal(new Vector2(x, y), rect.OffsetMax);
        Assert.Equal(new Vector2(400, 100), new Vector2(rect.Rect.Width, rect.Rect.Height));
    }

    /// <summary>
    /// Half of the track is unfilled, so the offset goes from -200 at width 400 to -400 at width
    /// 800 although Fill is not assigned again.
    /// </summary>
    [Fact]
    public void Sliding_fill_follows_a_parent_that_changes_size()
    {
        RectTransform track = Panel("track", m_canvas.Transform, new Vector2(400, 100));
        var bar = new EngineObject("bar", track, withRectTransform: true);
        FillTransform filled = bar.AddComponent<FillTransform>();
        filled.Fill = 0.5f;
        m_engine.Step(DT);
        Assert.Equal(-200f, bar.RectTransform!.OffsetMin.X);
        track.SizeDelta = new Vector2(800, 100);
        m_engine.Step(DT);
        m_engine.Step(DT);
        Assert.Equal(-400f, bar.RectTransform!.OffsetMin.X);
    }

    /// <summary>
    /// The midpoint of the 0.2 to 0.8 range comes out as 0.5, and an input of 2 stops at the upper
    /// end, 0.8. The tolerance absorbs float rounding.
    /// </summary>
    [Fact]
    public void Image_fill_follows_the_adjusted_fill()
    {
        RectTransform holder = Panel("image", m_canvas.Transform, new Vector2(50, 50));
        Image image = holder.EngineObject.AddComponent<Image>();
        FilledImage filled = holder.EngineObject.AddComponent<FilledImage>();
        filled.m_fillRange = new global::Zentri.Common.Maths.FloatRange(0.2f, 0.8f);
        filled.Fill = 0.5f;
        Assert.Equal(0.5f, image.FillAmount, 1e-5f);
        filled.Fill = 2f;
        Assert.Equal(0.8f, image.FillAmount, 1e-5f);
    }

    [Fact]
    public void Counter_rolls_to_its_new_value_once_the_animation_time_has_passed()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // The expected "1,000" depends on the culture's group separator. The finally block
        // restores the old culture so it does not leak into later code.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            RectTransform label = Panel("label", m_canvas.Transform, new Vector2(200, 50));
            Text text = label.EngineObject.AddComponent<Text>();
            label.EngineObject.SetActive(false);
            CounterText counter = label.EngineObject.AddComponent<CounterText>();
            counter.m_text = text;
            label.EngineObject.SetActive(true);
            m_engine.Step(DT);

            counter.SetValue(1000.0);
            Assert.True(counter.IsAnimating);
            // SetValue starts the roll without touching the text; the number moves when the engine
            // steps.
            Assert.Equal("0", text.Value);
            m_engine.Steps(3, DT);
            // After 0.3 seconds the number must be strictly between start and target, which proves
            // it rolls and does not jump. Parsing uses the same culture as the display, so a
            // separator would be accepted.
            Assert.InRange(double.Parse(text.Value, NumberStyles.Number, CultureInfo.CurrentCulture), 1, 999);
            m_engine.Steps(3, DT);
            Assert.Equal("1,000", text.Value);
            Assert.False(counter.IsAnimating);

            // With no animation time the text must change inside SetValue, as no step follows.
            counter.AnimationTime = 0f;
            counter.SetValue(42.0);
            Assert.Equal("42", text.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// An elastic ease swings past its end before settling, so the highest alpha seen is recorded
    /// at each step; checking the last one alone would miss an overshoot. Eight steps cover 0.8
    /// seconds, longer than the 0.5 second tween.
    /// </summary>
    [Fact]
    public void Canvas_group_fade_clamps_its_ratio()
    {
        CanvasGroup group = m_canvas.AddComponent<CanvasGroup>();
        var fade = new CanvasGroupTween { m_canvasGroup = group, m_alpha = new global::Zentri.Common.Maths.FloatRange(0f, 1f), m_ease = new EaseData(Ease.OutElastic), m_duration = 0.5f };
        Tweenimator tweenimator = m_engine.Add<Tweenimator>();
        tweenimator.m_tweens.Add(fade);
        m_engine.Step(DT);
        tweenimator.EngineObject.SetActive(true);
        float highest = 0f;
        for (int i = 0; i < 8; i++)
        {
            m_engine.Step(DT);
            highest = Math.Max(highest, group.Alpha);
        }
        Assert.Equal(1f, highest);
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// Anchors are the safe rectangle divided by the screen size: a height of 460 from y 0 gives a
    /// top anchor of 0.92. The rows expect the active top offset when the safe area ends below the
    /// screen's top, but the active bottom offset when it starts at y 0. An ignored edge takes the
    /// inactive offset.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 0f, 1000f, 460f, "active", "active")]
    [InlineData(false, false, 0f, 30f, 1000f, 430f, "active", "inactive")]
    [InlineData(false, false, 0f, 0f, 1000f, 500f, "inactive", "active")]
    [InlineData(true, true, 40f, 30f, 900f, 400f, "inactive", "inactive")]
    public void Safe_area_panel_follows_the_notches(bool ignoreTop, bool ignoreBottom, float x, float y, float w, float h, string top, string bottom)
    {
        // All eight numbers differ, so a mixed-up setting or corner cannot pass by chance.
        var active = new SafeAreaOffsetSettings(new Vector2(1, 2), new Vector2(-3, -4));
        var inactive = new SafeAreaOffsetSettings(new Vector2(5, 6), new Vector2(-7, -8));
        m_engine.Host.SetScreen(1000, 500, safeArea: new Rect(x, y, w, h));
        var panel = new EngineObject("safe", m_canvas.Transform, withRectTransform: true);
        panel.SetActive(false);
        SafeAreaSizer sizer = panel.AddComponent<SafeAreaSizer>();
        (sizer.m_ignoreTop, sizer.m_ignoreBottom, sizer.m_active, sizer.m_inactive) = (ignoreTop, ignoreBottom, active, inactive);
        panel.SetActive(true);
        m_engine.Step(DT);

        RectTransform rect = panel.RectTransform!;
        // Ignoring an edge resets its whole anchor corner, including x: in the last row the left
        // inset of 40 is dropped too.
        Assert.Equal(ignoreBottom ? Vector2.Zero : new Vector2(x / 1000f, y / 500f), rect.AnchorMin);
        Assert.Equal(ignoreTop ? Vector2.One : new Vector2((x + w) / 1000f, (y + h) / 500f), rect.AnchorMax);
        Assert.Equal(top == "active" ? active.OffsetMax : inactive.OffsetMax, rect.OffsetMax);
        Assert.Equal(bottom == "active" ? active.OffsetMin : inactive.OffsetMin, rect.OffsetMin);
    }

    /// <summary>
    /// The panel starts on a full-screen safe area, and one step after the change its top anchor
    /// must be 450 / 500 = 0.9.
    /// </summary>
    [Fact]
    public void Safe_area_change_is_picked_up_in_the_next_frame()
    {
        var panel = new EngineObject("safe", m_canvas.Transform, withRectTransform: true);
        panel.AddComponent<SafeAreaSizer>();
        m_engine.Step(DT);
        Assert.Equal(Vector2.One, panel.RectTransform!.AnchorMax);
        m_engine.Host.SetScreen(1000, 500, safeArea: new Rect(0, 0, 1000, 450));
        m_engine.Step(DT);
        Assert.Equal(new Vector2(1f, 0.9f), panel.RectTransform.AnchorMax);
    }
}

[Collection(EngineCollection.NAME)]
public sealed class SizeFitterTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// Each axis is capped on its own: 3000 wide becomes 1920 while the height of 50 stays. The
    /// caps are not the screen size, which is 1000 by 500 here.
    /// </summary>
    [Theory]
    [InlineData(3000f, 50f, 1920f, 50f)]
    [InlineData(300f, 2000f, 300f, 1080f)]
    public void Fitter_takes_the_targets_preferred_size_within_its_limits(float preferredWidth, float preferredHeight, float width, float height)
    {
        m_engine.Host.SetScreen(1000, 500);
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var target = new EngineObject("target", canvas.Transform, withRectTransform: true);
        LayoutElement element = target.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.MinHeight = 10f;
        var fitted = new EngineObject("fitted", canvas.Transform, withRectTransform: true);
        // With both anchors at one point SizeDelta is the fitted size itself, so it can be
        // compared directly.
        fitted.RectTransform!.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        ContentSizeFitterExtended fitter = fitted.AddComponent<ContentSizeFitterExtended>();
        fitter.m_Target = target.RectTransform;
        fitter.m_HorizontalFit = ContentSizeFitterExtended.SizeFit.PreferredSize;
        fitter.m_VerticalFit = ContentSizeFitterExtended.SizeFit.PreferredSize;
        m_engine.Step(0.1f);
        Assert.Equal(new Vector2(width, height), fitted.RectTransform.SizeDelta);

        // Changing the mode on a live fitter must take effect at the next step, where the height
        // drops to the target's minimum of 10.
        fitter.m_VerticalFit = ContentSizeFitterExtended.SizeFit.MinSize;
        m_engine.Step(0.1f);
        Assert.Equal(10f, fitted.RectTransform.SizeDelta.Y);
    }
}
