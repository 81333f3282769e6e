/*
 * Tests PlaceholderSounds, which makes sounds by name, keeps them in memory and, when a cache
 * folder is set, stores them there as WAV files. Both the folder and the clips in memory are
 * static, so the constructor and Dispose reset them around each test. A test that needs the disk
 * cache sets CacheFolder before its first Get.
 */
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

public sealed class PlaceholderSoundsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder name of its own. The
    /// folder is not created here, which is why Dispose checks for it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-sounds-" + Guid.NewGuid().ToString("N"));

    public PlaceholderSoundsTests() => PlaceholderSounds.Reset();

    public void Dispose()
    {
        // A static folder left set would make later tests use a directory that is about to be
        // deleted.
        PlaceholderSounds.CacheFolder = null;
        PlaceholderSounds.Reset();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Sounds_are_cached_as_wav_files_and_read_back_from_there()
    {
        PlaceholderSounds.CacheFolder = _folder;

        var made = PlaceholderSounds.Get("chime");
        Assert.Equal(["chime.wav"], Directory.GetFiles(_folder).Select(Path.GetFileName));

        // Forgets the clips in memory, so the next Get has to read the file; NotSame below
        // confirms that it is a new clip.
        PlaceholderSounds.Reset();
        var read = PlaceholderSounds.Get("chime");

        Assert.NotSame(made, read);
        Assert.Equal(made.SampleFrames, read.SampleFrames);
        // Three decimals leave room for rounding on the way through the WAV file.
        Assert.Equal(made.Samples[1000], read.Samples[1000], 3);
    }

    [Fact]
    public void A_damaged_cache_file_is_made_again()
    {
        Directory.CreateDirectory(_folder);
        // A file with the right name but the wrong content must be replaced, both in the clip
        // returned and on disk.
        File.WriteAllText(Path.Combine(_folder, "pop.wav"), "not a wave file");
        PlaceholderSounds.CacheFolder = _folder;

        var pop = PlaceholderSounds.Get("pop");

        Assert.Equal(SoundSynth.Pop().SampleFrames, pop.SampleFrames);
        Assert.True(WavCodec.LooksLikeWav(File.ReadAllBytes(Path.Combine(_folder, "pop.wav"))));
    }

    [Fact]
    public void Every_listed_name_is_made_and_others_are_refused()
    {
        foreach (string name in PlaceholderSounds.NAMES)
            Assert.Equal(name, PlaceholderSounds.Get(name).Name);
        Assert.Throws<KeyNotFoundException>(() => PlaceholderSounds.Get("trumpet"));
    }

    [Fact]
    public void A_voice_over_line_is_the_packages_spoken_line_handed_out_once_to_every_asker()
    {
        AudioClip[] asked = new AudioClip[8];
        // Eight callers race for a line that does not exist yet, and all must receive the same
        // instance.
        Parallel.For(0, asked.Length, i => asked[i] = PlaceholderSounds.VoiceOver("vo_hello", 1.5f));
        AudioClip other = PlaceholderSounds.VoiceOver("vo_goodbye", 1.5f);

        Assert.All(asked, clip => Assert.Same(asked[0], clip));
        // VoiceLines, asked directly, hands out that very object too.
        Assert.Same(asked[0], VoiceLines.Line("vo_hello", 1.5f));
        Assert.Equal("vo_hello", asked[0].Name);
        Assert.NotSame(asked[0], other);
    }
}
