using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>A decoration that covers the lower part of an object standing in water.</summary>
public sealed class WaveMask : Component
{
    public SortingGroup? SortingGroup { get; set; }

    public SpriteRenderer? WaveRenderer { get; set; }

    public float XScaleFactor { get; set; } = 1.05f;

    /// <summary>Fits the wave to the box: its width, a third of its height and a little more, its centre below the box's.</summary>
    public void RescaleToCover(Bounds box)
    {
        if (WaveRenderer is null)
        {
            return;
        }
        Vector3 e = box.Extents;
        float height = 2f * e.Y / 3f;
        WaveRenderer.Transform.LocalScale = new Vector3(2f * e.X * XScaleFactor, height + 0.2f, 0f);
        WaveRenderer.Transform.LocalPosition = box.Center + new Vector3(0f, height * 0.5f - e.Y - 0.2f, 0f);
    }

    public void SetVisualState(bool show)
    {
        if (WaveRenderer is not null)
        {
            WaveRenderer.Enabled = show;
        }
    }
}
