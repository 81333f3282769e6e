/*
 * Plays the bracelet's music when the scene controller's started event fires, and stops it when
 * the component is disabled.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>The bracelet's music, from the scene's start.</summary>
public class FriendshipBraceletSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.6f;

    internal MusicAsset? _music { get; set; }

    protected override void OnCreate()
    {
        _music ??= PlaceholderAssets.Music();
    }

    protected override void OnEnabled() => FriendshipBraceletSceneController.started += PlayMusic;

    protected override void OnDisabled()
    {
        // Pairs with OnEnabled, so switching the component off and on does not leave PlayMusic
        // subscribed twice.
        FriendshipBraceletSceneController.started -= PlayMusic;
        _music?.Stop();
    }

    private void PlayMusic() => _music?.Play(MUSIC_VOLUME);
}
