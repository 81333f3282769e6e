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

    private static readonly Lazy<AudioClip> s_intro = new(() => SoundSynth.VoicePhrase(INTRO_VOICE_OVER, 1.8f, 31));
    private static readonly Lazy<AudioClip> s_wilka = new(() => SoundSynth.VoicePhrase(LaughOf("Wilka"), 0.9f, 41));
    private static readonly Lazy<AudioClip> s_tobbo = new(() => SoundSynth.VoicePhrase(LaughOf("Tobbo"), 0.9f, 43));
    private static readonly Lazy<AudioClip> s_mrSpuddock = new(() => SoundSynth.VoicePhrase(LaughOf("Mr.Spuddock"), 1.1f, 47));
    private static readonly Lazy<AudioClip> s_babyLulla = new(() => SoundSynth.VoicePhrase(LaughOf("BabyLulla"), 0.7f, 53));

    /// <summary>The name of a character's laugh clip.</summary>
    public static string LaughOf(string character) => "laugh_" + character.Replace(".", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>Adds the bank at the scene's root; when the run already keeps one, this copy removes itself.</summary>
    public static void Place()
    {
        var bank = new EngineObject(NAME);
        bank.SetActive(false);
        CongratulationsSoundBank sounds = bank.AddComponent<CongratulationsSoundBank>();
        sounds._congratsIntroVO = Sound(new VoiceOverAsset { Name = INTRO_VOICE_OVER }, s_intro.Value);
        sounds._wilkaCele = Sound(new SFXAsset { Name = LaughOf("Wilka") }, s_wilka.Value);
        sounds._tobboCele = Sound(new SFXAsset { Name = LaughOf("Tobbo") }, s_tobbo.Value);
        sounds._mrSpuddockCele = Sound(new SFXAsset { Name = LaughOf("Mr.Spuddock") }, s_mrSpuddock.Value);
        sounds._babyLullaCele = Sound(new SFXAsset { Name = LaughOf("BabyLulla") }, s_babyLulla.Value);
        bank.SetActive(true);
    }

    private static T Sound<T>(T asset, AudioClip clip) where T : AudioClipAssetBase
    {
        asset.AddClip(clip);
        return asset;
    }
}
