using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A rectangle of the scene where a positioned sound is heard, louder toward its centre line by its behaviours.</summary>
public sealed class AudioArea
{
    public AudioBehaviour LeftBehaviour { get; set; }

    public AudioBehaviour RightBehaviour { get; set; }

    /// <summary>x min, y min, width and height in world units; relative to <see cref="TrackPoint"/> when it is set.</summary>
    public Rect Rect { get; set; }

    public int Priority { get; set; }

    public Color Color { get; set; } = Color.White;

    public Transform? TrackPoint { get; set; }

    /// <summary>The tracking offset applied to the rectangle now.</summary>
    public Vector2 CurrentPositionModifier { get; set; }
}
