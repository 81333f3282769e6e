using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.App.Games.Global.Congratulations;

/// <summary>
/// The celebration's sound bank as an activity scene places it: the cheer said as the character arrives and each
/// character's own laugh. The first activity of the run keeps its bank; a later scene's copy gives way to it.
/// </summary>
public static class CongratulationsSounds
{
    public const string NAME = "Congratulations Sound Bank";
    public const string INTRO_VOICE_OVER = "vo_congrats_intro";

    /// <summary>The name of a character's laugh clip.</summary>
    public static string LaughOf(string character) => "laugh_" + character.Replace(".", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>Adds the bank at the scene's root; when the run already keeps one, this copy removes itself.</summary>
    public static void Place()
    {
        var bank = new EngineObject(NAME);
        bank.SetActive(false);
        CongratulationsSoundBank sounds = bank.AddComponent<CongratulationsSoundBank>();
        sounds._congratsIntroVO = Sound(new VoiceOverAsset { Name = INTRO_VOICE_OVER }, VoiceLines.Line(INTRO_VOICE_OVER, 1.8f));
        sounds._wilkaCele = Sound(new SFXAsset { Name = LaughOf("Wilka") }, VoiceLines.Line(LaughOf("Wilka"), 0.9f));
        sounds._tobboCele = Sound(new SFXAsset { Name = LaughOf("Tobbo") }, VoiceLines.Line(LaughOf("Tobbo"), 0.9f));
        sounds._mrSpuddockCele = Sound(new SFXAsset { Name = LaughOf("Mr.Spuddock") }, VoiceLines.Line(LaughOf("Mr.Spuddock"), 1.1f));
        sounds._babyLullaCele = Sound(new SFXAsset { Name = LaughOf("BabyLulla") }, VoiceLines.Line(LaughOf("BabyLulla"), 0.7f));
        bank.SetActive(true);
    }

    private static T Sound<T>(T asset, AudioClip clip) where T : AudioClipAssetBase
    {
        asset.AddClip(clip);
        return asset;
    }
}
