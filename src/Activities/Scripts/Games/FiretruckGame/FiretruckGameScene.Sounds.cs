using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.FiretruckGame;

public sealed partial class FiretruckGameScene
{
    public const float HINT_VOICE_SECONDS = 2.5f;

    /// <summary>The bank with the drive's own synthesised sounds and wordless voice-over of each moment's length.</summary>
    private static void FillSoundBank(FiretruckSoundBank bank)
    {
        bank._music = PlaceholderAssets.Music();
        bank._introVo = PlaceholderAssets.Voice("vo_firetruck_intro", 3f);
        bank._tapOnWilkaVo = PlaceholderAssets.Voice("vo_firetruck_tap_wilka", 2f);
        bank._dashboardVo = PlaceholderAssets.Voice("vo_firetruck_dashboard", 3f);
        bank._comboLoudVo = PlaceholderAssets.Voice("vo_firetruck_very_loud", 1.5f);
        bank._outroVo = PlaceholderAssets.Voice("vo_firetruck_outro", 3f);
        foreach (FiretruckHintType type in Enum.GetValues<FiretruckHintType>())
        {
            if (type == FiretruckHintType.Generic)
            {
                continue;
            }
            bank._hints.AudioClipLinks.Add(new AudioClipEnumLink<FiretruckHintType, VoiceOverAsset>
            {
                Type = type,
                AudioAsset = PlaceholderAssets.Voice("vo_firetruck_hint_" + type.ToString().ToLowerInvariant(), HINT_VOICE_SECONDS),
            });
        }
        bank._introWilkaClicked = PlaceholderAssets.Effect("success");
        bank._wiper = Looping(FiretruckSounds.Wiper());
        bank._turnSignal = Looping(FiretruckSounds.TurnSignal());
        bank._positiveFeedback = PlaceholderAssets.Effect("firetruck_positive", SoundSynth.Chime("firetruck_positive", 1320f));
        float pitch = 520f;
        foreach (FiretruckCharacterType type in Enum.GetValues<FiretruckCharacterType>())
        {
            bank._giggles.AudioClipLinks.Add(new AudioClipEnumLink<FiretruckCharacterType, SFXAsset>
            {
                Type = type,
                AudioAsset = PlaceholderAssets.Effect("firetruck_giggle_" + type, FiretruckSounds.Giggle("firetruck_giggle_" + type, pitch)),
                Volume = 0.8f,
            });
            pitch += 60f;
        }
        bank._partyKidsCry = Looping(FiretruckSounds.Crying());
        bank._talky = Unique(FiretruckSounds.Talky());
        bank._button = PlaceholderAssets.Effect("tap");
        bank._siren = Looping(FiretruckSounds.Siren());
        bank._bell = PlaceholderAssets.Effect("firetruck_bell", SoundSynth.Chime("firetruck_bell", 1760f));
        bank._radio = Unique(SoundSynth.MusicLoop("firetruck_radio", bars: 8, beatsPerMinute: 132f, seed: 12));
        bank._brake = PlaceholderAssets.Effect("firetruck_brake", FiretruckSounds.Brake());
        bank._honk = PlaceholderAssets.Effect("firetruck_horn", FiretruckSounds.Horn());
        bank._engine = Looping(FiretruckSounds.Engine());
        bank._bbqSizzle = PlaceholderAssets.Effect("firetruck_sizzle", FiretruckSounds.Sizzle());
        bank._bush = PlaceholderAssets.Effect("firetruck_bush", FiretruckSounds.Rustle());
        bank._garbageBin = PlaceholderAssets.Effect("firetruck_bin", FiretruckSounds.LidBang());
        bank._lamp = PlaceholderAssets.Effect("tap");
        bank._flowers = PlaceholderAssets.Effect("whoosh");
        bank._door = PlaceholderAssets.Effect("firetruck_door", FiretruckSounds.Door());
        bank._rearViewMirror = PlaceholderAssets.Effect("pop");
    }

    private static SFXAsset Looping(AudioClip clip) => PlaceholderAssets.Asset(new SFXAsset { Name = clip.Name, isLooping = true }, clip);

    private static SFXAsset Unique(AudioClip clip) => PlaceholderAssets.Asset(new SFXAsset { Name = clip.Name, isUnique = true }, clip);
}
