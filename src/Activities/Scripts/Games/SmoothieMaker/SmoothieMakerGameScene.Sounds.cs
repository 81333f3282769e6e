/*
 * Fills every sound the bank is given here in one pass: the music loop first, then the effects,
 * then the spoken lines roughly in the order of play. Each clip is synthesised from a name and
 * passed to Music, Effect or Voice, and the result is stored in a field of the bank.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using static Wilkaverse.Activities.Games.PlaceholderAssets;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The stall's sounds: synthesised effects, its tune, and voice-over stand-ins of the lines' lengths.</summary>
public sealed partial class SmoothieMakerGameScene
{
    private static void BuildSoundBank(SmoothieMakerGameSoundBank bank)
    {
        // The clip's name appears twice on these lines, once for the synthesiser and once for the
        // wrapper, so a rename has to change both to keep them matching.
        bank._music = Music("smoothie_music", SoundSynth.MusicLoop("smoothie_music", 8, 112f, 7));
        bank._itemPlacedCorrectly = Effect("smoothie_right", SoundSynth.Success("smoothie_right"));
        bank._itemPlacedIncorrectly = Effect("smoothie_wrong", SoundSynth.Wrong("smoothie_wrong"));
        bank._blenderDrop = Effect("smoothie_blender_drop", SoundSynth.Pop("smoothie_blender_drop"));
        bank._swooshingIn = Effect("smoothie_swoosh_in", SoundSynth.Whoosh("smoothie_swoosh_in"));
        bank._swooshingOut = Effect("smoothie_swoosh_out", SoundSynth.Whoosh("smoothie_swoosh_out"));
        bank._pouringIntoBlender = Effect("smoothie_pour", SoundSynth.Whoosh("smoothie_pour"));
        bank._lidSpawn = Effect("smoothie_lid", SoundSynth.Pop("smoothie_lid"));
        bank._blendingSound = Effect("smoothie_blend", SoundSynth.Whoosh("smoothie_blend"));
        bank._pitcherSpawn = Effect("smoothie_sparkle", SoundSynth.Chime("smoothie_sparkle", 1320f));
        bank._pouringIntoGlass = Effect("smoothie_glass_pour", SoundSynth.Whoosh("smoothie_glass_pour"));
        bank._smoothieShowOff = Effect("smoothie_show_off", SoundSynth.Chime("smoothie_show_off"));
        bank._drinking = Effect("smoothie_slurp", SoundSynth.Pop("smoothie_slurp"));
        // The laugh and the burp are made with voice generators but wrapped by Effect, so they are
        // built as effects rather than as spoken lines.
        bank._characterLaugh = Effect("smoothie_laugh", VoiceLines.Line("smoothie_laugh", 1f));
        bank._characterBurp = Effect("smoothie_burp", SoundSynth.VoicePhrase("smoothie_burp", 0.4f, 22));
        bank._introCharacterVO = Voice("vo_smoothie_intro", 2.6f);
        bank._ingredientPhaseOnboardingVO = Voice("vo_smoothie_add_fruit", 2.4f);
        // A single Voice call fills this field despite its plural name, as it does for the
        // compliments below.
        bank._ingredientPhaseEncouragementVOs = Voice("vo_smoothie_yummy", 1.2f);
        bank._placeBlenderLidVO = Voice("vo_smoothie_lid", 1.8f);
        bank._missLoppetWillBlendNowVO = Voice("vo_smoothie_blend_now", 1.6f);
        bank._blenderIsLoudVO = Voice("vo_smoothie_loud", 1.4f);
        bank._dragItemsToDecorateVO = Voice("vo_smoothie_decorate", 2.2f);
        bank._complementSmoothieVOs = Voice("vo_smoothie_lovely", 1.4f);
        bank._dragAndServeSmoothieVO = Voice("vo_smoothie_serve", 2f);
    }
}
