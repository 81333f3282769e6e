namespace Wilkaverse.Tools.VoiceLines;

/// <summary>
/// Turns the synthesiser's word events into the start of each written word, in milliseconds from the clip's start.
/// A word's start is the first event inside its characters; when the event falls in the pause before the word (the
/// synthesiser marks a word where its silence begins), it moves on to where the voice starts, so the word lights up
/// as it is heard.
/// </summary>
public static class WordTiming
{
    /// <summary>Loudness is measured over frames this long.</summary>
    public const int FRAME_MS = 10;

    /// <summary>A frame quieter than this (RMS, of full scale) is a pause.</summary>
    public const double SILENCE_RMS = 0.02;

    /// <summary>The words as the book colours them: split at spaces, in order, each with the index of its first character.</summary>
    public static IReadOnlyList<(string Word, int Start)> Words(string text)
    {
        var words = new List<(string, int)>();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == ' ')
            {
                i++;
                continue;
            }
            int start = i;
            while (i < text.Length && text[i] != ' ')
                i++;
            words.Add((text[start..i], start));
        }
        return words;
    }

    /// <summary>
    /// Each word's start in ms; <paramref name="text"/> is what was spoken to make <paramref name="speech"/>. A word the
    /// synthesiser speaks together with the one before ("in the") raises no event of its own: it starts a share of the
    /// way to the next word's event, then moves on to the voice's onset like the others.
    /// </summary>
    public static int[] Starts(string text, Speech speech)
    {
        var words = Words(text);
        var events = new int?[words.Count];
        for (int w = 0; w < words.Count; w++)
        {
            int first = words[w].Start;
            int end = w + 1 < words.Count ? words[w + 1].Start : int.MaxValue;
            // The library counts characters from 1.
            events[w] = speech.Words.Where(e => e.TextPosition - 1 >= first && e.TextPosition - 1 < end).Select(e => (int?)e.Sample).FirstOrDefault();
        }
        var samples = new int[words.Count];
        for (int w = 0; w < words.Count; w++)
        {
            if (events[w] is { } at)
            {
                samples[w] = at;
                continue;
            }
            int before = w > 0 ? samples[w - 1] : 0;
            int gapEnd = w;
            while (gapEnd < words.Count && events[gapEnd] is null)
                gapEnd++;
            int after = gapEnd < words.Count ? events[gapEnd]!.Value : speech.Samples.Length;
            samples[w] = before + (after - before) / (gapEnd - w + 1);
        }
        var starts = new int[words.Count];
        int previous = 0;
        for (int w = 0; w < words.Count; w++)
        {
            int limit = w + 1 < words.Count ? Math.Max(samples[w + 1], samples[w]) : speech.Samples.Length;
            int at = Math.Max(Onset(speech, samples[w], limit), previous);
            starts[w] = (int)((long)at * 1000 / speech.Rate);
            previous = at;
        }
        return starts;
    }

    /// <summary>True when the 10 ms frame starting at <paramref name="sample"/> is louder than a pause.</summary>
    public static bool IsVoiced(ReadOnlySpan<short> samples, int sample, int rate)
    {
        int length = rate * FRAME_MS / 1000;
        if (sample < 0 || sample >= samples.Length)
            return false;
        var frame = samples.Slice(sample, Math.Min(length, samples.Length - sample));
        double sum = 0;
        foreach (short s in frame)
            sum += (s / 32768.0) * (s / 32768.0);
        return Math.Sqrt(sum / frame.Length) >= SILENCE_RMS;
    }

    // From a start in a pause, the first voiced frame before the next word's event; a start already voiced stays.
    private static int Onset(Speech speech, int sample, int limit)
    {
        int step = speech.Rate * FRAME_MS / 1000 / 2;
        for (int at = sample; at < limit && at < speech.Samples.Length; at += step)
        {
            if (IsVoiced(speech.Samples, at, speech.Rate))
                return at;
        }
        return sample;
    }
}
