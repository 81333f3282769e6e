/*
 * Turns the celebration screen's two static events into sound: the character's name picks one of
 * four laughs, and the later intro event plays the voice-over. CongratulationsSounds assigns the
 * assets while the object is inactive and then activates it, so they are in place before OnEnabled
 * subscribes.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Injection;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Games.Global.Congratulations;

/// <summary>The celebration's voice-over and each character's laugh; one bank lives for the whole run.</summary>
public class CongratulationsSoundBank : PersistentSingleton<CongratulationsSoundBank>
{
    public const string UNKNOWN_CHARACTER_WARNING = "Character used in congrats screen is not named correctly";

    public VoiceOverAsset? _congratsIntroVO { get; set; }

    public SFXAsset? _wilkaCele { get; set; }

    public SFXAsset? _tobboCele { get; set; }

    public SFXAsset? _mrSpuddockCele { get; set; }

    public SFXAsset? _babyLullaCele { get; set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The events are static and hold on to their handlers, so OnDisabled has to remove exactly
        // these two or a disabled bank would still play.
        CongratulationsScreen.CharacterLaugh += PlayCharacterCelebration;
        CongratulationsScreen.CongratulationIntro += CongratsScreenIntro;
    }

    protected override void OnDisabled()
    {
        CongratulationsScreen.CharacterLaugh -= PlayCharacterCelebration;
        CongratulationsScreen.CongratulationIntro -= CongratsScreenIntro;
        base.OnDisabled();
    }

    public void CongratsScreenIntro() => _congratsIntroVO?.Play(1f);

    public void PlayCharacterCelebration(string name)
    {
        SFXAsset? sound = name switch
        {
            "Wilka" => _wilkaCele,
            "Tobbo" => _tobboCele,
            "Mr.Spuddock" => _mrSpuddockCele,
            "BabyLulla" => _babyLullaCele,
            _ => null,
        };
        // The name is tested again because a null sound has two causes: a known character without
        // an asset stays silent, while an unknown name, for example "Tobbo(Clone)", logs the
        // warning.
        if (name is "Wilka" or "Tobbo" or "Mr.Spuddock" or "BabyLulla")
        {
            sound?.Play(1f);
        }
        else
        {
            QvdCoreDebug.LogWarning(UNKNOWN_CHARACTER_WARNING);
        }
        QvdCoreDebug.Log("Playing character " + name + " celebration ");
    }
}
