using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;
using Zentri.Common.Utils.Tweening;

namespace Foundation.Tests.Zentri;

[Collection(EngineCollection.NAME)]
public sealed class ButtonTests : IDisposable
{
    private const float DT = 0.02f;
    private static readonly Vector2 s_centre = new(500, 250);
    private readonly HeadlessEngine m_engine = new();
    private readonly EngineObject m_canvas;

    public ButtonTests()
    {
        m_engine.Host.SetScreen(1000, 500);
        EventSystem.For(m_engine.Host.Engine);
        m_canvas = new EngineObject("Canvas", withRectTransform: true);
        m_canvas.AddComponent<Canvas>();
        m_canvas.AddComponent<GraphicRaycaster>();
    }

    public void Dispose() => m_engine.Dispose();

    private T Button<T>(Action<T> setUp) where T : SimpleTweenButton, new()
    {
        var host = new EngineObject("button", m_canvas.Transform, withRectTransform: true);
        host.SetActive(false);
        RectTransform rect = host.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(200, 100);
        host.AddComponent<Image>();
        T button = host.AddComponent<T>();
        setUp(button);
        host.SetActive(true);
        m_engine.Step(DT);
        return button;
    }

    private ScalingButton Scaling(Color? disabled = null) => Button<ScalingButton>(b =>
    {
        b.m_scaleRoot = b.EngineObject.RectTransform;
        b.m_canvasRenderer = b.GetComponent<Image>();
        b.m_downTween = new TweenSettings(0.1f, Ease.Linear);
        b.m_upTween = new TweenSettings(0.1f, Ease.Linear);
        b.m_disabledColor = disabled ?? new Color(0.5f, 0.5f, 0.5f, 1f);
    });

    [Fact]
    public void Press_tweens_down_release_tweens_up_and_a_click_is_raised()
    {
        ScalingButton button = Scaling();
        int clicks = 0;
        button.OnClick.AddListener(b => { Assert.Same(button, b); clicks++; });

        m_engine.Host.TouchDown(0, s_centre);
        m_engine.Steps(8, DT);
        Assert.Equal(ButtonState.Down, button.State);
        // A ratio within a millionth of the last one is not re-applied, so the end may stay a hair short.
        Assert.Equal(1f, button.PressedRatio, 1e-5f);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 1e-5f);

        m_engine.Host.TouchUp(0);
        m_engine.Steps(8, DT);
        Assert.Equal(ButtonState.Up, button.State);
        Assert.Equal(0f, button.PressedRatio, 1e-5f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 1e-5f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_mid_press_jumps_near_fully_pressed_then_falls()
    {
        ScalingButton button = Scaling();
        m_engine.Host.TouchDown(0, s_centre);
        m_engine.Steps(2, DT);
        float midway = button.PressedRatio;
        Assert.InRange(midway, 0.1f, 0.6f);

        m_engine.Host.TouchUp(0);
        m_engine.Step(DT);
        Assert.True(button.PressedRatio > 0.7f, $"ratio {button.PressedRatio}");
        m_engine.Steps(8, DT);
        Assert.Equal(0f, button.PressedRatio, 1e-5f);
    }

    [Fact]
    public void Disabled_button_shows_pressed_in_its_colour_and_only_raises_the_disabled_click()
    {
        var grey = new Color(0.3f, 0.3f, 0.3f, 1f);
        ScalingButton button = Scaling(grey);
        int clicks = 0, disabledClicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        button.OnClickDisabled.AddListener(_ => disabledClicks++);

        button.Interactable = false;
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(1f, button.PressedRatio);
        Assert.Equal(grey, button.GetComponent<Image>()!.Color);

        m_engine.Host.TouchDown(0, s_centre);
        m_engine.Steps(3, DT);
        m_engine.Host.TouchUp(0);
        m_engine.Steps(3, DT);
        Assert.Equal((0, 1), (clicks, disabledClicks));
        Assert.Equal(ButtonState.Disabled, button.State);

        button.Interactable = true;
        Assert.Equal(ButtonState.Up, button.State);
        Assert.Equal(Color.White, button.GetComponent<Image>()!.Color);
        m_engine.Steps(8, DT);
        Assert.Equal(0f, button.PressedRatio, 1e-5f);
    }

    [Fact]
    public void A_non_interactable_canvas_group_above_disables_the_button()
    {
        CanvasGroup group = m_canvas.AddComponent<CanvasGroup>();
        ScalingButton button = Scaling();
        group.Interactable = false;
        m_engine.Step(DT);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.False(button.IsInteractable());
        group.Interactable = true;
        m_engine.Step(DT);
        Assert.True(button.IsInteractable());
        Assert.Equal(ButtonState.Up, button.State);
    }

    [Fact]
    public void Inactive_button_ignores_press()
    {
        ScalingButton button = Scaling();
        int clicks = 0;
        button.OnClick.AddListener(_ => clicks++);
        button.EngineObject.SetActive(false);
        button.Press();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Push_button_sinks_its_visual_below_the_top_edge()
    {
        PushButton button = Button<PushButton>(b =>
        {
            var visual = new EngineObject("visual", b.Transform, withRectTransform: true);
            b.VisualRoot = visual.RectTransform;
            b.VisualRoot!.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            b.VisualRoot.SizeDelta = new Vector2(0, 80);
            b.m_downTween = new TweenSettings(0f, Ease.Linear);
        });
        m_engine.Host.TouchDown(0, s_centre);
        m_engine.Step(DT);
        Assert.Equal(1f, button.PressedRatio);
        RectTransform visual = button.VisualRoot!;
        Assert.Equal(80f, visual.Rect.Height);
        Assert.Equal(new Vector2(0, 1), visual.AnchorMin with { X = 0 });
        Assert.Equal(-10f, visual.OffsetMax.Y, 1e-4f);
    }

    [Fact]
    public void Unknown_state_is_refused()
    {
        ScalingButton button = Scaling();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Probe(button).Transition((ButtonState)7));
        Assert.Equal("state", error.ParamName);
    }

    private sealed class Probe
    {
        private readonly SimpleTweenButton m_button;

        public Probe(SimpleTweenButton button) => m_button = button;

        public void Transition(ButtonState state) =>
            typeof(SimpleTweenButton).GetMethod("DoStateTransition", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .Invoke(m_button, System.Reflection.BindingFlags.DoNotWrapExceptions, null, new object[] { state, false }, null);
    }
}
