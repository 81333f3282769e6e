/*
 * Turns one Speech into Ogg Vorbis bytes by way of files: the samples go into a WAV in a temporary
 * folder, the external oggenc program converts it, and the result is read back into memory. Each
 * call has a folder of its own, deleted whether the conversion succeeds or throws.
 */
using System.Diagnostics;

namespace Wilkaverse.Tools.VoiceLines;

/// <summary>
/// Compresses speech to Ogg Vorbis with Debian's oggenc (vorbis-tools). The stream's serial number is fixed, so the
/// same samples always give the same bytes.
/// </summary>
public static class OggEncoder
{
    private const string QUALITY = "2";
    private const string SERIAL = "20240";

    public static byte[] Encode(Speech speech)
    {
        string folder = Directory.CreateTempSubdirectory("voicelines-").FullName;
        try
        {
            string wav = Path.Combine(folder, "line.wav");
            string ogg = Path.Combine(folder, "line.ogg");
            File.WriteAllBytes(wav, Wav(speech));
            var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string argument in new[] { "--quiet", "--quality", QUALITY, "--serial", SERIAL, "--output", ogg, wav })
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc could not start.");
            // Reading to the end comes before the wait: oggenc would block on a full error pipe
            // and never exit.
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"oggenc failed ({process.ExitCode}): {errors}");
            return File.ReadAllBytes(ogg);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] Wav(Speech speech)
    {
        var samples = new float[speech.Samples.Length];
        // Scales 16-bit samples to floats from -1 up to just under 1: -32768 becomes -1 and 16384
        // becomes 0.5.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = speech.Samples[i] / 32768f;
        return Wilkaverse.Engine.Audio.WavCodec.Encode(new Wilkaverse.Engine.Audio.AudioClip("line", samples, 1, speech.Rate));
    }
}
