using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Util;

/// <summary>Wobbles about z between two angles for ever, and with <see cref="ScaleToo"/> breathes in size as well.</summary>
public class RotateMe : Component
{
    public const float SCALE_PEAK = 1.15f;

    public float StartRotation { get; set; }

    public float EndRotation { get; set; }

    /// <summary>Seconds of one swing from start to end.</summary>
    public float Frequency { get; set; }

    public bool ScaleToo { get; set; } = true;

    protected override void OnFirstFrame()
    {
        Transform.RotateZ(StartRotation);
        Transform.TweenRotationZ(EndRotation, Frequency).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
        if (ScaleToo)
        {
            Transform.TweenScale(Vector3.One * SCALE_PEAK, Frequency * 0.5f).SetLoops(-1, LoopType.Yoyo).LinkTo(this);
        }
    }
}
