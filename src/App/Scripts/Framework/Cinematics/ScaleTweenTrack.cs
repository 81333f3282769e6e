/*
 * Takes ScaleTweenClip content through AddClip and builds a ScaleTweenBehaviour from it, with the
 * timeline clip's duration as the tween length.
 */
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Scales an object between two reference scales.</summary>
public sealed class ScaleTweenTrack(string name) : TimelineTrack(name)
{
    public TimelineClip AddClip(string name, float start, float duration, ScaleTweenClip clip) => Add(name, start, duration, clip);

    protected override ClipBehaviour CreateBehaviour(TimelineClip clip) => new ScaleTweenBehaviour((ScaleTweenClip)clip.Content!, clip.Duration);
}
