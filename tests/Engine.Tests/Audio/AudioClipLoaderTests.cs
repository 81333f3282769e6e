/*
 * Loads real files through AudioClipLoader and checks the clip or the error that comes back. The
 * shared MediaFiles fixture supplies the OGG, MP3 and garbage files and the folder, while the
 * tests write their own WAV and broken OGG files into it. A failed load is a result with Succeeded
 * false, no clip and a reason, so callers need no exception handling for these cases.
 */
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Tests.Video;

namespace Wilkaverse.Engine.Tests.Audio;

public class AudioClipLoaderTests(MediaFiles media) : IClassFixture<MediaFiles>
{
    [Theory]
    [InlineData("ogg", "")]
    [InlineData("mp3", "")]
    [InlineData("wav", "")]
    [InlineData("wav", "file://")]
    public async Task Loads_each_format_from_a_path_or_a_file_uri(string format, string prefix)
    {
        // The "wav" rows take the default branch, which writes a fresh half-second file.
        string path = format switch
        {
            "ogg" => media.Ogg,
            "mp3" => media.Mp3,
            _ => WriteWav(),
        };

        var result = await AudioClipLoader.LoadAsync(prefix + path);

        // Passing the error as the message makes a failing run show why the load failed.
        Assert.True(result.Succeeded, result.Error);
        // The clip is named after its file without the extension, so a WAV written here keeps its
        // random prefix in the name.
        Assert.Equal(Path.GetFileNameWithoutExtension(path), result.Clip!.Name);
        // MP3 encoders pad a little at the ends.
        Assert.InRange(result.Clip.Length, 0.49f, 0.56f);
    }

    [Theory]
    [InlineData("missing", "Could not load audio")]
    [InlineData("garbage", "is not a WAV, OGG or MP3 file")]
    [InlineData("remote", "Only local files")]
    [InlineData("broken ogg", "Could not load audio")]
    public async Task A_failed_load_reports_why_instead_of_throwing(string kind, string reason)
    {
        // The broken OGG starts with the right four letters, so it is recognised by format and
        // fails later, in decoding. That is why its reason differs from the one for garbage.
        string location = kind switch
        {
            "missing" => Path.Combine(media.Folder, "nothing-here.wav"),
            "garbage" => media.Garbage,
            "remote" => "https://example.invalid/a.wav",
            _ => WriteFile("broken.ogg", "OggS but nothing after it"u8.ToArray()),
        };

        var result = await AudioClipLoader.LoadAsync(location);

        Assert.False(result.Succeeded);
        Assert.Null(result.Clip);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// An MP3 may open with an ID3 tag or directly with a frame header, so both openings have a
    /// row.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S' }, AudioFileFormat.Ogg)]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)'3', 4 }, AudioFileFormat.Mp3)]
    [InlineData(new byte[] { 0xFF, 0xFB, 0x90, 0x00 }, AudioFileFormat.Mp3)]
    [InlineData(new byte[] { 0x00, 0x00, 0x00, 0x18 }, AudioFileFormat.Unknown)]
    public void Detects_the_format_from_the_first_bytes(byte[] head, AudioFileFormat expected) =>
        Assert.Equal(expected, AudioClipLoader.DetectFormat(head));

    private string WriteWav() => WriteFile("beep.wav", WavCodec.Encode(SoundSynth.VoicePhrase("beep", 0.5f)));

    private string WriteFile(string name, byte[] bytes)
    {
        // The fixture's folder is shared by the tests of this class, so a random prefix keeps
        // files of the same name apart.
        string path = Path.Combine(media.Folder, Guid.NewGuid().ToString("N") + "-" + name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
