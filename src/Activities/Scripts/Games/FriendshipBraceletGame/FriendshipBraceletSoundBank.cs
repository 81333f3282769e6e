using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The bracelet's music, from the scene's start.</summary>
public class FriendshipBraceletSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.6f;

    public MusicAsset? _music { get; set; }

    protected override void OnCreate()
    {
        if (_music is null)
        {
            _music = new MusicAsset { Name = "music_loop", isLooping = true };
            _music.AddClip(PlaceholderSounds.Get(_music.Name));
        }
    }

    protected override void OnEnabled() => FriendshipBraceletSceneController.started += PlayMusic;

    protected override void OnDisabled()
    {
        FriendshipBraceletSceneController.started -= PlayMusic;
        _music?.Stop();
    }

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);
}
