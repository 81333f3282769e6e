/*
 * Checks how VoiceLines turns a key into a clip, against a temporary content folder built in the
 * constructor and deleted in Dispose. That folder holds an English and a French table of voice
 * files: good recordings, a text file posing as a sound, a scrambled recording and an entry whose
 * file is absent. Each test asks VoiceLines.Line for a key and compares the result with the
 * codec's own reading of the committed recording, or with silence. Log messages are collected in a
 * list through the engine's log event, so warnings can be counted per key.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Audio;

/// <summary>
/// The package's spoken lines, read from a language folder of real files: a line with a clip is that clip, at its
/// spoken length; a line the table does not name, whose file is gone, or whose file is damaged is silence as long as
/// the moment asked for, said in one warning however often it is asked for.
/// </summary>
public sealed class VoiceLinesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-voices-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogMessage> _logged = [];
    private readonly LocalizationSystem _tables;

    public VoiceLinesTests()
    {
        string english = Path.Combine(_root, "en");
        Directory.CreateDirectory(Path.Combine(english, "voices"));
        File.WriteAllText(Path.Combine(_root, "locales.json"), "[\"en\", \"fr\"]");
        string french = Path.Combine(_root, "fr");
        Directory.CreateDirectory(Path.Combine(french, "voices"));
        // French "vo_yes" is deliberately the recording of "vo_no", so the same key has a
        // different length in each language and a mix-up shows.
        File.Copy(RepositoryClip("vo_no.ogg"), Path.Combine(french, "voices", "vo_yes.ogg"));
        File.WriteAllText(Path.Combine(french, "Voices.assets.json"), """{ "vo_yes": "voices/vo_yes.ogg" }""");
        File.Copy(RepositoryClip("vo_yes.ogg"), Path.Combine(english, "voices", "vo_yes.ogg"));
        File.WriteAllText(Path.Combine(english, "voices", "vo_text.ogg"), "this is not a sound");
        byte[] real = File.ReadAllBytes(RepositoryClip("vo_no.ogg"));
        // The headers and the last page stay, so its length reads; the audio pages between are scrambled.
        for (int i = 4000; i < real.Length - 400; i += 7)
            real[i] ^= 0x5A;
        File.WriteAllBytes(Path.Combine(english, "voices", "vo_scrambled.ogg"), real);
        // "vo_gone" is listed but no such file is written, while "vo_unlisted" is absent from the
        // table itself; the two reach silence by different reasons.
        File.WriteAllText(Path.Combine(english, "Voices.assets.json"), """
            { "vo_yes": "voices/vo_yes.ogg", "vo_text": "voices/vo_text.ogg", "vo_gone": "voices/vo_gone.ogg", "vo_scrambled": "voices/vo_scrambled.ogg" }
            """);
        _tables = new LocalizationSystem(new FileSystem(), _root);
        // VoiceLines is static and xUnit builds a new instance for each case, so state from an
        // earlier case must go before warnings are counted here.
        VoiceLines.Reset();
        EngineLog.MessageLogged += OnLogged;
    }

    public void Dispose()
    {
        // The event is static: without this, the finished instance would stay subscribed and go on
        // collecting messages from later tests.
        EngineLog.MessageLogged -= OnLogged;
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_line_with_a_clip_is_the_spoken_clip_at_its_own_length()
    {
        AudioClip line = VoiceLines.Line(_tables, "vo_yes", 5f);
        AudioClip decoded = OggVorbisCodec.Decode(File.ReadAllBytes(RepositoryClip("vo_yes.ogg")), "vo_yes");

        Assert.Equal("vo_yes", line.Name);
        Assert.Equal(decoded.SampleFrames, line.SampleFrames);
        Assert.InRange(line.Length, 0.3f, 3f);
        Assert.True(line.Samples.SequenceEqual(decoded.Samples));
        Assert.True(Peak(line) > 0.1f);
        // The length asked for, 1 second here against 5 before, matters only to silence, so the
        // very same clip comes back.
        Assert.Same(line, VoiceLines.Line(_tables, "vo_yes", 1f));
        Assert.DoesNotContain(_logged, m => m.Level == LogLevel.Warning && m.Text.Contains("'vo_yes'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_is_spoken_in_the_language_selected_when_it_is_asked_for()
    {
        AudioClip english = VoiceLines.Line(_tables, "vo_yes", 1f);
        _tables.SelectedLocale = _tables.GetLocale("fr")!;
        AudioClip french = VoiceLines.Line(_tables, "vo_yes", 1f);

        Assert.Equal(OggVorbisCodec.ReadFormat(File.ReadAllBytes(RepositoryClip("vo_no.ogg"))).SampleFrames, french.SampleFrames);
        Assert.NotEqual(english.SampleFrames, french.SampleFrames);
        Assert.Same(french, VoiceLines.Line(_tables, "vo_yes", 1f));
    }

    [Theory]
    [InlineData("vo_unlisted", "names no clip")]
    [InlineData("vo_gone", "cannot be read")]
    [InlineData("vo_text", "cannot be read")]
    [InlineData("vo_scrambled", "cannot be")]
    public void A_line_without_a_usable_clip_is_silence_of_the_moments_length_with_one_warning(string key, string reason)
    {
        AudioClip first = VoiceLines.Line(_tables, key, 1.5f);
        // Peak reads the samples, so damage that shows only while decoding audio has come up
        // before the line is asked for again.
        float peak = Peak(first);
        AudioClip again = VoiceLines.Line(_tables, key, 1.5f);
        _ = Peak(again);

        // The scrambled file's headers still read, so its length can be the recording's own and is
        // not held to 1.5 seconds.
        if (key != "vo_scrambled")
            Assert.Equal(1.5f, first.Length, 2);
        Assert.Equal(0f, peak);
        var warnings = _logged.Where(m => m.Level == LogLevel.Warning && m.Text.Contains($"'{key}'", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains(reason, warnings[0].Text, StringComparison.Ordinal);
        Assert.Contains(key, VoiceLines.Unvoiced);
    }

    /// <summary>
    /// Largest distance from zero over all channels; 0 means pure silence, and also comes back for
    /// a clip without samples.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float sample in clip.Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    private void OnLogged(LogMessage message)
    {
        lock (_logged)
            _logged.Add(message);
    }

    /// <summary>A committed clip of the package, found from the test's folder up to the repository's root.</summary>
    private static string RepositoryClip(string file)
    {
        // Climbs until the parent is null. The solution file must sit beside the content folder,
        // so a copy of the clips in a build output folder is not taken for the repository.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string path = Path.Combine(folder.FullName, "content", "localization", "en", "voices", file);
            if (File.Exists(path) && File.Exists(Path.Combine(folder.FullName, "Wilkaverse.slnx")))
                return path;
        }
        throw new FileNotFoundException("The package's clip " + file + " is not in the repository.");
    }
}
