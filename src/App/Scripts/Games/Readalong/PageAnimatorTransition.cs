using System.Collections;
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// The page-turn transition of a read-along page. The turning page is a snapshot of the page on a flip mesh that
/// curls from flat to turned over (a turn forward, the old page leaving) or back (a turn back, the previous page
/// returning), while the real pages are swapped underneath. Parked, the flip object waits at
/// <see cref="concealPosition"/>, turned over. The turn animation drives <see cref="pageTurnValue"/> from the value
/// its turn starts at to the other end over <see cref="Transition.transitionTime"/> seconds and then reports its end.
/// </summary>
/// <remarks>
/// As with an animator's boolean "Revealed" parameter, a reveal animates only when the page was not revealed before
/// and a conceal only when it was; the page turns set the flag first so that their animation always runs.
/// </remarks>
public sealed class PageAnimatorTransition : Transition
{
    public const float TURNED_OVER = 100f;
    public const float FLAT = 0f;
    public const float DEFAULT_TURN_SECONDS = 0.8f;

    private Tween? _turnAnimation;

    public PageAnimatorTransition() => transitionTime = DEFAULT_TURN_SECONDS;

    /// <summary>The turn amount the animation drives: 0 flat to 100 fully turned.</summary>
    public float pageTurnValue { get; set; }

    /// <summary>The page-curl deformer of the flip mesh.</summary>
    public PageCurlDeformer? flip { get; set; }

    /// <summary>The snapshot camera.</summary>
    public CaptureCameraTexture? capture { get; set; }

    /// <summary>While set, the deformer follows <see cref="pageTurnValue"/> every frame.</summary>
    public bool active { get; private set; }

    /// <summary>Where the flip object waits when parked, in its parent's local units.</summary>
    public Vector3 concealPosition { get; set; } = new(0f, 1000f, 0f);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Transform.LocalPosition = concealPosition;
        SetMeshShown(false);
    }

    /// <summary>The old page leaves: its snapshot curls from flat to turned over.</summary>
    public void PageConceal(bool useCapture)
    {
        SetTurn(FLAT);
        revealed = true;
        AnimateConceal();
        active = true;
        if (useCapture)
        {
            capture?.Capture();
        }
        Show();
    }

    /// <summary>The previous page returns: its snapshot curls from turned over back to flat.</summary>
    public void PageReveal(bool useCapture)
    {
        SetTurn(TURNED_OVER);
        revealed = false;
        AnimateReveal();
        active = true;
        if (useCapture)
        {
            capture?.Capture();
        }
        StartRoutine(ShowDelayed());
    }

    /// <summary>Turned over, animated back to flat, with a snapshot; the flip object stays where it is. Never instant.</summary>
    public override void Reveal(bool instant)
    {
        SetTurn(TURNED_OVER);
        active = true;
        AnimateReveal();
        capture?.Capture();
    }

    /// <summary>Flat, animated to turned over, with a snapshot; the flip object stays where it is. Never instant.</summary>
    public override void Conceal(bool instant)
    {
        SetTurn(FLAT);
        active = true;
        AnimateConceal();
        capture?.Capture();
    }

    public override void OnRevealComplete()
    {
        base.OnRevealComplete();
        active = false;
        Hide();
    }

    public override void OnConcealComplete()
    {
        base.OnConcealComplete();
        active = false;
        Hide();
    }

    /// <summary>Puts the flip object at its shown position and switches its mesh on.</summary>
    public void Show()
    {
        Transform.LocalPosition = originPosition;
        SetMeshShown(true);
    }

    /// <summary>Parks the flip object out of view, turned over.</summary>
    public void Hide()
    {
        Transform.LocalPosition = concealPosition;
        SetTurn(TURNED_OVER);
    }

    /// <summary>The turn amount handed to the deformer: the animated value rounded to a whole number, halves to even.</summary>
    public static float RoundTurn(float value) => MathF.Round(value, MidpointRounding.ToEven);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (active)
        {
            SetTurn(RoundTurn(pageTurnValue));
        }
    }

    private IEnumerator ShowDelayed()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        Show();
    }

    private void AnimateReveal()
    {
        bool wasRevealed = revealed;
        base.Reveal(false);
        if (!wasRevealed)
        {
            Animate(TURNED_OVER, FLAT, OnRevealComplete);
        }
    }

    private void AnimateConceal()
    {
        bool wasRevealed = revealed;
        base.Conceal(false);
        if (wasRevealed)
        {
            Animate(FLAT, TURNED_OVER, OnConcealComplete);
        }
    }

    private void Animate(float from, float to, Action onEnd)
    {
        _turnAnimation?.Kill();
        pageTurnValue = from;
        _turnAnimation = Tweens.Value(from, to, transitionTime, value => pageTurnValue = value)
            .SetEase(EasingCurve.InOutSine)
            .LinkTo(this)
            .OnComplete(onEnd);
    }

    private void SetTurn(float turn)
    {
        if (flip is not null && flip.IsAlive)
        {
            flip.Turn = turn;
        }
    }

    private void SetMeshShown(bool shown)
    {
        if (flip?.GetComponent<MeshGraphic>() is { } mesh)
        {
            mesh.RendererEnabled = shown;
        }
        else if (flip?.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = shown;
        }
    }
}
