/*
 * Follows a voice-over from Play to the end of its VoPlaybackSession, and the localized loading
 * underneath it. The playback tests create a SoundRig first, since its player and source do the
 * playing, then step the host and watch the source and the session. The localization tests write
 * tables and clips with LocalizedVoiceFolder and must install them before an asset loads. Loads
 * end in the background, so those tests wait on IsLoaded and not on a fixed number of frames.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace App.Tests.Sound;

/// <summary>Voice-over sessions on the real engine stepped headlessly, with clips loaded from real files.</summary>
public class VoiceOverSessionTests : AppTestBase
{
    /// <summary>
    /// An asset that finds its clips through the installed tables, one for each key. With no keys
    /// it is a localized asset with nothing to load, which the last test uses.
    /// </summary>
    private VoiceOverAsset Localized(params string[] keys) => new()
    {
        Name = "VO_" + string.Join("_", keys),
        UseLocalization = true,
        AudioTable = LocalizedVoiceFolder.TABLE,
        AudioKeys = [.. keys],
    };

    [Fact]
    public void ASessionWaitsForItsClipToLoadThenPlaysItForItsLength()
    {
        new LocalizedVoiceFolder(TempFolder, "en").WithTable("en", ("hello", 0.5f)).Install();
        var rig = new SoundRig();
        var hello = Localized("hello");

        var session = (VoPlaybackSession)hello.Play(1f);

        // The session counts as playing from the moment of the call, even though its clip has not
        // arrived yet.
        Assert.True(session.IsPlaying);
        Assert.False(hello.IsLoaded);
        StepUntilBackgroundWork(() => hello.IsLoaded, "The clip's load");
        // Once the clip is there the session may take at most two frames to notice it and start.
        Host.StepUntil(() => rig.VoiceSource.IsPlaying, maxFrames: 2);
        Assert.Equal("hello_en", rig.VoiceSource.Clip!.Name);
        Assert.Contains(hello, VoiceOverAsset.LoadedVoiceAssets);
        Assert.True(rig.VoiceOver.IsPlaying());

        float started = Host.Time.GameTime;
        Host.StepUntil(() => !session.IsPlaying);
        // The session's end is seen only on a frame, so up to two frames of 1/60 s are allowed on
        // top of the 0.5 s clip. The small amount below absorbs float rounding.
        Assert.InRange(Host.Time.GameTime - started, 0.5f - 1e-4f, 0.5f + 2f / 60);
        Assert.False(rig.VoiceOver.IsPlaying());
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASessionWhoseClipFailsToLoadLogsItOnceAndStillEnds()
    {
        // A null length puts the key in the table but writes no file, so the lookup succeeds and
        // the read fails.
        new LocalizedVoiceFolder(TempFolder, "en").WithTable("en", ("gone", null)).Install();
        var rig = new SoundRig();
        var gone = Localized("gone");

        var session = (VoPlaybackSession)gone.Play(1f);
        // IsLoaded means that loading is over, not that it worked: it turns true here although the
        // clip is null. A session waiting on it can therefore end.
        StepUntilBackgroundWork(() => gone.IsLoaded, "The failed load's completion");
        Host.StepUntil(() => !session.IsPlaying, maxFrames: 600);

        Assert.Null(gone.GetClip(0));
        Assert.False(rig.VoiceSource.IsPlaying);
        Assert.Single(Errors, e => e.StartsWith("Failed to load audio clip gone: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ChainedAssetsPlayInTurnAndAMissingOneIsSkipped()
    {
        var rig = new SoundRig();
        var first = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("first", 0.25f));
        var second = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("second", 0.5f));
        var heard = new List<string>();

        // Then accepts null and returns the session. The gap is logged when the chain reaches it,
        // and the asset behind it still plays.
        var session = ((VoPlaybackSession)first.Play(1f)).Then(null).Then(second);
        Host.StepUntil(() =>
        {
            // Runs after every frame, so a name is noted only when it differs from the last one.
            // Otherwise the list would hold one entry for each frame.
            if (rig.VoiceSource.Clip is { } clip && (heard.Count == 0 || heard[^1] != clip.Name))
            {
                heard.Add(clip.Name);
            }
            return !session.IsPlaying;
        });

        Assert.Equal(["first", "second"], heard);
        Assert.Equal(["Next audio clip in chain is null, skipping"], Errors);
    }

    [Fact]
    public void ANewVoiceOverInterruptsTheOneThatPlaysAndTheOldSessionEndsAfterItsClip()
    {
        var rig = new SoundRig();
        var a = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("a", 0.5f));
        var b = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("b", 2f));

        var sessionA = (VoPlaybackSession)a.Play(1f);
        Host.StepSeconds(0.1f);
        var sessionB = (VoPlaybackSession)b.Play(1f);

        Assert.Equal("b", rig.VoiceSource.Clip!.Name);
        // 0.1 + 0.45 = 0.55 s after the first start, a's 0.5 s are over while b is 0.45 s into its
        // 2 s. The interrupted session runs out by its own clip's length, and its end must not
        // stop b.
        Host.StepSeconds(0.45f);
        Assert.False(sessionA.IsPlaying);
        Assert.True(sessionB.IsPlaying);
        Assert.True(rig.VoiceOver.IsPlaying());
    }

    [Fact]
    public void StoppingThePlayerMidSessionSilencesTheChannelAndDropsTheRest()
    {
        var rig = new SoundRig();
        var assets = new[] { "one", "two", "three" }.Select(n => SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip(n, 0.5f))).ToArray();
        var session = ((VoPlaybackSession)assets[0].Play(1f)).Then(assets[1]).Then(assets[2]);
        Host.StepUntil(() => rig.VoiceSource.Clip?.Name == "two");

        rig.VoiceOver.Stop();

        Assert.False(rig.VoiceSource.IsPlaying);
        Host.StepUntil(() => !session.IsPlaying);
        // Long enough for the third clip to have begun if the chain had gone on. An empty source
        // afterwards shows that the rest was dropped.
        Host.StepSeconds(1f);
        Assert.Null(rig.VoiceSource.Clip);
    }

    [Fact]
    public void ADynamicVoiceOverAssetPlaysItsClipThroughASession()
    {
        var rig = new SoundRig();
        var asset = AudioManager.CreateDynamicAsset(SoundRig.Clip("downloaded"), AudioType.VoiceOver);

        var session = asset.Play(1f);

        Assert.IsType<VoiceOverAsset>(asset);
        Assert.IsType<VoPlaybackSession>(session);
        Assert.Equal("downloaded", rig.VoiceSource.Clip!.Name);
    }

    [Fact]
    public void AClipAskedForJustBeforeTheLanguageChangesLoadsInTheNewLanguage()
    {
        var localization = new LocalizedVoiceFolder(TempFolder, "en", "fr")
            .WithTable("en", ("hello", 0.5f))
            .WithTable("fr", ("hello", 0.5f))
            .Install();
        localization.SelectedLocale = localization.GetLocale("en");
        var hello = Localized("hello");

        hello.LoadAudio();
        // No frame is stepped between the request and this change, so the first load is still open
        // when the language switches. The clip names carry the locale, which shows which load won.
        localization.SelectedLocale = localization.GetLocale("fr");
        StepUntilBackgroundWork(() => hello.IsLoaded, "The French load");
        Host.StepFrames(5);

        Assert.Equal("hello_fr", hello.GetClip(0)!.Name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALocaleChangeReloadsTheClipsOncePerLoad()
    {
        var localization = new LocalizedVoiceFolder(TempFolder, "en", "fr")
            .WithTable("en", ("hello", 0.5f))
            .WithTable("fr", ("hello", 0.5f))
            .Install();
        var hello = Localized("hello");
        hello.LoadAudio();
        StepUntilBackgroundWork(() => hello.IsLoaded, "The English load");

        localization.SelectedLocale = localization.GetLocale("fr");
        StepUntilBackgroundWork(() => hello.IsLoaded, "The French load");
        Assert.Equal("hello_fr", hello.GetClip(0)!.Name);

        // The reload caused by a change of language does not listen for the next change. Going
        // back to English therefore leaves the French clip in place until someone loads the asset
        // again.
        localization.SelectedLocale = localization.GetLocale("en");
        Host.StepFrames(30);
        Assert.Equal("hello_fr", hello.GetClip(0)!.Name);
    }

    [Fact]
    public void CleaningUpWhileClipsLoadDropsTheLateClips()
    {
        new LocalizedVoiceFolder(TempFolder, "en").WithTable("en", ("hello", 0.5f)).Install();
        var hello = Localized("hello");
        hello.LoadAudio();
        // One frame lets the load get under way without waiting for it to end, so the cleanup
        // falls in the middle.
        Host.StepFrames(1);

        hello.CleanupMemory();
        // Gives the abandoned load time to finish. A late clip that was still accepted would show
        // up at index 0.
        Host.StepFrames(30);

        Assert.Null(hello.GetClip(0));
    }

    [Fact]
    public void ALocalizedAssetWithoutKeysCountsAsLoadedAndNeverReportsLoading()
    {
        var empty = Localized();

        empty.LoadAudio();
        Host.StepFrames(5);

        // Nothing to load counts as done, so a caller waiting on IsLoaded does not hang. IsValid
        // is what tells such an asset from a usable one.
        Assert.True(empty.IsLoaded);
        Assert.False(empty.IsValid);
        Assert.DoesNotContain(empty, VoiceOverAsset.LoadedVoiceAssets);
    }
}
