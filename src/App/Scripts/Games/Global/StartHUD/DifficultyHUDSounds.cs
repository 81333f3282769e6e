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

    /// <summary>Gives <paramref name="chooser"/> its sound bank, enabled and disabled with it.</summary>
    public static DifficultyHUDSoundBank Place(EngineObject chooser)
    {
        ArgumentNullException.ThrowIfNull(chooser);
        var bank = chooser.AddComponent<DifficultyHUDSoundBank>();
        var initial = new VoiceOverAsset { Name = INITIAL_VOICE_OVER };
        initial.AddClip(VoiceLines.Line(INITIAL_VOICE_OVER, 1.6f));
        bank._InitialVO = initial;
        var levels = new VoiceOverAsset { Name = "vo_difficulty_levels" };
        for (int level = 0; level < LEVEL_VOICE_OVERS.Count; level++)
        {
            levels.AddClip(VoiceLines.Line(LEVEL_VOICE_OVERS[level], 0.7f + level * 0.1f));
        }
        bank._DifficultyVO = levels;
        return bank;
    }
}
