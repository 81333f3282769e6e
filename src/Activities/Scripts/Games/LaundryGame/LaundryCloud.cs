/*
 * Moves its rectangle left each frame by speed times the frame's duration, so the drift doesn't
 * depend on the frame rate.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>A cloud drifting left across the garden sky, coming round again from the right.</summary>
public class LaundryCloud : Component
{
    public const float LEFT_EDGE = -1280f;
    public const float WRAP = 2460f;

    private RectTransform? _rect;

    public float speed { get; set; }

    public bool animate { get; set; } = true;

    protected override void OnCreate() => _rect = EngineObject.RectTransform;

    protected override void OnFrame()
    {
        if (!animate || _rect is null)
        {
            return;
        }
        Vector2 position = _rect.AnchoredPosition - new Vector2(speed * Time.DeltaTime, 0f);
        if (position.X < LEFT_EDGE)
        {
            // Adds the wrap distance instead of setting a fixed X, which keeps any overshoot:
            // -1285 becomes 1175, and -1281 becomes 1179.
            position.X += WRAP;
        }
        _rect.AnchoredPosition = position;
    }
}
