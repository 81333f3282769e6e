using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Wilkaverse.Tools.VoiceLines;

/// <summary>Where a word of the text begins in the speech: the character it starts at and the sample it is heard from.</summary>
public readonly record struct WordEvent(int TextPosition, int Sample);

/// <summary>One synthesised line: 16-bit mono samples at <see cref="Rate"/>, and the synthesiser's own word starts.</summary>
public sealed record Speech(short[] Samples, int Rate, IReadOnlyList<WordEvent> Words)
{
    public double Seconds => Samples.Length / (double)Rate;
}

/// <summary>
/// The speech synthesiser of Debian's espeak-ng, driven through its library (libespeak-ng1) so that the word events it
/// raises come with the samples they belong to. One synthesis at a time; the library is set up on first use.
/// </summary>
public static class Espeak
{
    private const string LIBRARY = "libespeak-ng.so.1";
    private const int AUDIO_OUTPUT_SYNCHRONOUS = 2;
    private const int INITIALIZE_DONT_EXIT = 0x8000;
    private const int POS_CHARACTER = 1;
    private const uint CHARS_UTF8 = 1;
    private const int EVENT_LIST_TERMINATED = 0;
    private const int EVENT_WORD = 1;
    private const int PARAMETER_RATE = 1;
    private const int PARAMETER_PITCH = 3;
    private const int PARAMETER_RANGE = 4;
    private const int PARAMETER_WORDGAP = 7;

    private static readonly object s_gate = new();
    private static int s_rate;
    private static List<short>? s_samples;
    private static List<WordEvent>? s_words;
    // Kept alive for as long as the library may call it.
    private static readonly SynthCallback s_callback = OnSynth;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SynthCallback(IntPtr wav, int sampleCount, IntPtr events);

    // The library's event record: type, unique id, text position, length, audio position (ms), sample, user data, id.
    [StructLayout(LayoutKind.Sequential)]
    private struct Event
    {
        public int Type;
        public uint UniqueIdentifier;
        public int TextPosition;
        public int Length;
        public int AudioPosition;
        public int Sample;
        public IntPtr UserData;
        public IntPtr Id;
    }

    [DllImport(LIBRARY, EntryPoint = "espeak_Initialize")]
    private static extern int Initialize(int output, int bufferMs, IntPtr path, int options);

    [DllImport(LIBRARY, EntryPoint = "espeak_SetSynthCallback")]
    private static extern void SetSynthCallback(SynthCallback callback);

    [DllImport(LIBRARY, EntryPoint = "espeak_SetVoiceByName")]
    private static extern int SetVoiceByName([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(LIBRARY, EntryPoint = "espeak_SetParameter")]
    private static extern int SetParameter(int parameter, int value, int relative);

    [DllImport(LIBRARY, EntryPoint = "espeak_Synth")]
    private static extern int Synth(byte[] text, UIntPtr size, uint position, int positionType, uint endPosition, uint flags, IntPtr uniqueIdentifier, IntPtr userData);

    [DllImport(LIBRARY, EntryPoint = "espeak_Info")]
    private static extern IntPtr Info(IntPtr path);

    /// <summary>True when the synthesiser's library can be loaded on this machine.</summary>
    public static bool IsInstalled()
    {
        if (!NativeLibrary.TryLoad(LIBRARY, out IntPtr handle))
            return false;
        NativeLibrary.Free(handle);
        return true;
    }

    /// <summary>The synthesiser's version, as it reports it.</summary>
    public static string Version()
    {
        lock (s_gate)
        {
            Start();
            return Marshal.PtrToStringUTF8(Info(IntPtr.Zero)) ?? "";
        }
    }

    /// <summary>
    /// Speaks <paramref name="text"/> in <paramref name="voice"/>; the same text and voice always give the same samples.
    /// The synthesiser keeps the state of its filters from one text to the next (and cannot be started twice in one
    /// process), so each line is spoken by a process of its own (<see cref="SPEAK_ARGUMENT"/>): a line sounds the same
    /// whatever was spoken before it.
    /// </summary>
    public static Speech Speak(string text, VoiceSettings voice)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        ArgumentNullException.ThrowIfNull(voice);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Espeak).Assembly.Location);
        start.ArgumentList.Add(SPEAK_ARGUMENT);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The speaking process could not start.");
        process.StandardInput.Write(JsonSerializer.Serialize(new SpeakRequest(text, voice)));
        process.StandardInput.Close();
        var output = new MemoryStream();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"espeak-ng could not speak \"{text}\": {errors.Result}");
        output.Position = 0;
        return Read(new BinaryReader(output));
    }

    /// <summary>The argument that makes the tool speak one line: a request as JSON on its input, the speech on its output.</summary>
    public const string SPEAK_ARGUMENT = "--speak-line";

    /// <summary>Answers one <see cref="SPEAK_ARGUMENT"/> request, in this process.</summary>
    public static void AnswerRequest(TextReader input, Stream output)
    {
        var request = JsonSerializer.Deserialize<SpeakRequest>(input.ReadToEnd())!;
        var writer = new BinaryWriter(output);
        Write(writer, SpeakHere(request.Text, request.Voice));
        writer.Flush();
    }

    private sealed record SpeakRequest(string Text, VoiceSettings Voice);

    private static void Write(BinaryWriter writer, Speech speech)
    {
        writer.Write(speech.Rate);
        writer.Write(speech.Samples.Length);
        foreach (short sample in speech.Samples)
            writer.Write(sample);
        writer.Write(speech.Words.Count);
        foreach (var word in speech.Words)
        {
            writer.Write(word.TextPosition);
            writer.Write(word.Sample);
        }
    }

    private static Speech Read(BinaryReader reader)
    {
        int rate = reader.ReadInt32();
        var samples = new short[reader.ReadInt32()];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = reader.ReadInt16();
        var words = new WordEvent[reader.ReadInt32()];
        for (int i = 0; i < words.Length; i++)
            words[i] = new WordEvent(reader.ReadInt32(), reader.ReadInt32());
        return new Speech(samples, rate, words);
    }

    private static Speech SpeakHere(string text, VoiceSettings voice)
    {
        lock (s_gate)
        {
            Start();
            Check(SetVoiceByName(voice.Name), "choose the voice " + voice.Name);
            Check(SetParameter(PARAMETER_RATE, voice.WordsPerMinute, 0), "set the rate");
            Check(SetParameter(PARAMETER_PITCH, voice.Pitch, 0), "set the pitch");
            Check(SetParameter(PARAMETER_RANGE, voice.Range, 0), "set the pitch range");
            Check(SetParameter(PARAMETER_WORDGAP, voice.WordGap, 0), "set the gap between words");
            s_samples = [];
            s_words = [];
            byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
            Check(Synth(bytes, (UIntPtr)bytes.Length, 0, POS_CHARACTER, 0, CHARS_UTF8, IntPtr.Zero, IntPtr.Zero), "speak");
            var speech = new Speech([.. s_samples], s_rate, [.. s_words]);
            s_samples = null;
            s_words = null;
            return speech;
        }
    }

    private static void Start()
    {
        if (s_rate > 0)
            return;
        int rate = Initialize(AUDIO_OUTPUT_SYNCHRONOUS, 0, IntPtr.Zero, INITIALIZE_DONT_EXIT);
        if (rate <= 0)
            throw new InvalidOperationException("espeak-ng could not start (is its data installed?).");
        SetSynthCallback(s_callback);
        s_rate = rate;
    }

    private static void Check(int error, string what)
    {
        if (error != 0)
            throw new InvalidOperationException($"espeak-ng could not {what} (error {error}).");
    }

    private static int OnSynth(IntPtr wav, int sampleCount, IntPtr events)
    {
        if (s_samples is null || s_words is null)
            return 0;
        int size = Marshal.SizeOf<Event>();
        for (IntPtr at = events; at != IntPtr.Zero; at += size)
        {
            var e = Marshal.PtrToStructure<Event>(at);
            if (e.Type == EVENT_LIST_TERMINATED)
                break;
            if (e.Type == EVENT_WORD)
                s_words.Add(new WordEvent(e.TextPosition, e.AudioPosition * s_rate / 1000));
        }
        if (wav != IntPtr.Zero && sampleCount > 0)
        {
            var chunk = new short[sampleCount];
            Marshal.Copy(wav, chunk, 0, sampleCount);
            s_samples.AddRange(chunk);
        }
        return 0;
    }
}

/// <summary>How a speaker sounds: an espeak-ng voice with its variant ("en-gb+f3"), words a minute, pitch and range (0–100), extra gap between words (10 ms units).</summary>
public sealed record VoiceSettings(string Name, int WordsPerMinute, int Pitch, int Range, int WordGap = 0);
