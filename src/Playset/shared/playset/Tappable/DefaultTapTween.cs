/*
 * Gives a prop its tap feedback: a sound and one short tween picked by TweenType. Tap ends the
 * previous tween through KillTween, has SetDefaultTween build and remember a new one, then plays
 * it. OnFrame also calls KillTween while the prop is attached. The pose to go back to has two
 * sources: the scale comes from the PlaysetObject each time, the rotation is captured once in
 * OnFirstFrame.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Motion;

namespace Com.Tambrel.Playset;

/// <summary>
/// A tap plays the prop's sound and, unless the prop sits on something, a punch of its scale, rotation or position,
/// or a bounce. While the prop is attached it is held at its resting scale and rotation.
/// </summary>
public sealed class DefaultTapTween : Component, ITappable
{
    public const float SCALE_PUNCH_MAX_DURATION = 0.3f;
    public const string ENUM_ERROR = "Enum error in switch case for m_tweenType was set to a invalid ENUM";

    private AudioSource? m_audioSource;
    private Tween? m_currentTween;
    private Quaternion m_storedRotation = Quaternion.Identity;
    private PlaysetObject? m_owner;

    public SimpleTweenSelection TweenType { get; set; } = SimpleTweenSelection.NO_TWEEN;

    public Vector3 ScalePunch { get; set; } = new(0.3f, 0.3f, 1f);

    /// <summary>Degrees.</summary>
    public Vector3 EulerRotatePunch { get; set; } = new(0f, 0f, 45f);

    public Vector3 PositionPunch { get; set; } = new(0f, 0.5f, 0f);

    public int SharedTweenVibrato { get; set; } = 10;

    public float SharedDuration { get; set; } = 0.25f;

    /// <summary>The bounce's ease; an empty curve keeps the default ease.</summary>
    public Curve TweenCurve { get; set; } = new();

    public bool PlaySFXOnTap { get; set; } = true;

    public Tween? CurrentTween => m_currentTween;

    protected override void OnCreate()
    {
        m_owner = GetComponent<PlaysetObject>();
        if (m_owner is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(PlaysetObject)), this);
        }
    }

    protected override void OnFirstFrame()
    {
        // The audio source is optional: without one no error is logged and Tap just skips the
        // sound.
        m_audioSource = GetComponent<AudioSource>();
        m_storedRotation = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        // KillTween leaves m_currentTween set, so once a tween has been made this runs on each
        // frame of the attachment, not just the first.
        if (m_owner is { IsThisObjectAttachedToObject: true } && m_currentTween is not null)
        {
            KillTween();
        }
    }

    public void Tap()
    {
        if (m_audioSource is not null && PlaySFXOnTap)
        {
            m_audioSource.Play();
        }
        if (m_owner is { IsThisObjectAttachedToObject: true })
        {
            return;
        }
        // Ending the old tween first lets quick taps start from the resting pose. Bounce reads the
        // current position for its target, so without this a second tap in mid-air would aim
        // higher than the first.
        if (m_currentTween is not null)
        {
            KillTween();
        }
        SetDefaultTween();
        m_currentTween?.Play();
    }

    /// <summary>Puts the prop back at the tween's start values, its resting scale and its stored rotation; the tween stays remembered.</summary>
    public void KillTween()
    {
        if (m_currentTween is not null)
        {
            // Rewind has to come before Kill, as it puts the start values back. Position has no
            // other restore here, unlike scale and rotation below.
            m_currentTween.Rewind();
            m_currentTween.Kill();
        }
        // The scale is taken from the owner and not left at the rewound value, so a resize made
        // while the tween ran is kept.
        if (m_owner is not null)
        {
            m_owner.Rescale(m_owner.CurrentNonAnimatingScale);
        }
        Transform.LocalRotation = m_storedRotation;
    }

    public void SetDefaultTween()
    {
        // NO_TWEEN hands back the remembered tween, null or not. The scale punch is relative to
        // the resting scale: a prop resting at (2, 2, 1) with a punch of (0.3, 0.3, 1) gets (0.6,
        // 0.6, 1). Its duration is held to at most 0.3 seconds; the other kinds use SharedDuration
        // as it is.
        Tween? made = TweenType switch
        {
            SimpleTweenSelection.NO_TWEEN => m_currentTween,
            SimpleTweenSelection.PUNCH_SCALE_TWEEN => Transform.PunchScale(
                (m_owner?.CurrentNonAnimatingScale ?? Transform.LocalScale) * ScalePunch,
                Math.Clamp(SharedDuration, 0f, SCALE_PUNCH_MAX_DURATION), SharedTweenVibrato, 1f),
            SimpleTweenSelection.ROTATE_TWEEN => Transform.PunchRotation(EulerDegrees(m_storedRotation) + EulerRotatePunch, SharedDuration, SharedTweenVibrato, 1f),
            SimpleTweenSelection.PUNCH_POSITION_TWEEN => Transform.PunchPosition(PositionPunch, SharedDuration, SharedTweenVibrato, 1f),
            SimpleTweenSelection.BOUNCE_TWEEN => Bounce(),
            _ => null,
        };
        // Reached when TweenType matches none of the cases above; m_currentTween then stays as it
        // was.
        if (made is null && TweenType is not SimpleTweenSelection.NO_TWEEN)
        {
            EngineLog.LogError(ENUM_ERROR, this);
            return;
        }
        // A new tween is tied to this component and held paused, so that it starts with the Play
        // call in Tap. The reference check keeps the tween handed back for NO_TWEEN from being
        // linked and paused again.
        if (!ReferenceEquals(made, m_currentTween))
        {
            made?.LinkTo(this).Pause();
        }
        m_currentTween = made;
    }

    /// <summary>Loads the usual vibrato and duration of the current kind.</summary>
    public void SetDefaultShared()
    {
        switch (TweenType)
        {
            case SimpleTweenSelection.NO_TWEEN:
                SetDefaultSharedValues(0, 0f);
                break;
            case SimpleTweenSelection.PUNCH_SCALE_TWEEN:
                SetDefaultSharedValues(12, 0.25f);
                break;
            case SimpleTweenSelection.ROTATE_TWEEN:
                SetDefaultSharedValues(7, 0.75f);
                break;
            case SimpleTweenSelection.PUNCH_POSITION_TWEEN:
                SetDefaultSharedValues(0, 0.25f);
                break;
            case SimpleTweenSelection.BOUNCE_TWEEN:
                SetDefaultSharedValues(0, 0.35f);
                // The curve begins and ends at 0, so the prop lands where it started. With a
                // PositionPunch of 0.5 upwards it is 0.75 up at a quarter of the time, back at
                // half, 0.375 up at three quarters and down again at the end.
                TweenCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.25f, 1.5f), new CurveKey(0.5f, 0f), new CurveKey(0.75f, 0.75f), new CurveKey(1f, 0f));
                break;
            default:
                EngineLog.LogError(ENUM_ERROR, this);
                break;
        }
    }

    public void SetDefaultSharedValues(int vibrato, float duration)
    {
        SharedTweenVibrato = vibrato;
        SharedDuration = duration;
    }

    /// <summary>
    /// The tween itself runs one way, to the offset position; coming back down is left to a curve
    /// that ends at 0.
    /// </summary>
    private Tween Bounce()
    {
        Tween bounce = Transform.TweenLocalPosition(Transform.LocalPosition + PositionPunch, SharedDuration);
        if (TweenCurve.Length > 0)
        {
            bounce.SetEase(TweenCurve);
        }
        return bounce;
    }

    /// <summary>Euler angles in degrees, each within 0 to 360.</summary>
    private static Vector3 EulerDegrees(Quaternion rotation) => Euler.FromQuaternion(rotation);
}
