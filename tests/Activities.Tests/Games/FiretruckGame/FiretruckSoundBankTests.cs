/*
 * Checks that the sound bank holds the drive's own synthesised clips and that a second visit
 * reuses them. Sounds() pairs each clip in the bank with one newly made from the same recipe,
 * using Hint and Giggle to find clips by type. The test compares these pairs by their samples and
 * names, then loads the scene again and compares the clips of the two visits by reference.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>The drive's bank holds its own synthesised sounds, made once a process and shared by every visit.</summary>
public sealed class FiretruckSoundBankTests
{
    /// <summary>
    /// Throws instead of returning null, so a scene without a bank fails with a clear message.
    /// </summary>
    private static FiretruckSoundBank Bank() =>
        EngineObject.FindFirstOfType<FiretruckSoundBank>(includeInactive: true) ?? throw new InvalidOperationException("The scene has no sound bank.");

    /// <summary>
    /// Both Single calls are checks too: a missing or doubled link, or an asset with more than one
    /// file, throws.
    /// </summary>
    private static AudioClip Hint(FiretruckSoundBank bank, FiretruckHintType type) =>
        bank._hints.AudioClipLinks.Single(link => link.Type == type).AudioAsset!.AudioFiles.Single();

    private static AudioClip Giggle(FiretruckSoundBank bank, FiretruckCharacterType type) =>
        bank._giggles.AudioClipLinks.Single(link => link.Type == type).AudioAsset!.AudioFiles.Single();

    /// <summary>Each sound of the bank beside the clip it must hold, made afresh.</summary>
    private static IEnumerable<(string Name, AudioClip Held, AudioClip Fresh)> Sounds(FiretruckSoundBank bank)
    {
        // The name and length here must match those used to build the bank. Changing a sound there
        // means changing its line here as well.
        yield return ("intro", bank._introVo!.AudioFiles.Single(), PlaceholderSounds.VoiceOver("vo_firetruck_intro", 3f));
        yield return ("tap on Wilka", bank._tapOnWilkaVo!.AudioFiles.Single(), PlaceholderSounds.VoiceOver("vo_firetruck_tap_wilka", 2f));
        yield return ("dashboard", bank._dashboardVo!.AudioFiles.Single(), PlaceholderSounds.VoiceOver("vo_firetruck_dashboard", 3f));
        yield return ("very loud", bank._comboLoudVo!.AudioFiles.Single(), PlaceholderSounds.VoiceOver("vo_firetruck_very_loud", 1.5f));
        yield return ("outro", bank._outroVo!.AudioFiles.Single(), PlaceholderSounds.VoiceOver("vo_firetruck_outro", 3f));
        // Generic is passed over; each other hint type must have its own voice clip.
        foreach (FiretruckHintType type in Enum.GetValues<FiretruckHintType>().Where(type => type != FiretruckHintType.Generic))
        {
            // The type is lower-cased without regard to the machine's culture, so WilkaIntro gives
            // vo_firetruck_hint_wilkaintro.
            yield return ($"hint {type}", Hint(bank, type),
                PlaceholderSounds.VoiceOver("vo_firetruck_hint_" + type.ToString().ToLowerInvariant(), FiretruckGameScene.HINT_VOICE_SECONDS));
        }
        // The pitch rises by 60 with each type in enum order: 520, 580, 640 and so on. Reordering
        // the enum therefore changes which giggle is expected for whom.
        float pitch = 520f;
        foreach (FiretruckCharacterType type in Enum.GetValues<FiretruckCharacterType>())
        {
            yield return ($"giggle {type}", Giggle(bank, type), FiretruckSounds.Giggle("firetruck_giggle_" + type, pitch));
            pitch += 60f;
        }
        yield return ("wiper", bank._wiper!.AudioFiles.Single(), FiretruckSounds.Wiper());
        yield return ("turn signal", bank._turnSignal!.AudioFiles.Single(), FiretruckSounds.TurnSignal());
        yield return ("positive", bank._positiveFeedback!.AudioFiles.Single(), SoundSynth.Chime("firetruck_positive", 1320f));
        yield return ("crying", bank._partyKidsCry!.AudioFiles.Single(), FiretruckSounds.Crying());
        yield return ("talky", bank._talky!.AudioFiles.Single(), FiretruckSounds.Talky());
        yield return ("siren", bank._siren!.AudioFiles.Single(), FiretruckSounds.Siren());
        yield return ("bell", bank._bell!.AudioFiles.Single(), SoundSynth.Chime("firetruck_bell", 1760f));
        // Bars, tempo and seed are all part of the recipe, so a different seed here would make a
        // different tune and fail the comparison.
        yield return ("radio", bank._radio!.AudioFiles.Single(), SoundSynth.MusicLoop("firetruck_radio", bars: 8, beatsPerMinute: 132f, seed: 12));
        yield return ("brake", bank._brake!.AudioFiles.Single(), FiretruckSounds.Brake());
        yield return ("horn", bank._honk!.AudioFiles.Single(), FiretruckSounds.Horn());
        yield return ("engine", bank._engine!.AudioFiles.Single(), FiretruckSounds.Engine());
        yield return ("sizzle", bank._bbqSizzle!.AudioFiles.Single(), FiretruckSounds.Sizzle());
        yield return ("bush", bank._bush!.AudioFiles.Single(), FiretruckSounds.Rustle());
        yield return ("bin", bank._garbageBin!.AudioFiles.Single(), FiretruckSounds.LidBang());
        yield return ("door", bank._door!.AudioFiles.Single(), FiretruckSounds.Door());
    }

    [Fact]
    public void Every_sound_is_the_drives_own_and_a_second_visit_shares_the_clips_of_the_first()
    {
        using TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Step();
        FiretruckSoundBank first = Bank();
        // Sounds() is lazy, so the list is filled now, while the first scene and its bank are
        // still loaded.
        var held = Sounds(first).ToList();

        foreach ((string name, AudioClip clip, AudioClip fresh) in held)
        {
            // Compares the samples by value, since the fresh clip is a different object. A
            // difference in length fails too.
            Assert.True(clip.Samples.SequenceEqual(fresh.Samples), $"The {name} sound is not the drive's own.");
            Assert.Equal(fresh.Name, clip.Name);
        }

        SceneLoadOperation again = game.Engine.Scenes.LoadSceneAsync(FiretruckGameScene.NAME)!;
        game.Host.StepUntil(() => again.IsDone, 600);
        game.Host.Step();
        FiretruckSoundBank second = Bank();
        // The bank must be a new one, or finding the same clips in it would prove nothing.
        Assert.NotSame(first, second);
        // Compares by reference, so a clip made again with the same samples fails. Both sequences
        // come from Sounds() and thus have the same order.
        Assert.Equal(held.Select(sound => sound.Held), Sounds(second).Select(sound => sound.Held), ReferenceEqualityComparer.Instance);
    }
}
