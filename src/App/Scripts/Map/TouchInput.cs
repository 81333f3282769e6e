using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>
/// Turns the map's touch surface's pointer events into a short history of samples and tells a tap from a drag.
/// Only the finger that began a gesture is followed; a second finger is ignored until the first lifts.
/// </summary>
public sealed class TouchInput
{
    public const float TAP_TIME_THRESHOLD = 0.2f;
    public const int MAX_SAMPLES = 20;

    /// <summary>One pointer sample of a gesture.</summary>
    public readonly record struct TouchData(float DeltaX, float TimeDelta, Vector2 WorldPosition, Vector2 LocalPosition);

    private readonly List<TouchData> _previousTouchData = new();
    private readonly EventTrigger _inputTriggers;
    private int _dragID;
    private double _initialTimeOfTouch;
    private int _initialFrameOfTouch;

    public Action<TouchData>? OnTouchBegin;
    public Action<TouchData>? OnTouchContinue;
    public Action<List<TouchData>>? OnTouchEnd;
    public Action<TouchData>? OnClick;

    public TouchInput(EventTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        _inputTriggers = trigger;
        _inputTriggers.Add(EventTriggerType.Drag, TouchContinues);
        _inputTriggers.Add(EventTriggerType.PointerDown, TouchBegins);
        _inputTriggers.Add(EventTriggerType.PointerUp, TouchEnds);
    }

    public bool IsTouching => _previousTouchData.Count > 0;

    public IReadOnlyList<TouchData> Samples => _previousTouchData;

    public void TouchBegins(PointerEventData eventData)
    {
        if (_previousTouchData.Count > 0)
        {
            return;
        }
        _dragID = eventData.PointerId;
        _initialTimeOfTouch = Time.RealTimeSinceStartup;
        _initialFrameOfTouch = Time.FrameCount;
        OnTouchBegin?.Invoke(CreateTouchDataAndSave(eventData));
    }

    public void TouchContinues(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragID || _previousTouchData.Count == 0)
        {
            return;
        }
        OnTouchContinue?.Invoke(CreateTouchDataAndSave(eventData));
    }

    public void TouchEnds(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragID || _previousTouchData.Count == 0)
        {
            return;
        }
        TouchData last = CreateTouchDataAndSave(eventData);
        if (CheckIfTapped())
        {
            OnClick?.Invoke(last);
        }
        else
        {
            OnTouchEnd?.Invoke(new List<TouchData>(_previousTouchData));
        }
        _previousTouchData.Clear();
    }

    /// <summary>Ends a gesture in progress as a release (no tap test); the app losing focus mid-drag lands here.</summary>
    public void ResetTouch()
    {
        if (_previousTouchData.Count == 0)
        {
            return;
        }
        OnTouchEnd?.Invoke(new List<TouchData>(_previousTouchData));
        _previousTouchData.Clear();
    }

    /// <summary>
    /// A tap is a quick down and up with no drag event between them. An up in the frame right after the down is as
    /// quick as the game can see, however long that one frame took: on a slow or stalled frame the finger's real time
    /// down is not what the clock says.
    /// </summary>
    public bool CheckIfTapped() =>
        (Time.RealTimeSinceStartup - _initialTimeOfTouch < TAP_TIME_THRESHOLD || Time.FrameCount - _initialFrameOfTouch <= 1)
        && _previousTouchData.Count == 2;

    public TouchData CreateTouchDataAndSave(PointerEventData eventData)
    {
        Vector2 screen = eventData.Position;
        Vector3 world = Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
        float deltaX = _previousTouchData.Count == 0 ? 0f : world.X - _previousTouchData[^1].WorldPosition.X;
        var sample = new TouchData(deltaX, Time.DeltaTime, new Vector2(world.X, world.Y), screen);
        _previousTouchData.Add(sample);
        if (_previousTouchData.Count > MAX_SAMPLES)
        {
            _previousTouchData.RemoveAt(0);
        }
        return sample;
    }
}
