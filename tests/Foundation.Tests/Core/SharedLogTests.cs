/*
 * Checks how SharedLog passes lines to a sink and to its listeners, and how it joins up with the
 * engine log. The first tests hand a RecordingSink straight to the write methods, so they leave
 * the installed sink alone. The later ones use LogCapture to see what arrives in the engine log.
 * Sink and LineWritten are static, so changes to them are undone in finally blocks, and a marker
 * in each text tells these lines from others.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Foundation.Tests.Core;

/// <summary>
/// The engine-free log door: each line reaches its sink at the level it means, its listeners hear only what the sink
/// keeps, and once the engine log is installed (the game's start, the kit's capture) the engine-free lines reach it.
/// </summary>
[Collection(EngineLogCollection.NAME)]
public sealed class SharedLogTests
{
    private const string MARKER = "[SharedLogTests]";

    /// <summary>
    /// Pairs the level a line is written at with the level the sink must receive. The first four
    /// pass through unchanged; the last two are the cases that get mapped.
    /// </summary>
    public static TheoryData<SharedLog.Level, SharedLog.Level> Levels => new()
    {
        { SharedLog.Level.Error, SharedLog.Level.Error },
        { SharedLog.Level.Assert, SharedLog.Level.Assert },
        { SharedLog.Level.Warning, SharedLog.Level.Warning },
        { SharedLog.Level.Log, SharedLog.Level.Log },
        // An exception level with no exception is an error line; a level of no name is an information line.
        { SharedLog.Level.Exception, SharedLog.Level.Error },
        { (SharedLog.Level)9, SharedLog.Level.Log },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_line_reaches_its_sink_at_the_level_it_means(SharedLog.Level written, SharedLog.Level arrives)
    {
        // Keeps levels up to Log, so the filter plays no part here and only the mapping is tested.
        var sink = new RecordingSink(keepsUpTo: SharedLog.Level.Log);

        SharedLog.Write(sink, written, MARKER + " line");

        Assert.Equal([(arrives, MARKER + " line")], sink.Lines);
    }

    /// <summary>
    /// The sink receives all three lines, because it filters for itself when written to; IsLogged
    /// decides only whether the listeners are told. With the limit at Warning, the Log line is
    /// recorded by the sink but not heard.
    /// </summary>
    [Fact]
    public void Listeners_hear_only_the_lines_the_sink_keeps()
    {
        var sink = new RecordingSink(keepsUpTo: SharedLog.Level.Warning);
        List<string> heard = [];
        void Listen(SharedLog.Level level, string text, object? context)
        {
            // The event is static, so a line from elsewhere could arrive while this listener is
            // attached.
            if (text.Contains(MARKER, StringComparison.Ordinal))
            {
                heard.Add($"{level}: {text}");
            }
        }

        SharedLog.LineWritten += Listen;
        try
        {
            SharedLog.Write(sink, SharedLog.Level.Log, MARKER + " filtered out");
            SharedLog.Write(sink, SharedLog.Level.Warning, MARKER + " kept");
            SharedLog.WriteException(sink, new InvalidOperationException(MARKER + " broke"));
        }
        finally
        {
            SharedLog.LineWritten -= Listen;
        }

        Assert.Equal(3, sink.Lines.Count);
        Assert.Equal(2, heard.Count);
        Assert.Equal("Warning: " + MARKER + " kept", heard[0]);
        // Only the start is compared, since the text of an exception may go on after its message.
        // Listeners get the type name as well, while RecordingSink stores just the message.
        Assert.StartsWith("Exception: System.InvalidOperationException: " + MARKER + " broke", heard[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// No sink is passed in these calls, so each line takes the route through the installed one and
    /// must land in the capture under its own level.
    /// </summary>
    [Fact]
    public void Once_the_engine_log_is_installed_the_engine_free_lines_reach_it()
    {
        using var log = new LogCapture(MARKER);

        SharedLog.Info(MARKER + " info");
        SharedLog.Warning(MARKER + " warning");
        SharedLog.Error(MARKER + " error");
        SharedLog.WriteException(new InvalidOperationException(MARKER + " broke"));

        Assert.Equal([MARKER + " info"], log.Infos);
        Assert.Equal([MARKER + " warning"], log.TextsAt(LogLevel.Warning));
        Assert.Equal([MARKER + " error"], log.Errors);
        Assert.StartsWith("System.InvalidOperationException: " + MARKER + " broke", Assert.Single(log.Exceptions), StringComparison.Ordinal);
    }

    /// <summary>
    /// EngineLogOutput must go directly to the engine log. If it went through SharedLog.Sink, the
    /// line would end up in the other sink and the capture would stay empty.
    /// </summary>
    [Fact]
    public void The_engine_bound_lines_reach_the_engine_log_whichever_sink_is_installed()
    {
        using var log = new LogCapture(MARKER);
        // Read after the capture is created, so the finally block restores the sink that was in
        // place while the capture was active.
        ILogSink installed = SharedLog.Sink;
        var elsewhere = new RecordingSink(keepsUpTo: SharedLog.Level.Log);
        SharedLog.Sink = elsewhere;
        try
        {
            EngineLogOutput.Write(LogLevel.Warning, MARKER + " engine-bound");
        }
        finally
        {
            SharedLog.Sink = installed;
        }

        Assert.Equal([MARKER + " engine-bound"], log.TextsAt(LogLevel.Warning));
        Assert.Empty(elsewhere.Lines);
    }

    /// <summary>
    /// Records what it is given, even at levels IsLogged turns down, which lets a test tell the
    /// sink's lines from the listeners' lines.
    /// </summary>
    private sealed class RecordingSink(SharedLog.Level keepsUpTo) : ILogSink
    {
        public List<(SharedLog.Level Level, string Text)> Lines { get; } = [];

        /// <summary>
        /// Lower values are more severe, so a limit of Warning leaves Log out. Exceptions are let
        /// through whatever the limit.
        /// </summary>
        public bool IsLogged(SharedLog.Level level) => level == SharedLog.Level.Exception || level <= keepsUpTo;

        public void Write(SharedLog.Level level, object? message, object? context) => Lines.Add((level, message?.ToString() ?? "Null"));

        public void WriteException(Exception exception, object? context) => Lines.Add((SharedLog.Level.Exception, exception.Message));

        public bool IsLogContext(object? candidate) => false;
    }
}
