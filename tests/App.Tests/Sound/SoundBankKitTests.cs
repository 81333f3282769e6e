/*
 * Covers three small helpers that share no state: the table that links an enum value to an asset
 * and a volume, the SoundUtil calls on plain audio sources, and the loader that reads a clip from
 * a local file. The table tests fix what a failed lookup returns, since callers use the volume
 * without checking for a row first. The loader test runs over background work, so it steps the
 * host until the callback has come.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace App.Tests.Sound;

/// <summary>The pieces every sound bank uses: enum-link tables, the plain-source helpers and the local clip loader.</summary>
public class SoundBankKitTests : AppTestBase
{
    private enum Line
    {
        Hello,
        Goodbye,
        Again,
    }

    /// <summary>
    /// Names the asset after its enum value, so a test can tell from the asset which row it came
    /// from.
    /// </summary>
    private static AudioClipEnumLink<Line, VoiceOverAsset> Row(Line type, float volume) =>
        new() { Type = type, AudioAsset = new VoiceOverAsset { Name = type.ToString() }, Volume = volume };

    [Fact]
    public void AnEmptyTableOrAMissingRowGivesNoAssetAtFullVolume()
    {
        var empty = new AudioClipEnumLinkWrapper<Line, VoiceOverAsset>();
        var table = new AudioClipEnumLinkWrapper<Line, VoiceOverAsset> { AudioClipLinks = [Row(Line.Hello, 0.4f)] };

        Assert.Null(empty.GetAudioAssetByType(Line.Hello));
        Assert.Equal(1f, empty.GetVolumeByType(Line.Hello));
        Assert.Null(table.GetAudioAssetByType(Line.Goodbye));
        Assert.Equal(1f, table.GetVolumeByType(Line.Goodbye));
        // A failed lookup still sets the volume to 1, not to the 0 a float starts with, so a
        // caller that ignores the result is not muted.
        Assert.False(table.TryGetAudioAssetAndVolume(Line.Goodbye, out var none, out float full));
        Assert.Null(none);
        Assert.Equal(1f, full);
        Assert.True(table.TryGetAudioAssetAndVolume(Line.Hello, out var hello, out float volume));
        Assert.Equal(("Hello", 0.4f), (hello!.Name, volume));
        Assert.Same(hello, table[0]);
    }

    [Fact]
    public void ADuplicateRowIsLoggedOnceAndTheRowsBeforeItServeLaterLookups()
    {
        // The repeated Hello row ends the filling of the lookup: the first Hello keeps its 0.5,
        // and the Again row behind the duplicate is not found, so it reports 1 and not its 0.7.
        // Three lookups log a single error, so the table is not rebuilt for each of them.
        var table = new AudioClipEnumLinkWrapper<Line, VoiceOverAsset>
        {
            AudioClipLinks = [Row(Line.Hello, 0.5f), Row(Line.Hello, 0.9f), Row(Line.Again, 0.7f)],
        };

        Assert.Equal(0.5f, table.GetVolumeByType(Line.Hello));
        Assert.Equal(1f, table.GetVolumeByType(Line.Again));
        Assert.Equal(0.5f, table.GetVolumeByType(Line.Hello));

        Assert.Single(Errors);
    }

    [Fact]
    public void PlayAudioSetsTheVolumeItIsGivenOnEveryCall()
    {
        var source = new EngineObject("Source").AddComponent<AudioSource>();
        source.Clip = SoundRig.Clip("tap");

        // Called twice on purpose: a helper that multiplied the source's current volume would end
        // at 0.25 and not at 0.5.
        SoundUtil.PlayAudio(source, 0.5f, 0f);
        SoundUtil.PlayAudio(source, 0.5f, 0f);

        Assert.Equal(0.5f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlainSourceHelpersRefuseMissingOrEmptyInput()
    {
        var noArray = Assert.Throws<ArgumentNullException>(() => SoundUtil.PlayRandomAudio(null!));
        var empty = Assert.Throws<ArgumentException>(() => SoundUtil.PlayRandomAudio([]));
        var noSource = Assert.Throws<ArgumentNullException>(() => SoundUtil.PlayAudio(null!, 1f, 0f));

        Assert.Equal("audioSources", noArray.ParamName);
        // Compares the start only, because .NET can add the parameter's name to the end of an
        // argument exception's message.
        Assert.StartsWith("[SoundController.PlayRandom]: The AudioSource array object is empty.", empty.Message);
        Assert.StartsWith("[SoundController.PlayAudio]: The AudioSource object is null.", noSource.Message);
    }

    public static TheoryData<bool> FileExists => [true, false];

    [Theory]
    [MemberData(nameof(FileExists))]
    public void ALocalClipLoadAlwaysCallsBackWithTheClipOrNothing(bool exists)
    {
        string path = Path.Combine(TempFolder, "cached.wav");
        if (exists)
        {
            File.WriteAllBytes(path, WavCodec.Encode(SoundRig.Clip("cached", 0.3f)));
        }
        var loader = new EngineObject("Loader").AddComponent<WilkaAudioController>();
        var calls = new List<AudioClip?>();

        loader.LoadAudio(path, calls.Add);
        // The load finishes outside this call, so frames are stepped until the callback has added
        // its entry. A null entry counts too, which lets the missing-file case end the wait.
        StepUntilBackgroundWork(() => calls.Count > 0, "The callback");

        // One call in both cases: a caller waiting for the callback is neither left hanging nor
        // answered twice.
        Assert.Single(calls);
        if (exists)
        {
            Assert.Equal("Audio asset: " + path, calls[0]!.Name);
            Assert.Empty(Errors);
        }
        else
        {
            Assert.Null(calls[0]);
            Assert.Single(Errors);
        }
    }
}
