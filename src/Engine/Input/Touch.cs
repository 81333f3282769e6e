using System.Numerics;

namespace Wilkaverse.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

public enum TouchType
{
    Direct,
    Indirect,
    Stylus,
}

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, TouchType Type = TouchType.Direct, int TapCount = 1);
