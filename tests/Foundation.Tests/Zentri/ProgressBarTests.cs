/*
 * Checks the widgets that draw a 0 to 1 value as a bar or a fill, together with some small colour,
 * layout and toggle helpers. xUnit builds a new instance of the class for each test, so each test
 * has its own HeadlessEngine, and Dispose ends it. The collection attribute stops classes of the
 * same collection from running in parallel. Time moves only through Step, so eased values can be
 * worked out in advance and compared frame by frame.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Zentri.Common.Ui;
using Zentri.Common.Ui.ProgressBars;
using Zentri.Common.Utils.Tweening;

namespace Foundation.Tests.Zentri;

/// <summary>
/// Keeps each value that reaches SetFill, after clamping and range mapping, so a test can count the
/// redraws as well as check their values.
/// </summary>
public sealed class RecordingFill : Filled
{
    public readonly List<float> Drawn = new();

    public override void SetFill(float fill) => Drawn.Add(fill);
}

[Collection(EngineCollection.NAME)]
public sealed class ProgressBarTests : IDisposable
{
    private const float DT = 0.05f;
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The fields are set before SetActive so that the bar is fully configured when it wakes, and
    /// one frame then passes before progress is set. Linear ease keeps the expected numbers simple
    /// fractions.
    /// </summary>
    private ProgressBar Bar(bool vertical = false)
    {
        ProgressBar bar = m_engine.Add<ProgressBar>("bar");
        bar.m_rect = new EngineObject("fill", withRectTransform: true).RectTransform;
        bar.m_vertical = vertical;
        bar.m_ease = Ease.Linear;
        bar.EngineObject.SetActive(true);
        m_engine.Step(DT);
        return bar;
    }

    [Fact]
    public void First_value_shows_at_once_and_later_ones_ease_over_the_animation_time()
    {
        ProgressBar bar = Bar();
        bar.SetProgress(0.5);
        Assert.Equal(0.5f, bar.m_rect!.AnchorMax.X);
        m_engine.Step(DT);
        Assert.Equal(0.5f, bar.m_rect.AnchorMax.X);

        // The way from 0.5 to 1 is covered at 0.125 a frame, so it takes four frames of 0.05 s, or
        // 0.2 s. The two extra samples show that the bar then rests at 1.
        bar.SetProgress(1);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            m_engine.Step(DT);
            seen.Add(bar.m_rect.AnchorMax.X);
        }
        Assert.Equal(new[] { 0.625f, 0.75f, 0.875f, 1f, 1f, 1f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, bar.m_rect.AnchorMax.Y);
    }

    /// <summary>
    /// Progress is clamped to 0..1 first and then placed between start and end: 1.5 becomes 1 and
    /// gives 0.8, -1 becomes 0 and gives 0.2. Zero animation time makes the result readable without
    /// a step.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5, 0.2f, 0.8f, 0.8f)]
    [InlineData(true, -1.0, 0.2f, 0.8f, 0.2f)]
    [InlineData(true, 0.5, 0f, 1f, 0.5f)]
    public void Values_are_clamped_and_mapped_between_start_and_end(bool vertical, double value, float start, float end, float expected)
    {
        ProgressBar bar = Bar(vertical);
        bar.m_startValue = start;
        bar.m_endValue = end;
        bar.m_animationTime = 0f;
        bar.SetProgress(value);
        Vector2 anchor = bar.m_rect!.AnchorMax;
        Assert.Equal(expected, vertical ? anchor.Y : anchor.X, 1e-5f);
        Assert.Equal(1f, vertical ? anchor.X : anchor.Y);
    }

    [Fact]
    public void Filled_ignores_nearly_equal_values_and_maps_through_its_range()
    {
        RecordingFill fill = m_engine.Add<RecordingFill>();
        fill.m_fillRange = new global::Zentri.Common.Maths.FloatRange(0.2f, 0.8f);
        fill.Fill = 1f;
        // In single precision 1f + 1e-8f rounds to 1f, so this repeats the last value and draws
        // nothing.
        fill.Fill = 1f + 1e-8f;
        fill.Fill = 0f;
        // 3 is clamped to 1, which maps to 0.2 + 1 * 0.6 = 0.8.
        fill.Fill = 3f;
        Assert.Equal(new[] { 0.8f, 0.2f, 0.8f }, fill.Drawn);
    }

    [Fact]
    public void Animator_flattens_an_overshooting_ease_and_can_jump()
    {
        RecordingFill target = m_engine.Add<RecordingFill>("target");
        FillAnimator animator = m_engine.Add<FillAnimator>("animator");
        animator.m_filled = target;
        animator.m_ease = new EaseData(Ease.OutBack);
        animator.EngineObject.SetActive(true);
        m_engine.Step(DT);

        animator.Fill = 0.5f;
        animator.Fill = 1f;
        m_engine.Steps(8, DT);
        // OutBack runs past its target before settling, so values above 1 would be drawn here if
        // the animator did not limit them.
        Assert.All(target.Drawn, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, target.m_fill);

        animator.SetWithoutAnimating(0.1f);
        // These frames would expose a tween still running, because it would overwrite the 0.1.
        m_engine.Steps(3, DT);
        Assert.Equal(0.1f, target.m_fill);
    }

    [Fact]
    public void Colour_alpha_and_expand_helpers()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), new Color(0.1f, 0.2f, 0.3f, 1f).SetAlpha(0.5f));
        RectTransform rect = new EngineObject("r", withRectTransform: true).RectTransform!;
        rect.SizeDelta = new Vector2(40, 30);
        rect.Expand();
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
        Wilkaverse.Engine.UI.Image image = new EngineObject("i", withRectTransform: true).AddComponent<Wilkaverse.Engine.UI.Image>();
        image.Color = new Color(0.9f, 0.8f, 0.7f, 1f);
        image.SetAlpha(0.25f);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.25f), image.Color);
        var actions = new EngineObject("toggle").AddComponent<EngineObjectActions>();
        actions.Toggle();
        Assert.False(actions.EngineObject.ActiveSelf);
    }
}
