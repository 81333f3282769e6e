using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>The difficulty chooser's voices as its template carries them: a greeting, then each level's name, in level order.</summary>
public static class DifficultyHUDSounds
{
    public const string INITIAL_VOICE_OVER = "vo_difficulty_start";

    /// <summary>The clip names of the levels' voice-overs, easy to hard.</summary>
    public static readonly IReadOnlyList<string> LEVEL_VOICE_OVERS = ["vo_level_easy", "vo_level_medium", "vo_level_hard"];

    private static readonly Lazy<AudioClip> s_initial = new(() => SoundSynth.VoicePhrase(INITIAL_VOICE_OVER, 1.6f, 61));
    private static readonly Lazy<AudioClip[]> s_levels = new(() =>
        [.. LEVEL_VOICE_OVERS.Select((name, level) => SoundSynth.VoicePhrase(name, 0.7f + level * 0.1f, 67 + level))]);

    /// <summary>Gives <paramref name="chooser"/> its sound bank, enabled and disabled with it.</summary>
    public static DifficultyHUDSoundBank Place(EngineObject chooser)
    {
        ArgumentNullException.ThrowIfNull(chooser);
        var bank = chooser.AddComponent<DifficultyHUDSoundBank>();
        var initial = new VoiceOverAsset { Name = INITIAL_VOICE_OVER };
        initial.AddClip(s_initial.Value);
        bank._InitialVO = initial;
        var levels = new VoiceOverAsset { Name = "vo_difficulty_levels" };
        foreach (AudioClip clip in s_levels.Value)
        {
            levels.AddClip(clip);
        }
        bank._DifficultyVO = levels;
        return bank;
    }
}
