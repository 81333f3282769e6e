using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>A parallax row that drifts by itself, each later tile a little faster than the one before.</summary>
public sealed class AutoParalaxLayer : ParallaxLayer
{
    public bool AutoScroll { get; set; } = true;

    public float SpeedModifier { get; set; } = 0.25f;

    protected override void OnFrame()
    {
        if (!AutoScroll)
        {
            return;
        }
        for (int i = 0; i < _Elements.Count; i++)
        {
            Transform element = _Elements[i];
            float step = (_Speed + SpeedModifier * i) * Time.DeltaTime;
            element.Position += element.Right * step;
        }
        CheckAndRepositionGroupings();
    }
}
