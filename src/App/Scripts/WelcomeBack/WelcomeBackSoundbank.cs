/*
 * Turns named animation events into sounds. It subscribes to the static
 * SkeletonAnimationEvent.OnPlaySkeletonEvent on its first frame, and HandleSkeletonSound then
 * picks the assets by event name until OnDisabled unsubscribes.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Core.Logging;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;

namespace Wilkaverse.App.WelcomeBack;

/// <summary>The welcome-back overlay's sounds, played on the characters' skeletal-animation events.</summary>
public sealed class WelcomeBackSoundbank : Component
{
    public SFXAsset? _wilkaPuddleSfx { get; set; }

    public SFXAsset? _wilkaPuddle2Sfx { get; set; }

    public VoiceOverAsset? _wilkaJumpVO { get; set; }

    public VoiceOverAsset? _tobboGaspVO { get; set; }

    public SFXAsset? _babyLullaLaughVO { get; set; }

    protected override void OnFirstFrame()
    {
        SkeletonAnimationEvent.OnPlaySkeletonEvent += HandleSkeletonSound;
        _babyLullaLaughVO?.LoadAudio();
    }

    protected override void OnDisabled()
    {
        // The static event would otherwise keep a reference to this bank and go on calling it
        // after the overlay has closed.
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= HandleSkeletonSound;
        _babyLullaLaughVO?.CleanupMemory();
    }

    /// <summary>
    /// The names must match those in the animations exactly, including case. An unknown name is
    /// logged and plays nothing, and an asset left unset is skipped.
    /// </summary>
    public void HandleSkeletonSound(string eventName)
    {
        QvdCoreDebug.Log("Colouring skeleton event: " + eventName);
        switch (eventName)
        {
            case "Wilka_Jump":
                _wilkaJumpVO?.Play(1f);
                _wilkaPuddleSfx?.Play(1f);
                _wilkaPuddle2Sfx?.Play(1f);
                break;
            case "Tobbo_Jump":
                _tobboGaspVO?.Play(1f);
                break;
            case "Lulla_Laugh":
                _babyLullaLaughVO?.Play(1f);
                break;
        }
    }
}
