/*
 * Plays effect, music and voice-over assets and checks the result on the mixer's voices, the
 * sources and the log. A test that needs players builds a SoundRig first; assets made with
 * SoundRig.Direct then find their player themselves. Plain effects share one source, while a
 * looping effect gets a source of its own, and music has a single source whose clip is replaced.
 * Time moves only when a test steps the host, so positions and destruction can be checked at known
 * moments.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace App.Tests.Sound;

/// <summary>Effects and music through the real players and the engine's silent mixer.</summary>
public class EffectAndMusicPlayerTests : AppTestBase
{
    /// <summary>
    /// Gives 1 or 0 from IsPlaying, so it tells whether the source sounds and not how many voices
    /// overlap on it.
    /// </summary>
    private static int VoicesOn(AudioSource source) => source.IsPlaying ? 1 : 0;

    [Fact]
    public void PlainEffectsOverlapOnTheSharedSourceAndStopTogether()
    {
        var rig = new SoundRig();
        var pop = SoundRig.Direct<SFXAsset>(SoundRig.Clip("pop", 1f));
        var tap = SoundRig.Direct<SFXAsset>(SoundRig.Clip("tap", 1f));
        var mixer = AudioSystem.For(Host.Engine).Mixer;

        pop.Play(0.8f);
        pop.Play(0.8f);
        tap.Play(0.8f);

        Assert.Equal(3, mixer.VoiceCount);
        Assert.True(pop.IsPlaying);
        // Stopping one plain effect silences the shared source, so tap ends along with both voices
        // of pop.
        pop.Stop();
        Assert.Equal(0, mixer.VoiceCount);
        Assert.False(tap.IsPlaying);
        Assert.Single(rig.Root.Transform.GetChildren(), c => c.EngineObject.Name.StartsWith("SfxSource", StringComparison.Ordinal));
    }

    [Fact]
    public void ALoopingEffectGetsItsOwnSourceAndIsNotRestartedWhileItPlays()
    {
        var rig = new SoundRig();
        var engineHum = SoundRig.Direct<SFXAsset>(SoundRig.Clip("hum", 1f));
        engineHum.isLooping = true;

        engineHum.Play(0.5f);
        // Moves the position off zero, so that a restart by the second Play would show as a
        // changed time.
        Host.StepSeconds(0.25f);
        var own = (AudioSourceWrapper)rig.Sfx.GetAudioSourceByAsset(engineHum)!;
        float time = own.AudioSource!.Time;
        engineHum.Play(1f);

        Assert.NotSame(rig.Sfx.AudioWrapper, own);
        Assert.True(own.IsLoop);
        Assert.Equal(0.5f, own.Volume);
        Assert.Equal(time, own.AudioSource.Time);

        // Once stopped, the loop takes the new volume, and it plays on the same source as before.
        engineHum.Stop();
        engineHum.Play(1f);
        Assert.Equal(1f, own.Volume);
        Assert.Equal(1, VoicesOn(own.AudioSource));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void APitchCallOnAPlayingLoopSetsItsVolumeAndLeavesItsPitch(float level)
    {
        var rig = new SoundRig();
        var engineHum = SoundRig.Direct<SFXAsset>(SoundRig.Clip("hum", 1f));
        engineHum.isLooping = true;
        engineHum.Play(1f);
        var own = (AudioSourceWrapper)rig.Sfx.GetAudioSourceByAsset(engineHum)!;

        // On a playing loop the value lands in the volume while the pitch stays at 1. A level of 0
        // makes it silent but does not stop it.
        engineHum.ChangePitch(level);
        Host.StepSeconds(0.1f);

        Assert.Equal(level, own.Volume);
        Assert.Equal(1f, own.Pitch);
        Assert.True(engineHum.IsPlaying);
    }

    [Fact]
    public void StopAllDestroysTheClonedSourcesAndTheNextLoopGetsANewOne()
    {
        var rig = new SoundRig();
        var hum = SoundRig.Direct<SFXAsset>(SoundRig.Clip("hum", 1f));
        hum.isLooping = true;
        hum.Play(1f);
        var first = rig.Sfx.GetAudioSourceByAsset(hum);

        rig.Sfx.StopAll();
        // Destruction takes effect with the step; after it the first wrapper is no longer alive
        // and the next Play needs a new source.
        Host.Step();
        hum.Play(1f);

        Assert.Null(rig.Sfx.GetAudioSourceByAsset(new SFXAsset { isLooping = true }));
        Assert.NotSame(first, rig.Sfx.GetAudioSourceByAsset(hum));
        Assert.False(((AudioSourceWrapper)first!).IsAlive);
    }

    [Fact]
    public void VolumeAndPitchOfALoopingOrUniqueAssetThatNeverPlayedChangeNothing()
    {
        var rig = new SoundRig();
        // A unique asset has no source until it plays. Its changes must not fall through to the
        // shared source, which would alter every plain effect.
        var unique = new SFXAsset { isUnique = true };
        var shared = rig.Sfx.AudioWrapper!;

        unique.ChangeVolume(0.1f);
        unique.ChangePitch(2f);

        Assert.Equal(1f, shared.Volume);
        Assert.Equal(1f, shared.Pitch);
        Assert.False(unique.IsPlaying);
    }

    [Fact]
    public void AnInUnisonEffectSoundsEveryClipAndAdvancesThePositionOnce()
    {
        new SoundRig();
        var chord = SoundRig.Direct<SFXAsset>(SoundRig.Clip("c"), SoundRig.Clip("e"), SoundRig.Clip("g"));
        chord.inUnison = true;
        // One Play starts three voices but counts as one step in the order, so the index goes from
        // 0 to 1, not to 3.
        chord.PlayOrder = AudioPlayOrder.PlayInOrder;

        chord.Play(1f);

        Assert.Equal(3, AudioSystem.For(Host.Engine).Mixer.VoiceCount);
        Assert.Equal(1, chord.PlayIndex);
    }

    [Fact]
    public void MusicReplacesWhatPlaysAndKeepsTheSourceVolume()
    {
        var rig = new SoundRig();
        // The source keeps this 0.6 throughout: neither Play(1f) nor Play(0.2f) changes it, and
        // GetVolume reports it instead of the level passed to Play.
        rig.MusicSource.Volume = 0.6f;
        var theme = SoundRig.Direct<MusicAsset>(SoundRig.Clip("theme", 4f));
        theme.isLooping = true;
        var other = SoundRig.Direct<MusicAsset>(SoundRig.Clip("other", 4f));

        theme.Play(1f);
        Assert.Equal("theme", rig.MusicSource.Clip!.Name);
        Assert.True(rig.MusicSource.Loop);
        Assert.Equal(0.6f, theme.GetVolume());
        other.Play(0.2f);

        Assert.Equal("other", rig.MusicSource.Clip!.Name);
        Assert.False(rig.MusicSource.Loop);
        Assert.Equal(0.6f, rig.MusicSource.Volume);
        Assert.Contains("[AudioManager] :: theme is playing and loops? True", Warnings);
    }

    [Fact]
    public void ADeviceChangeRestartsTheMusicFromItsStart()
    {
        var rig = new SoundRig();
        SoundRig.Direct<MusicAsset>(SoundRig.Clip("theme", 4f)).Play(1f);
        // Brings the theme about one second in, so a position near zero afterwards can only come
        // from the restart.
        Host.StepSeconds(1f);

        AudioSystem.For(Host.Engine).NotifyDeviceChanged(true);

        Assert.True(rig.MusicSource.Time < 0.01f);
        Assert.Contains("[Audio] Restarting music", Infos);
    }

    [Fact]
    public void AnAssetFindsItsPlayerAgainAfterTheOldOneWasDestroyed()
    {
        var first = new SoundRig("First");
        var pop = SoundRig.Direct<SFXAsset>(SoundRig.Clip("pop"));
        pop.Play(1f);
        Assert.Same(first.Sfx, pop.SfxPlayer);

        // The old player must be gone before the second rig exists; the asset then has to look its
        // player up again instead of keeping the destroyed one.
        EngineObject.Destroy(first.Root);
        Host.Step();
        var second = new SoundRig("Second");

        Assert.Same(second.Sfx, pop.SfxPlayer);
    }

    [Fact]
    public void WithoutPlayersNothingPlaysAndNothingThrows()
    {
        // No SoundRig is built here, so there is no player to find. A voice-over still returns a
        // session, one that is not playing, and the music volume falls back to 1.
        var pop = SoundRig.Direct<SFXAsset>(SoundRig.Clip("pop"));
        var vo = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("line"));

        pop.Play(1f);
        var session = (VoPlaybackSession)vo.Play(1f);

        Assert.False(pop.IsPlaying);
        Assert.False(session.IsPlaying);
        Assert.Equal(1f, new MusicAsset().GetVolume());
    }

    [Fact]
    public void AnAssetWithoutClipsIsReportedOnceAndPlaysNothing()
    {
        var rig = new SoundRig();
        var empty = new SFXAsset { Name = "Nothing" };
        var silentMusic = new MusicAsset { Name = "NoTheme" };

        empty.Play(1f);
        // The second Play of each asset shows that the warning comes once per asset and not once
        // per call.
        empty.Play(1f);
        silentMusic.Play(1f);
        silentMusic.Play(1f);

        Assert.Equal(0, AudioSystem.For(Host.Engine).Mixer.VoiceCount);
        Assert.Null(rig.MusicSource.Clip);
        Assert.Single(Warnings, w => w.Contains("\"Nothing\" has no clips", StringComparison.Ordinal));
        Assert.Single(Warnings, w => w.Contains("\"NoTheme\" has no clips", StringComparison.Ordinal));
    }

    [Fact]
    public void MaxDurationIsTheLongestClipOrOneWithoutClips()
    {
        // Without clips the answer is 1. With clips of 0.5 and 2 seconds it is the longer, 2, and
        // not the sum of 2.5.
        Assert.Equal(1f, new SFXAsset().GetMaxDuration());
        Assert.Equal(2f, SoundRig.Direct<SFXAsset>(SoundRig.Clip("a", 0.5f), SoundRig.Clip("b", 2f)).GetMaxDuration());
    }
}
