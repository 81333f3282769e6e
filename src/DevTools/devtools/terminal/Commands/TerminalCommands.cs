/*
 * Lets typed lines control the terminal itself. Clearing and help work on the CommandStore given
 * to the constructor, the view's scale, size and preferences on the TerminalRoot. Scale and Size
 * clamp and save a given value, then answer with the value read back from the root.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zentri.Common.Terminal.Commands;

/// <summary>The terminal's own commands: clearing, its size and scale, and help.</summary>
public sealed class TerminalCommands : ICommandSource
{
    public const float MIN_SCALE = 0.5f;
    public const float MAX_SCALE = 3f;

    private readonly CommandStore m_commandStore;
    private readonly TerminalRoot m_terminalRoot;

    public TerminalCommands(CommandStore commandStore, TerminalRoot terminalRoot)
    {
        m_commandStore = commandStore;
        m_terminalRoot = terminalRoot;
    }

    public TerminalRoot Root => m_terminalRoot;

    [Command("terminal.clear")]
    [Help("Clears the terminal")]
    public void Clear() => m_commandStore.ClearMessages();

    [Command("terminal.prefs.scale")]
    [Help("Get or set the scale of the terminal")]
    public string Scale(float? scale)
    {
        if (scale is { } value)
        {
            // A typed 5 is passed on as 3, and 0.1 as 0.5.
            m_terminalRoot.SetViewScale(Math.Clamp(value, MIN_SCALE, MAX_SCALE), save: true);
        }
        return m_terminalRoot.GetViewScale().ToString("0.00", CultureInfo.InvariantCulture);
    }

    [Command("terminal.prefs.size")]
    [Help("Get or set the size of the terminal as ratio of the screen size")]
    public string Size(float? size)
    {
        if (size is { } value)
        {
            m_terminalRoot.SetViewSize(Math.Clamp(value, 0f, 1f), save: true);
        }
        return m_terminalRoot.GetViewSize().ToString("0.00", CultureInfo.InvariantCulture);
    }

    [Command("terminal.prefs.reset")]
    [Help("Resets the terminal preferences")]
    public string Reset()
    {
        m_terminalRoot.ResetPreferences();
        return "Preferences Reset";
    }

    [Command("help")]
    [Help("Displays list of commands")]
    public string Help(string? filter = null)
    {
        // Added while the command runs, so it stands above the list, which Invoke adds only after
        // this method has returned.
        m_commandStore.AddMessage("For additional details about a command use " + "(command) -h".Gray(), Wilkaverse.Engine.LogLevel.Log);
        // The filter is an unanchored pattern: prefs finds prefs.int and also terminal.prefs.size.
        // A malformed pattern, or a match that runs over one second, throws, and CommandStore.Run
        // shows the message as an error.
        List<CommandDescriptor> commands = filter is null
            ? m_commandStore.Commands.ToList()
            : m_commandStore.Commands.Where(command => Regex.IsMatch(command.Id, filter, RegexOptions.IgnoreCase, TimeSpan.FromSeconds(1))).ToList();
        if (commands.Count == 0)
        {
            return "No commands found".Gray();
        }
        // Max needs at least one command, which the check above ensures.
        int longest = commands.Max(command => command.Id.Length);
        return string.Join("\n", commands.Select(command => command.ToHelpSummary(longest)));
    }
}
