/*
 * Supplies small commands whose return values expose the arguments they were called with, covering
 * plain and nullable integers, an enum, the command store itself as a parameter, and a command
 * that throws.
 */
using Wilkaverse.Engine;
using Zentri.Common.Terminal.Commands;

namespace DevTools.Tests.Terminal;

/// <summary>Commands for the store tests: each answers with what it was given.</summary>
public sealed class SampleCommands : ICommandSource
{
    [Command("sample.add")]
    [Help("Adds two numbers")]
    public string Add(int a, int b) => (a + b).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Null gives "none", while 7 gives "got 7".
    /// </summary>
    [Command("sample.maybe")]
    [Help("Says whether it got a number")]
    public string Maybe(int? value) => value is null ? "none" : "got " + value;

    /// <summary>
    /// The argument shows only in the text; the message's own level is Warning whatever is passed.
    /// </summary>
    [Command("sample.level")]
    [Help("Echoes a log level")]
    public CommandMessage Level(LogLevel level) => new("level " + level, LogLevel.Warning);

    [Command("sample.store")]
    [Help("Counts the store's commands")]
    public string Store(CommandStore store) => store.Commands.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Command("sample.fail")]
    [Help("Fails")]
    public void Fail() => throw new InvalidOperationException("it broke");
}
