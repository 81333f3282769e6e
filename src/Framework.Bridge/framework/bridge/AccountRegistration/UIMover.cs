using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>
/// Lifts an account panel out of the way of the on-screen keyboard while it is shown, over a quarter of a second, and
/// brings it back the same way when the keyboard goes. Disabling the panel puts it back at once.
/// </summary>
public sealed class UIMover : Component
{
    private const int _extraPaddingOffset = 100;
    private const int _minOffsetPadding = 4;
    private const int _minDefaultKeyboardHeight = 300;
    private const float SAME_PLACE_SQUARED = 1e-10f;

    private RectTransform? _transform;
    private Vector2 _defaultMinOffset;
    private Vector2 _defaultMaxOffset;
    private float _keyboardHeight;
    private bool _isInitialized;
    private float _timeElapsed;
    private Vector2 _offsetMax;
    private Vector2 _offsetMin;
    private int _additionalOffset;
    private Routine? _movement;

    public float _smoothTime { get; set; } = 0.25f;

    protected override void OnEnabled()
    {
        _transform = (RectTransform)Transform;
        _defaultMinOffset = _transform.OffsetMin;
        _defaultMaxOffset = _transform.OffsetMax;
        _offsetMin = _defaultMinOffset;
        _offsetMax = _defaultMaxOffset;
        _isInitialized = false;
        // A phone's keyboard would be asked here to pass touches outside it on; the desktop has none to ask.
        _keyboardHeight = MeasureKeyboardHeight();
        if (_movement is not null)
        {
            StopRoutine(_movement);
        }
        _movement = StartRoutine(Move());
    }

    protected override void OnDisabled()
    {
        if (_transform is null)
        {
            return;
        }
        _transform.OffsetMin = _defaultMinOffset;
        _transform.OffsetMax = _defaultMaxOffset;
    }

    public void MoveUIUp(int offset) => _additionalOffset = offset;

    public void MoveUIDown() => _additionalOffset = 0;

    /// <summary>The keyboard's height in pixels: the screen less the part of it the keyboard leaves visible.</summary>
    public static int MeasureKeyboardHeight()
    {
        var keyboard = Input.OnScreenKeyboard;
        return keyboard.IsVisible ? (int)keyboard.Area.Height : 0;
    }

    private IEnumerator Move()
    {
        while (true)
        {
            if (!IsActiveAndEnabled || _transform is null)
            {
                yield return null;
                continue;
            }
            if (Input.OnScreenKeyboard.IsVisible)
            {
                if (!IsRaisedTargetDefault() && StandsAt(_offsetMin, _offsetMax))
                {
                    yield return null;
                }
                if (!_isInitialized)
                {
                    _keyboardHeight = MeasureKeyboardHeight();
                    if (_keyboardHeight == 0)
                    {
                        yield return null;
                    }
                    SetRaisedTargets(_keyboardHeight);
                    _timeElapsed = 0f;
                    _isInitialized = true;
                }
                else if (_timeElapsed <= _smoothTime)
                {
                    var measured = MeasureKeyboardHeight();
                    _keyboardHeight = measured == 0 ? _minDefaultKeyboardHeight : measured;
                    SetRaisedTargets(_keyboardHeight);
                    Step(_offsetMin, _offsetMax);
                }
            }
            else
            {
                if (IsRaisedTargetDefault())
                {
                    yield return null;
                }
                if (_isInitialized)
                {
                    _timeElapsed = 0f;
                    _isInitialized = false;
                }
                else if (_timeElapsed <= _smoothTime)
                {
                    Step(_defaultMinOffset, _defaultMaxOffset);
                }
            }
            yield return null;
        }
    }

    private void SetRaisedTargets(float keyboardHeight)
    {
        var panel = _transform!;
        _offsetMax = new Vector2(panel.OffsetMax.X, keyboardHeight + _additionalOffset + _extraPaddingOffset);
        _offsetMin = new Vector2(panel.OffsetMin.X, -keyboardHeight / _minOffsetPadding);
    }

    /// <summary>One frame of a movement: the fraction of the time gone of what is left of the way.</summary>
    private void Step(Vector2 min, Vector2 max)
    {
        var fraction = Math.Clamp(_timeElapsed / _smoothTime, 0f, 1f);
        var panel = _transform!;
        panel.OffsetMin = Vector2.Lerp(panel.OffsetMin, min, fraction);
        panel.OffsetMax = Vector2.Lerp(panel.OffsetMax, max, fraction);
        _timeElapsed += Time.SmoothDeltaTime;
    }

    private bool IsRaisedTargetDefault() => Same(_offsetMin, _defaultMinOffset) && Same(_offsetMax, _defaultMaxOffset);

    private bool StandsAt(Vector2 min, Vector2 max)
    {
        var panel = _transform!;
        return Same(panel.OffsetMin, min) && Same(panel.OffsetMax, max);
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SAME_PLACE_SQUARED;
}
