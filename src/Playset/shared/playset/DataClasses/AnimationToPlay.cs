using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>An animator state to play, by name (the clip is kept for the editor's preview).</summary>
public sealed class AnimationToPlay
{
    public AnimationClip? Clip { get; set; }

    public string AnimationName { get; set; } = string.Empty;
}
