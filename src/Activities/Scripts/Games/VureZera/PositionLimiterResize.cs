/*
 * Stores the object's rectangle and a target size on creation, but applies the size only when
 * SetNewSizeDeltaToLimiter is called, so _sDeltaFinal can still be changed in between.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>Gives the characters' drag limiter its final size when asked.</summary>
public class PositionLimiterResize : Component
{
    public static readonly Vector2 FINAL_SIZE_DELTA = new(-132f, 482f);

    public RectTransform? _startRect { get; private set; }

    public Vector2 _sDeltaFinal { get; set; }

    protected override void OnCreate()
    {
        // Replaces a size assigned before OnCreate runs.
        _sDeltaFinal = FINAL_SIZE_DELTA;
        _startRect = EngineObject.RectTransform;
    }

    public void SetNewSizeDeltaToLimiter()
    {
        if (_startRect is { } rect)
        {
            rect.SizeDelta = _sDeltaFinal;
        }
    }
}
