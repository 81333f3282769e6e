using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Playset;

/// <summary>A scene button's click through the scene's one interface source.</summary>
public sealed class PlayUISFX : Component
{
    public AudioClip? DefaultClip { get; set; }

    public void PlaySfx(AudioClip? clip) => UIPersistantSFX.Instance?.PlayOneShot(clip ?? DefaultClip);
}
