using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// Every clip the drive synthesises for its sound bank, made once a process (clips never change once made, so each
/// visit's bank shares them): on a worker thread while the scene loads, else by the first builder that asks.
/// </summary>
internal sealed class FiretruckSoundClips
{
    private static Lazy<FiretruckSoundClips> s_made = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly ProcessStateEntry s_processState =
        ProcessState.Register(() => s_made = new Lazy<FiretruckSoundClips>(Make, LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>The clips; made here and now when no worker has made them yet (or waits for the one making them).</summary>
    public static FiretruckSoundClips Get() => s_made.Value;

    public required AudioClip IntroVo { get; init; }

    public required AudioClip TapOnWilkaVo { get; init; }

    public required AudioClip DashboardVo { get; init; }

    public required AudioClip ComboLoudVo { get; init; }

    public required AudioClip OutroVo { get; init; }

    /// <summary>Each hint's voice, in the order of the hint types (the generic hint has none).</summary>
    public required IReadOnlyList<(FiretruckHintType Type, AudioClip Clip)> Hints { get; init; }

    /// <summary>Each friend's giggle, in the order of the character types, each a little higher than the one before.</summary>
    public required IReadOnlyList<(FiretruckCharacterType Type, AudioClip Clip)> Giggles { get; init; }

    public required AudioClip Wiper { get; init; }

    public required AudioClip TurnSignal { get; init; }

    public required AudioClip PositiveFeedback { get; init; }

    public required AudioClip PartyKidsCry { get; init; }

    public required AudioClip Talky { get; init; }

    public required AudioClip Siren { get; init; }

    public required AudioClip Bell { get; init; }

    public required AudioClip Radio { get; init; }

    public required AudioClip Brake { get; init; }

    public required AudioClip Honk { get; init; }

    public required AudioClip Engine { get; init; }

    public required AudioClip Sizzle { get; init; }

    public required AudioClip Bush { get; init; }

    public required AudioClip GarbageBin { get; init; }

    public required AudioClip Door { get; init; }

    private static FiretruckSoundClips Make()
    {
        var hints = new List<(FiretruckHintType, AudioClip)>();
        foreach (FiretruckHintType type in Enum.GetValues<FiretruckHintType>())
        {
            if (type != FiretruckHintType.Generic)
            {
                hints.Add((type, PlaceholderSounds.VoiceOver("vo_firetruck_hint_" + type.ToString().ToLowerInvariant(), FiretruckGameScene.HINT_VOICE_SECONDS)));
            }
        }
        var giggles = new List<(FiretruckCharacterType, AudioClip)>();
        float pitch = 520f;
        foreach (FiretruckCharacterType type in Enum.GetValues<FiretruckCharacterType>())
        {
            giggles.Add((type, FiretruckSounds.Giggle("firetruck_giggle_" + type, pitch)));
            pitch += 60f;
        }
        return new FiretruckSoundClips
        {
            IntroVo = PlaceholderSounds.VoiceOver("vo_firetruck_intro", 3f),
            TapOnWilkaVo = PlaceholderSounds.VoiceOver("vo_firetruck_tap_wilka", 2f),
            DashboardVo = PlaceholderSounds.VoiceOver("vo_firetruck_dashboard", 3f),
            ComboLoudVo = PlaceholderSounds.VoiceOver("vo_firetruck_very_loud", 1.5f),
            OutroVo = PlaceholderSounds.VoiceOver("vo_firetruck_outro", 3f),
            Hints = hints,
            Giggles = giggles,
            Wiper = FiretruckSounds.Wiper(),
            TurnSignal = FiretruckSounds.TurnSignal(),
            PositiveFeedback = SoundSynth.Chime("firetruck_positive", 1320f),
            PartyKidsCry = FiretruckSounds.Crying(),
            Talky = FiretruckSounds.Talky(),
            Siren = FiretruckSounds.Siren(),
            Bell = SoundSynth.Chime("firetruck_bell", 1760f),
            Radio = SoundSynth.MusicLoop("firetruck_radio", bars: 8, beatsPerMinute: 132f, seed: 12),
            Brake = FiretruckSounds.Brake(),
            Honk = FiretruckSounds.Horn(),
            Engine = FiretruckSounds.Engine(),
            Sizzle = FiretruckSounds.Sizzle(),
            Bush = FiretruckSounds.Rustle(),
            GarbageBin = FiretruckSounds.LidBang(),
            Door = FiretruckSounds.Door(),
        };
    }
}
