/*
 * Turns pointer drags, button presses and a slow drift toward a followed character into sideways
 * offsets, which MoveChunks applies to the chunks and passes on to the background. Drags and drift
 * go through ChangeView and its DragScroll conversion, while the button tween uses ChangeViewAlt
 * and moves by the raw amount. The tween holds _inbuttonLerp until it completes, and meanwhile
 * OnViewDragged and ViewChangeButton ignore input. OnFrame counts idle time in _timer and raises
 * _focused after _waitTime; a drag clears both. FocusUpdate needs a target from FocusOn and the
 * camera found on the first frame.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's view: a drag on the park or a press of the left and right buttons scrolls its chunks sideways without
/// end (a chunk that leaves the band jumps round to the other end) and hands each move to the background. The first
/// scroll ends the scroll hint. It also keeps a focus state for a followed character.
/// </summary>
public class VureZeraViewManager : ParkSingleton<VureZeraViewManager>
{
    /// <summary>
    /// The numbers match Left and Right of WrapDirection, so a change here has to be made there
    /// too.
    /// </summary>
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public const float MOVE_SECONDS = 1f;
    public const float FOCUS_SECONDS = 5f;

    /// <summary>
    /// The tween value already applied by the running button scroll, kept so that each step moves
    /// by the difference only.
    /// </summary>
    private float _buttonPrevious;

    /// <summary>
    /// Gates OnViewDragged and ViewChangeButton. It starts false, so both do nothing until it is
    /// set; ViewDrag, ChangeView and BeginMoveView don't check it.
    /// </summary>
    public bool ViewChangeActive { get; set; }

    /// <summary>
    /// Once true, EndScrollHint does nothing, so setting it from outside beforehand keeps the hint
    /// and timeline from being touched.
    /// </summary>
    public bool _onboarded { get; set; }

    public Rect ViewRect { get; private set; }

    public RectTransform? CharacterParent { get; set; }

    public List<RectTransform> LevelChunks { get; set; } = new();

    public bool _focused { get; set; }

    public float _chunkLength { get; set; } = 1024f;

    /// <summary>
    /// Seconds without a drag before OnFrame raises _focused.
    /// </summary>
    public float _waitTime { get; set; } = 3f;

    public int _chunkIndex { get; set; } = 1;

    public Transform? _bottomLeft { get; set; }

    public Transform? _topRight { get; set; }

    public Onboarding? _onboarder { get; set; }

    public Func<float, float> _focusCurve { get; set; } = t => t;

    public Func<float, float>? _lerpCurve { get; set; }

    public TimeLineSubScriber? _timelineResumer { get; set; }

    public InfiniteBackgroundController? _infiniteBgController { get; set; }

    public List<VureZeraEquipment> _attractions { get; set; } = new();

    public bool _inbuttonLerp { get; private set; }

    public float _timer { get; private set; }

    public float _lerpTimer { get; private set; }

    public float _previousLerp { get; private set; }

    public RectTransform? _focusTf { get; private set; }

    public Camera? _viewCam { get; private set; }

    protected override void OnFirstFrame()
    {
        // Without both corner markers ViewRect keeps its default, empty value. The size is top
        // right minus bottom left, so swapped markers would give negative sizes.
        if (_bottomLeft is { } bottomLeft && _topRight is { } topRight)
        {
            Vector3 a = bottomLeft.Position;
            Vector3 b = topRight.Position;
            ViewRect = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }
        _viewCam = Camera.Main;
    }

    protected override void OnFrame()
    {
        if (_focused)
        {
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer >= _waitTime)
        {
            _focused = true;
            // The focus curve is read from _lerpTimer, so zeroing it here makes the drift start
            // from the curve's beginning.
            _lerpTimer = 0f;
            _previousLerp = 0f;
        }
    }

    /// <summary>A drag step on the park's drag surface: scrolls by the pointer's horizontal movement since the last step.</summary>
    public void OnViewDragged(Wilkaverse.Engine.UI.PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!ViewChangeActive || _inbuttonLerp)
        {
            return;
        }
        _timer = 0f;
        _focused = false;
        ChangeView(data.Delta.X);
        EndScrollHint();
    }

    /// <summary>
    /// Same scroll as a drag step, but with no check of ViewChangeActive or a running button
    /// scroll, and the scroll hint is left alone.
    /// </summary>
    public void ViewDrag(float drag)
    {
        _timer = 0f;
        _focused = false;
        ChangeView(drag);
    }

    /// <summary>The left and right buttons, with a signed amount: scrolls by exactly that over a second.</summary>
    public void ViewChangeButton(float amount)
    {
        if (!ViewChangeActive || _inbuttonLerp)
        {
            return;
        }
        BeginMoveView(amount);
        EndScrollHint();
    }

    public void ChangeView(float screenSpaceDiff) => MoveChunks(VureZeraParkRules.DragScroll(screenSpaceDiff));

    public void ChangeViewAlt(float screenSpaceDiff) => MoveChunks(screenSpaceDiff);

    /// <summary>
    /// Shifts a chunk by the length of the whole band: with 3 chunks of 1024, Left adds 3072 to its
    /// x and Right subtracts 3072.
    /// </summary>
    public void ResetChunk(RectTransform chunk, Direction direction)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        float span = LevelChunks.Count * _chunkLength;
        chunk.AnchoredPosition += new Vector2(direction == Direction.Left ? span : -span, 0f);
    }

    public void BeginMoveView(float amount)
    {
        _inbuttonLerp = true;
        _buttonPrevious = 0f;
        // The tween reports the total so far, while the chunks need steps. For an amount of 300,
        // values of 120 and then 300 give moves of 120 and 180, which add up to exactly 300.
        Tweens.Value(0f, amount, MOVE_SECONDS, v =>
        {
            ChangeViewAlt(v - _buttonPrevious);
            _buttonPrevious = v;
        }).LinkTo(EngineObject).OnComplete(() => _inbuttonLerp = false);
    }

    public void FocusOn(RectTransform target) => _focusTf = target;

    /// <summary>
    /// Skips the idle wait but leaves _lerpTimer as it was; call ResetFocus as well to begin the
    /// curve anew.
    /// </summary>
    public void FocusCamera() => _focused = true;

    public void Unfocus(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (IsFocus(character))
        {
            // Clearing _timer too makes the full _waitTime pass again before OnFrame can raise
            // _focused.
            _focused = false;
            _timer = 0f;
        }
    }

    public void ResetFocus() => _lerpTimer = 0f;

    public void ResetFocus(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (IsFocus(character))
        {
            _lerpTimer = 0f;
        }
    }

    /// <summary>Drifts the park so the followed character moves toward the screen's centre, more strongly as the curve rises.</summary>
    public void FocusUpdate()
    {
        if (_focusTf is not { IsAlive: true } focus || _viewCam is not { } camera)
        {
            return;
        }
        // Viewport x runs from 0 at the left edge to 1 at the right, so 0.5 is the centre and v -
        // 0.5 is the signed distance from it.
        float v = camera.WorldToViewportPoint(focus.Position).X;
        _lerpTimer += Time.DeltaTime;
        float s = Math.Clamp(_focusCurve(_lerpTimer / FOCUS_SECONDS), 0f, 1f);
        // With a chunk length of 1024, v at 0.75 and s at 0.5, this passes -128, pulling a
        // character on the right leftward. Going through ChangeView rather than ViewDrag keeps the
        // drift from clearing _focused and _timer.
        ChangeView(-_chunkLength * (v - 0.5f) * s);
    }

    public void InitiatlizeOnboarding()
    {
    }

    public void EnableTapInteractionOnAttractions()
    {
        foreach (VureZeraEquipment attraction in _attractions)
        {
            attraction.EnableTapInteraction();
        }
    }

    private void MoveChunks(float diff)
    {
        int count = LevelChunks.Count;
        foreach (RectTransform chunk in LevelChunks)
        {
            Vector2 at = chunk.AnchoredPosition;
            // WrapChunk gets the chunk count because a wrapped chunk jumps over the whole band; y
            // is kept.
            chunk.AnchoredPosition = new Vector2(VureZeraParkRules.WrapChunk(at.X + diff, _chunkLength, count), at.Y);
        }
        // The background receives the unwrapped step, so a chunk's jump to the other end doesn't
        // show up in its movement.
        _infiniteBgController?.MoveBackgroundByAmount(diff);
    }

    private void EndScrollHint()
    {
        if (_onboarded)
        {
            return;
        }
        _onboarder?.EndOnboarding();
        _timelineResumer?.ResumeTimeLine();
        _onboarded = true;
    }

    /// <summary>
    /// Compares by reference, and a character without a transform never matches, even while
    /// _focusTf is null too.
    /// </summary>
    private bool IsFocus(VureZeraCharacter character) => character.characterTransform is { } t && ReferenceEquals(t, _focusTf);
}
