/*
 * Turns a video source into a queue of numbered pictures and, on request, one audio clip, by
 * probing it with ffprobe and then reading ffmpeg's output. OpenAsync must succeed first, because
 * StartAt needs the VideoInfo it stores. StartAt replaces the current Run; that run's thread fills
 * Frames, TryTakeFrame empties it, and the Space semaphore makes the thread wait when the caller
 * falls behind. Pixel buffers go from the free list to the reader, to the caller and back through
 * Recycle. A run's failure is not thrown but kept in Error for polling.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Video;

/// <summary>
/// Decodes with ffmpeg as a child process that streams raw RGBA frames through a pipe, at the video's own
/// constant frame rate, flipped so rows come bottom first as engine textures hold them. A reader thread keeps a few frames queued ahead; seeking restarts the process at the new frame.
/// </summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    /// <summary>
    /// Bounds memory as well as lead: at 640x360 a frame is 921,600 bytes, so four take about 3.7
    /// MB.
    /// </summary>
    private const int QUEUED_FRAMES = 4;

    private readonly string _ffmpeg;
    private readonly string _ffprobe;
    /// <summary>
    /// Held by StartAt and Dispose while they swap the run, so no new run can start once the
    /// decoder is disposed.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Spare pixel buffers; the reader thread takes them out while the caller's thread puts them
    /// in, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<VideoFrame> _free = new();
    private Ffmpeg.Input _input;
    private VideoInfo? _info;
    private Run? _run;
    private bool _disposed;

    /// <summary>Uses the given tools, or <see cref="Ffmpeg.FfmpegPath"/> and <see cref="Ffmpeg.FfprobePath"/> when null.</summary>
    public FfmpegVideoDecoder(string? ffmpegPath = null, string? ffprobePath = null)
    {
        _ffmpeg = ffmpegPath ?? Ffmpeg.FfmpegPath;
        _ffprobe = ffprobePath ?? Ffmpeg.FfprobePath;
    }

    /// <summary>
    /// Done must be tested before the queue: the reader queues its last frame before it sets Done,
    /// so the other order could miss that frame. False while there is no run.
    /// </summary>
    public bool IsFinished => _run is { } r && r.Done && r.Frames.IsEmpty;

    public string? Error => _run?.Error;

    public async Task<VideoInfo> OpenAsync(string source, CancellationToken cancellation)
    {
        _input = Ffmpeg.ResolveInput(source);
        if (!_input.IsRemote && !File.Exists(_input.Argument["file:".Length..]))
            throw new FileNotFoundException($"There is no video at '{_input.Argument["file:".Length..]}'.");

        byte[] json = await Ffmpeg.RunToEndAsync(_ffprobe,
            ["-v", "error", "-protocol_whitelist", _input.Protocols, "-print_format", "json", "-show_streams", "-show_format", _input.Argument],
            cancellation).ConfigureAwait(false);
        // Stored only after a successful probe; until then StartAt throws and DecodeAudioAsync
        // returns null.
        _info = ParseProbe(json);
        return _info;
    }

    /// <summary>Reads ffprobe's JSON report. Public for tests of odd reports.</summary>
    public static VideoInfo ParseProbe(ReadOnlySpan<byte> json)
    {
        using var doc = JsonDocument.Parse(json.ToArray());
        var root = doc.RootElement;
        JsonElement? video = null;
        bool hasAudio = false;
        if (root.TryGetProperty("streams", out var streams))
        {
            foreach (var s in streams.EnumerateArray())
            {
                string type = s.TryGetProperty("codec_type", out var t) ? t.GetString() ?? "" : "";
                // The first real video stream wins; cover art is also reported as a video stream
                // and is passed over.
                if (type == "video" && video is null && !IsAttachedPicture(s))
                    video = s;
                else if (type == "audio")
                    hasAudio = true;
            }
        }
        if (video is not { } v)
            throw new InvalidDataException("The file has no video stream.");

        int width = v.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
        int height = v.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
        double rate = Rate(v, "avg_frame_rate");
        // Written as a negation so that NaN also counts as unusable, here and in the checks below.
        if (!(rate > 0))
            rate = Rate(v, "r_frame_rate");
        // Some containers give a duration only for the whole file, so that one is the fallback.
        double length = Number(v, "duration");
        if (!(length > 0) && root.TryGetProperty("format", out var format))
            length = Number(format, "duration");
        if (width <= 0 || height <= 0 || !(rate > 0))
            throw new InvalidDataException($"The video stream has no usable size or frame rate ({width}x{height} at {rate} fps).");

        // Without a usable nb_frames the count is estimated: 10.01 s at 25 fps gives 250.25,
        // rounded to 250.
        long frames = v.TryGetProperty("nb_frames", out var n) && long.TryParse(n.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long count) && count > 0
            ? count
            : (long)Math.Round(length * rate);
        // The reverse case: 250 counted frames at 25 fps give 10 s.
        if (!(length > 0))
            length = frames / rate;
        return new VideoInfo(width, height, rate, frames, length, hasAudio);
    }

    private static bool IsAttachedPicture(JsonElement stream) =>
        stream.TryGetProperty("disposition", out var d) && d.TryGetProperty("attached_pic", out var a) && a.GetInt32() == 1;

    /// <summary>
    /// Reads a number that the report holds as a JSON string; a missing or unreadable one becomes
    /// 0, which callers treat as unknown.
    /// </summary>
    private static double Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var p) && double.TryParse(p.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;

    /// <summary>
    /// Parses a fraction or a plain number: "30000/1001" gives about 29.97, while "0/0" gives 0
    /// rather than NaN.
    /// </summary>
    private static double Rate(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var p) || p.GetString() is not { } text)
            return 0;
        int slash = text.IndexOf('/');
        if (slash < 0)
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) ? r : 0;
        // The single & runs both parses, so den is assigned even when the numerator is unreadable.
        bool ok = double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double num)
            & double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double den);
        return ok && den > 0 ? num / den : 0;
    }

    public void StartAt(long frameIndex)
    {
        var info = _info ?? throw new InvalidOperationException("The decoder has not been opened.");
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            StopRun();
            long first = Math.Clamp(frameIndex, 0, Math.Max(0, info.FrameCount));
            // Frame 75 at 25 fps becomes "3". The invariant culture keeps the decimal separator a
            // point, as ffmpeg expects.
            string start = (first / info.FrameRate).ToString("0.######", CultureInfo.InvariantCulture);
            string rate = info.FrameRate.ToString("0.######", CultureInfo.InvariantCulture);
            // With -ss before -i ffmpeg seeks in the input instead of decoding up to the point.
            // The fixed -r is what lets the reader number frames by counting them.
            var process = Ffmpeg.Start(_ffmpeg,
            [
                "-v", "error", "-nostdin", "-protocol_whitelist", _input.Protocols,
                "-ss", start, "-i", _input.Argument,
                "-map", "0:v:0", "-an", "-sn", "-r", rate, "-vf", "vflip",
                "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1",
            ]);
            _run = new Run(this, process, first, info);
        }
    }

    public bool TryTakeFrame(out VideoFrame frame)
    {
        var run = _run;
        if (run != null && run.Frames.TryDequeue(out var f))
        {
            // Gives the reader room for one more frame; without it the run would stall after four.
            run.Space.Release();
            frame = f;
            return true;
        }
        frame = null!;
        return false;
    }

    public void Recycle(VideoFrame frame)
    {
        // Buffers of another size would break the reader's frame boundaries, so they are left to
        // the garbage collector, as are those beyond about six.
        if (_info is { } info && frame.Width == info.Width && frame.Height == info.Height && _free.Count < QUEUED_FRAMES + 2)
            _free.Enqueue(frame);
    }

    public async Task<AudioClip?> DecodeAudioAsync(CancellationToken cancellation)
    {
        if (_info is not { HasAudio: true })
            return null;
        byte[] pcm = await Ffmpeg.RunToEndAsync(_ffmpeg,
            [
                "-v", "error", "-nostdin", "-protocol_whitelist", _input.Protocols, "-i", _input.Argument,
                "-map", "0:a:0", "-vn", "-f", "f32le", "-ac", "2", "-ar", AudioMixer.OUTPUT_RATE.ToString(CultureInfo.InvariantCulture), "pipe:1",
            ],
            cancellation).ConfigureAwait(false);
        // One stereo sample pair is 8 bytes, so a trailing partial pair is dropped: 20 bytes give
        // 4 floats, and 16 bytes are copied.
        var samples = new float[pcm.Length / 8 * 2];
        Buffer.BlockCopy(pcm, 0, samples, 0, samples.Length * 4);
        return new AudioClip("video audio", samples, 2, AudioMixer.OUTPUT_RATE);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            StopRun();
        }
    }

    /// <summary>
    /// Callers hold _gate. Each run has its own queue, so a frame the old reader adds late cannot
    /// show up in the next run.
    /// </summary>
    private void StopRun()
    {
        var run = _run;
        _run = null;
        if (run == null)
            return;
        run.Stop();
        while (run.Frames.TryDequeue(out var f))
            Recycle(f);
    }

    private VideoFrame RentFrame(VideoInfo info) =>
        _free.TryDequeue(out var f) ? f : new VideoFrame(info.Width, info.Height);

    /// <summary>One ffmpeg process and the thread that reads its frames.</summary>
    private sealed class Run
    {
        private readonly FfmpegVideoDecoder _owner;
        private readonly Process _process;
        private readonly VideoInfo _info;
        private readonly CancellationTokenSource _stop = new();
        private readonly Thread _reader;
        private readonly Task<string> _errorText;
        private volatile bool _done;

        public Run(FfmpegVideoDecoder owner, Process process, long firstFrame, VideoInfo info)
        {
            _owner = owner;
            _process = process;
            _info = info;
            // Drained from the start, since ffmpeg would block on a full error pipe and stop
            // sending frames.
            _errorText = process.StandardError.ReadToEndAsync();
            _reader = new Thread(() => Read(firstFrame)) { IsBackground = true, Name = "Video decoder" };
            _reader.Start();
        }

        public ConcurrentQueue<VideoFrame> Frames { get; } = new();
        /// <summary>
        /// One permit is taken before a frame is read and returned when it is dequeued, so queued
        /// frames plus the one being read never exceed four.
        /// </summary>
        public SemaphoreSlim Space { get; } = new(QUEUED_FRAMES, QUEUED_FRAMES);
        public bool Done => _done;
        public string? Error { get; private set; }

        /// <summary>
        /// Ends the run: ffmpeg is sent its kill at once, so it cannot outlive a game that exits right after; waiting
        /// for it and its reader is left to a worker, as a seek must not hold up the main thread.
        /// </summary>
        public void Stop()
        {
            // Cancelled before the kill, so the reader takes the broken stream for a stop and not
            // for a decoding error; this also wakes it from Space.Wait.
            _stop.Cancel();
            Ffmpeg.Signal(_process);
            Task.Run(() =>
            {
                Ffmpeg.Kill(_process);
                _reader.Join(2000);
            });
        }

        private void Read(long index)
        {
            var output = _process.StandardOutput.BaseStream;
            try
            {
                while (!_stop.IsCancellationRequested)
                {
                    Space.Wait(_stop.Token);
                    var frame = _owner.RentFrame(_info);
                    // False means the stream ended; a partly filled frame is not queued.
                    if (!ReadFully(output, frame.Pixels))
                        break;
                    frame.Index = index++;
                    Frames.Enqueue(frame);
                }
                if (!_stop.IsCancellationRequested)
                {
                    // The output can close before the process has exited, and ExitCode is only
                    // readable after that.
                    _process.WaitForExit();
                    int exitCode = _process.ExitCode;
                    // A stop that came while ffmpeg was closing killed it: its exit code says nothing of the video.
                    if (exitCode != 0 && !_stop.IsCancellationRequested)
                    {
                        Error = ReadErrorText() is { Length: > 0 } text ? text : $"ffmpeg stopped with exit code {exitCode}.";
                    }
                }
            }
            catch (OperationCanceledException)
            {
                // Seek or dispose.
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // This thread is the decoder's own: whatever goes wrong here ends this run, never the app.
                if (!_stop.IsCancellationRequested)
                    Error = e.Message;
            }
            finally
            {
                // Set last and on every path, so a failed run also counts as finished once its
                // queue is empty.
                _done = true;
            }
        }

        /// <summary>ffmpeg's error text, or empty when it cannot be had (a stop disposed the process meanwhile).</summary>
        private string ReadErrorText()
        {
            try
            {
                return _errorText.Wait(2000) ? _errorText.Result.Trim() : "";
            }
            catch (AggregateException)
            {
                return "";
            }
        }

        /// <summary>
        /// A pipe read may return fewer bytes than asked, so this loops until the frame is whole;
        /// otherwise all later frames would be shifted.
        /// </summary>
        private static bool ReadFully(Stream stream, byte[] buffer)
        {
            int filled = 0;
            while (filled < buffer.Length)
            {
                int n = stream.Read(buffer, filled, buffer.Length - filled);
                if (n == 0)
                    return false;
                filled += n;
            }
            return true;
        }
    }
}
