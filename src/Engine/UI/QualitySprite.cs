using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// A picture a theme ships in two sizes: the medium one for low-end devices (quality level 1, which the game sets
/// on small-memory devices), the large one everywhere else. Either may be missing; the caller keeps its own sprite then.
/// </summary>
[Serializable]
public sealed class QualitySprite
{
    /// <summary>The quality level at which the medium sprite is used.</summary>
    public const int LOW_END_QUALITY_LEVEL = 1;

    public Sprite? Medium { get; set; }

    public Sprite? Large { get; set; }

    /// <summary>The sprite for the engine's quality level now (read on every call, so a level change shows at once).</summary>
    public Sprite? GetSprite() => Quality.Level == LOW_END_QUALITY_LEVEL ? Medium : Large;
}
