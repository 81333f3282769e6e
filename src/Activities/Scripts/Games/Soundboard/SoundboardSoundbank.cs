using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>The soundboard's background music, quiet under the buttons' sounds.</summary>
public class SoundboardSoundbank : Component
{
    public const float MUSIC_VOLUME = 0.3f;

    public MusicAsset? _music { get; set; }

    protected override void OnCreate()
    {
        if (_music is null)
        {
            _music = new MusicAsset { Name = "music_loop", isLooping = true };
            _music.AddClip(PlaceholderSounds.Get(_music.Name));
        }
    }

    protected override void OnEnabled() => SoundboardSceneController.started += PlayMusic;

    protected override void OnDisabled() => SoundboardSceneController.started -= PlayMusic;

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);
}
