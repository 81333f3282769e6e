/*
 * Turns pointer input into a button state and click events, and draws a press as a ratio from 0 to
 * 1 that shrinks or sinks a visual. Pointer, enable and canvas group hooks update flags in
 * ButtonBase, WorkOutState derives the state from them, and DoStateTransition hands it to the
 * subclass. SimpleTweenButton answers by tweening or setting PressedRatio, whose setter calls
 * SetPressedRatio in ScalingButton or PushButton. Clicks take a separate path through Press and do
 * not depend on the Down or Up look.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Zentri.Common.Utils.Tweening;

namespace Zentri.Common.Ui;

public enum ButtonState
{
    Down = 0,
    Up = 1,
    Disabled = 2,
}

/// <summary>
/// A button with down, up and disabled looks. A click raises <see cref="OnClick"/> when the button may be
/// used and <see cref="OnClickDisabled"/> otherwise; canvas groups above it that are not interactable
/// disable it.
/// </summary>
public class ButtonBase : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const int PRIMARY_BUTTON = 0;

    /// <summary>
    /// Holds the button's own switch, without the canvas groups' say. Writing the field directly
    /// leaves State and the look as they were; the Interactable setter refreshes both.
    /// </summary>
    public bool m_interactable = true;
    public EngineEvent<ButtonBase> m_onClick = new();
    public EngineEvent<ButtonBase> m_onClickDisabled = new();

    private ButtonState m_state = ButtonState.Up;
    /// <summary>
    /// Cached answer of the last canvas group check, compared in OnCanvasGroupChanged so that a
    /// transition runs on a change and not on each frame.
    /// </summary>
    private bool m_groupsAllowInteraction = true;
    /// <summary>
    /// Kept up to date while the button is not interactable too, so a button that becomes usable
    /// under a held pointer goes straight to Down.
    /// </summary>
    private bool m_isPointerDown;
    private bool m_enableCalled;

    public EngineEvent<ButtonBase> OnClick => m_onClick;

    public EngineEvent<ButtonBase> OnClickDisabled => m_onClickDisabled;

    public ButtonState State => m_state;

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value)
            {
                return;
            }
            m_interactable = value;
            m_state = WorkOutState();
            DoStateTransition(m_state, false);
        }
    }

    public virtual bool IsInteractable() => m_groupsAllowInteraction && m_interactable;

    /// <summary>Raises the click event that fits the button's state; nothing while the button is not active.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (IsInteractable())
        {
            EngineLog.BeginSample("BaseButton.OnClick");
            m_onClick.Invoke(this);
            EngineLog.EndSample();
        }
        else
        {
            EngineLog.BeginSample("BaseButton.OnClickDisabled");
            m_onClickDisabled.Invoke(this);
            EngineLog.EndSample();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PRIMARY_BUTTON)
        {
            return;
        }
        EventSystem.Current?.SetSelectedGameObject(EngineObject);
        m_isPointerDown = true;
        Reevaluate();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PRIMARY_BUTTON)
        {
            return;
        }
        m_isPointerDown = false;
        Reevaluate();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PRIMARY_BUTTON)
        {
            Press();
        }
    }

    /// <summary>
    /// Empty here; subclasses draw the state. The instant flag is true when called from OnEnabled,
    /// where the look is set without a tween.
    /// </summary>
    protected virtual void DoStateTransition(ButtonState state, bool instant)
    {
    }

    protected override void OnEnabled()
    {
        // Repeated enable calls are ignored until OnDisabled clears the flag, so a press in
        // progress is not reset.
        if (m_enableCalled)
        {
            return;
        }
        m_enableCalled = true;
        m_isPointerDown = false;
        m_groupsAllowInteraction = GroupsAllowInteraction();
        m_state = WorkOutState();
        DoStateTransition(m_state, true);
    }

    protected override void OnDisabled()
    {
        m_enableCalled = false;
        m_isPointerDown = false;
    }

    protected override void OnTransformParentChanged() => OnCanvasGroupChanged();

    protected override void OnCanvasGroupChanged()
    {
        bool allow = GroupsAllowInteraction();
        if (allow == m_groupsAllowInteraction)
        {
            return;
        }
        m_groupsAllowInteraction = allow;
        m_state = WorkOutState();
        DoStateTransition(m_state, false);
    }

    // The engine's canvas groups raise no change notice, so the button looks at them once a frame.
    protected override void OnFrame() => OnCanvasGroupChanged();

    private bool GroupsAllowInteraction() => CanvasGroup.Combined(Transform).Interactable;

    /// <summary>
    /// Disabled wins over a held pointer: held under a blocking group gives Disabled, and Down once
    /// the group allows interaction again.
    /// </summary>
    private ButtonState WorkOutState()
    {
        if (!IsInteractable())
        {
            return ButtonState.Disabled;
        }
        return m_isPointerDown ? ButtonState.Down : ButtonState.Up;
    }

    private void Reevaluate()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        ButtonState state = WorkOutState();
        if (state != m_state)
        {
            m_state = state;
            DoStateTransition(state, false);
        }
    }
}

/// <summary>A button that tweens a pressed ratio (0 released, 1 pressed) on the way down and up.</summary>
public abstract class SimpleTweenButton : ButtonBase
{
    public TweenSettings m_upTween;
    public TweenSettings m_downTween;
    public Color m_disabledColor = Color.White;

    /// <summary>
    /// A single runner serves both directions, so StopTween in Run or in the Disabled case covers a
    /// press and a release alike.
    /// </summary>
    private readonly TweenRunner m_tweenRunner;
    private readonly SimpleButtonTweener m_upTweener;
    private readonly SimpleButtonTweener m_downTweener;
    private float m_pressedRatio;

    protected SimpleTweenButton()
    {
        m_tweenRunner = new TweenRunner(this);
        m_upTweener = new SimpleButtonTweener(this, inverse: true);
        m_downTweener = new SimpleButtonTweener(this, inverse: false);
    }

    public float PressedRatio
    {
        get => m_pressedRatio;
        set
        {
            // Near-equal values are dropped, so SetPressedRatio is not called again for the same
            // ratio. The field starts at 0, so the first Up transition of a new button leaves the
            // visual untouched.
            if (EngineMath.Approximately(m_pressedRatio, value))
            {
                return;
            }
            m_pressedRatio = value;
            SetPressedRatio(value);
        }
    }

    protected abstract void SetPressedRatio(float ratio);

    protected virtual void SetRendererColor(Color color)
    {
    }

    protected override void DoStateTransition(ButtonState state, bool instant)
    {
        switch (state)
        {
            case ButtonState.Down:
                Run(m_downTweener, m_downTween, instant, 1f);
                SetRendererColor(Color.White);
                break;
            case ButtonState.Up:
                Run(m_upTweener, m_upTween, instant, 0f);
                SetRendererColor(Color.White);
                break;
            case ButtonState.Disabled:
                // Stopped before the ratio is set, since a tween still running would overwrite it.
                // A disabled button stays fully pressed in, tinted with m_disabledColor.
                m_tweenRunner.StopTween();
                PressedRatio = 1f;
                SetRendererColor(m_disabledColor);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown button state");
        }
    }

    private void Run(SimpleButtonTweener tweener, TweenSettings settings, bool instant, float endRatio)
    {
        // A duration of zero or less jumps straight to the end. The end ratio matches what the
        // tweener gives at a tween ratio of 1: 1 for down, 0 for up.
        if (settings.Duration > 0f && !instant)
        {
            m_tweenRunner.StartTween(tweener, settings);
        }
        else
        {
            m_tweenRunner.StopTween();
            PressedRatio = endRatio;
        }
    }
}

/// <summary>Drives a button's pressed ratio from a tween, inverted for the way up; clamped to 0..1.</summary>
public class SimpleButtonTweener : Tweener
{
    private readonly SimpleTweenButton m_button;
    private readonly bool m_inverse;

    public SimpleButtonTweener(SimpleTweenButton button, bool inverse)
    {
        m_button = button;
        m_inverse = inverse;
    }

    /// <summary>
    /// The result follows from the tween's ratio alone, not from where the button stood. At 0.25
    /// the down tweener gives 0.25 and the up tweener 0.75; an easing that overshoots to 1.1 gives
    /// 1 and 0.
    /// </summary>
    public override void Tween(float ratio) =>
        m_button.PressedRatio = Math.Clamp(m_inverse ? 1f - ratio : ratio, 0f, 1f);
}

/// <summary>Presses in by shrinking its scale root (to 0.95 by default).</summary>
public class ScalingButton : SimpleTweenButton
{
    public RectTransform? m_scaleRoot;
    public float m_scale = 0.95f;
    public Graphic? m_canvasRenderer;

    protected override void SetPressedRatio(float ratio)
    {
        if (m_scaleRoot is not null)
        {
            // Interpolates from 1 to m_scale on all three axes: with 0.95, ratio 0.5 gives 0.975
            // and ratio 1 gives 0.95.
            m_scaleRoot.LocalScale = new Vector3(1f + Math.Clamp(ratio, 0f, 1f) * (m_scale - 1f));
        }
    }

    protected override void SetRendererColor(Color color)
    {
        if (m_canvasRenderer is not null)
        {
            m_canvasRenderer.Color = color;
        }
    }
}

/// <summary>Presses in by sinking its visual below the parent's top edge (by up to 10 units by default).</summary>
public class PushButton : SimpleTweenButton
{
    public RectTransform? VisualRoot;
    public Graphic? CanvasRenderer;
    public float PressedOffset = -10f;

    private Shadow? m_shadow;
    /// <summary>
    /// Baseline for the interpolation in SetPressedRatio; starting from the shadow's live distance
    /// instead would shrink it further on each call.
    /// </summary>
    private Vector2 m_originalShadowDistance;

    /// <summary>
    /// The shadow that shrinks towards the button as it sinks (may be empty). Its distance at the
    /// time it is set is the released distance.
    /// </summary>
    public Shadow? Shadow
    {
        get => m_shadow;
        set
        {
            m_shadow = value;
            m_originalShadowDistance = value?.EffectDistance ?? Vector2.Zero;
        }
    }

    protected override void SetPressedRatio(float ratio)
    {
        float r = Math.Clamp(ratio, 0f, 1f);
        if (VisualRoot is not null)
        {
            // The sign is flipped because the inset counts downwards from the top edge: an offset
            // of -10 at ratio 0.5 gives an inset of 5. The current height is passed back so that
            // the visual moves without resizing.
            VisualRoot.SetInsetAndSizeFromParentEdge(RectLayout.Edge.Top, -r * PressedOffset, VisualRoot.Rect.Height);
        }
        if (m_shadow is not null)
        {
            m_shadow.EffectDistance = Vector2.Lerp(m_originalShadowDistance, Vector2.Zero, r);
        }
    }

    protected override void SetRendererColor(Color color)
    {
        if (CanvasRenderer is not null)
        {
            CanvasRenderer.Color = color;
        }
    }
}
