/*
 * Turns a pointer position into a number in a range and shows it through anchors. Presses and
 * drags both go through FollowPointer, which converts the screen point to a 0..1 fraction and
 * assigns NormalizedValue. That assignment, like one from code, ends in Set, the one place that
 * limits, stores, draws and announces the value.
 */
using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> chosen by pressing or dragging
/// along the slider, left to right. <see cref="OnValueChanged"/> fires for changes by drag and by
/// code alike; <see cref="SetValueWithoutNotify"/> changes it silently. The fill and handle
/// rectangles follow the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public EngineEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 across the range.</summary>
    public float NormalizedValue
    {
        // An empty or inverted range reads as 0, which avoids dividing by zero; 15 in 10..20 reads
        // as 0.5.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsInteractable())
            FollowPointer(eventData.Position);
    }

    /// <summary>
    /// No start point is kept, because OnDrag works from the absolute pointer position.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable())
            FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // Measures along the handle's parent, since the handle's anchors are fractions of that
        // rectangle.
        var area = HandleRect?.Parent as RectTransform ?? (RectTransform)Transform;
        var camera = GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        if (!UIConversions.ScreenPointToLocalPointInRectangle(area, screen, camera, out var local))
            return;
        var rect = area.Rect;
        if (rect.Width <= 0)
            return;
        NormalizedValue = Math.Clamp((local.X - rect.XMin) / rect.Width, 0f, 1f);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are ordered
        // first.
        value = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
            value = MathF.Round(value);
        // Compared after rounding, so with WholeNumbers a drag from 2.1 to 2.4 stays at 2 and
        // raises no event.
        if (value == _value)
            return;
        // Stored and drawn before the event, so listeners read the new value.
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.Exists())
            FillRect!.SetAnchors(new Vector2(0f, FillRect.AnchorMin.Y), new Vector2(n, FillRect.AnchorMax.Y));
        if (HandleRect.Exists())
            HandleRect!.SetAnchors(new Vector2(n, HandleRect.AnchorMin.Y), new Vector2(n, HandleRect.AnchorMax.Y));
    }
}
