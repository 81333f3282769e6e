using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>
/// Keeps a hill's label above the screen's bottom edge while its hill sinks away from the middle of the strip: the
/// label follows its hill down only as far as <see cref="_allowedDrop"/>, then rides along the bottom edge, so a child
/// can read every title while the map glides.
/// </summary>
public sealed class HillLabelFloor : Component
{
    /// <summary>The hill whose sinking the label follows (its local height in the strip, 0 at the middle).</summary>
    internal Transform? _hill { get; set; }

    /// <summary>The label's anchored height on its hill when the hill stands in the middle.</summary>
    internal float _restY { get; set; }

    /// <summary>How far, in reference pixels, the label may sink with its hill before it stops at the floor.</summary>
    internal float _allowedDrop { get; set; }

    protected override void OnLateFrame() => Place();

    /// <summary>Sets the label's height for where its hill stands now.</summary>
    public void Place()
    {
        if (_hill is null || Transform is not RectTransform rect)
        {
            return;
        }
        float drop = -_hill.LocalPosition.Y;
        float rise = MathF.Max(0f, drop - _allowedDrop);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, _restY + rise);
    }
}
