/*
 * Fills the drive's sound bank, giving each of its fields a named asset made from a clip or from a
 * stock effect. Prepare calls FiretruckSoundClips.Get ahead of time, so FillSoundBank finds the
 * clips ready when it asks for them again. Voice, Looping and Unique wrap a clip in the asset kind
 * the bank field expects.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.FiretruckGame;

public sealed partial class FiretruckGameScene
{
    public const float HINT_VOICE_SECONDS = 2.5f;

    /// <summary>Makes the drive's synthesised clips on a worker while the scene loads, so its building frame only hands them out.</summary>
    public void Prepare() => FiretruckSoundClips.Get();

    /// <summary>The bank with the drive's own synthesised sounds and wordless voice-over of each moment's length.</summary>
    private static void FillSoundBank(FiretruckSoundBank bank)
    {
        // Works without Prepare too, but the clips would then be made during the building frame.
        FiretruckSoundClips clips = FiretruckSoundClips.Get();
        bank._music = PlaceholderAssets.Music();
        bank._introVo = Voice("vo_firetruck_intro", clips.IntroVo);
        bank._tapOnWilkaVo = Voice("vo_firetruck_tap_wilka", clips.TapOnWilkaVo);
        bank._dashboardVo = Voice("vo_firetruck_dashboard", clips.DashboardVo);
        bank._comboLoudVo = Voice("vo_firetruck_very_loud", clips.ComboLoudVo);
        bank._outroVo = Voice("vo_firetruck_outro", clips.OutroVo);
        foreach ((FiretruckHintType type, AudioClip clip) in clips.Hints)
        {
            // Links are added, not replaced, so fill a bank once. The name is lowered
            // independently of the device's language: SteeringWheel gives
            // vo_firetruck_hint_steeringwheel.
            bank._hints.AudioClipLinks.Add(new AudioClipEnumLink<FiretruckHintType, VoiceOverAsset>
            {
                Type = type,
                AudioAsset = Voice("vo_firetruck_hint_" + type.ToString().ToLowerInvariant(), clip),
            });
        }
        bank._introWilkaClicked = PlaceholderAssets.Effect("success");
        // Looping sounds run on until something stops them, so whoever starts the wiper, turn
        // signal, crying, siren or engine also has to end it.
        bank._wiper = Looping(clips.Wiper);
        bank._turnSignal = Looping(clips.TurnSignal);
        bank._positiveFeedback = PlaceholderAssets.Effect("firetruck_positive", clips.PositiveFeedback);
        foreach ((FiretruckCharacterType type, AudioClip clip) in clips.Giggles)
        {
            // Unlike the hint voices, the type keeps its capitals here: Wilka gives
            // firetruck_giggle_Wilka. Anything that looks assets up by name has to match that.
            bank._giggles.AudioClipLinks.Add(new AudioClipEnumLink<FiretruckCharacterType, SFXAsset>
            {
                Type = type,
                AudioAsset = PlaceholderAssets.Effect("firetruck_giggle_" + type, clip),
                Volume = 0.8f,
            });
        }
        bank._partyKidsCry = Looping(clips.PartyKidsCry);
        bank._talky = Unique(clips.Talky);
        bank._button = PlaceholderAssets.Effect("tap");
        bank._siren = Looping(clips.Siren);
        bank._bell = PlaceholderAssets.Effect("firetruck_bell", clips.Bell);
        bank._radio = Unique(clips.Radio);
        bank._brake = PlaceholderAssets.Effect("firetruck_brake", clips.Brake);
        bank._honk = PlaceholderAssets.Effect("firetruck_horn", clips.Honk);
        bank._engine = Looping(clips.Engine);
        bank._bbqSizzle = PlaceholderAssets.Effect("firetruck_sizzle", clips.Sizzle);
        bank._bush = PlaceholderAssets.Effect("firetruck_bush", clips.Bush);
        bank._garbageBin = PlaceholderAssets.Effect("firetruck_bin", clips.GarbageBin);
        bank._lamp = PlaceholderAssets.Effect("tap");
        bank._flowers = PlaceholderAssets.Effect("whoosh");
        bank._door = PlaceholderAssets.Effect("firetruck_door", clips.Door);
        bank._rearViewMirror = PlaceholderAssets.Effect("pop");
    }

    private static VoiceOverAsset Voice(string name, AudioClip clip) => PlaceholderAssets.Asset(new VoiceOverAsset { Name = name }, clip);

    /// <summary>
    /// The asset takes the clip's own name, so clips passed here need distinct names if they are to
    /// be told apart.
    /// </summary>
    private static SFXAsset Looping(AudioClip clip) => PlaceholderAssets.Asset(new SFXAsset { Name = clip.Name, isLooping = true }, clip);

    private static SFXAsset Unique(AudioClip clip) => PlaceholderAssets.Asset(new SFXAsset { Name = clip.Name, isUnique = true }, clip);
}
