/*
 * Starts the background music when SoundboardSceneController raises its static started event,
 * listening only while enabled so that no handler is left behind; OnCreate supplies a placeholder
 * track if none was assigned.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>The soundboard's background music, quiet under the buttons' sounds.</summary>
public class SoundboardSoundbank : Component
{
    public const float MUSIC_VOLUME = 0.3f;

    internal MusicAsset? _music { get; set; }

    protected override void OnCreate()
    {
        _music ??= PlaceholderAssets.Music();
    }

    protected override void OnEnabled() => SoundboardSceneController.started += PlayMusic;

    protected override void OnDisabled() => SoundboardSceneController.started -= PlayMusic;

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);
}
