using System.Reflection;
using System.Text;
using Wilkaverse.Engine;
using Zentri.Common.Utils;

namespace Zentri.Common.Terminal.Commands;

/// <summary>
/// The terminal's registry: the commands of every added source (sorted by id), the messages the terminal shows and
/// the last typed lines. Main thread only; its events are raised inside the call that causes them.
/// </summary>
public sealed class CommandStore : Singleton<CommandStore>
{
    public const int MAX_COMMAND_HISTORY = 10;

    private readonly List<CommandDescriptor> m_commands = [];
    private readonly List<CommandMessage> m_messages = [];
    private readonly List<string> m_commandHistory = [];
    private readonly int m_maxCommandHistory = MAX_COMMAND_HISTORY;

    public event Action? MessagesChanged;

    public event Action? CommandExecuted;

    public IReadOnlyList<CommandDescriptor> Commands => m_commands;

    public IReadOnlyList<CommandMessage> Messages => m_messages;

    public IReadOnlyList<string> CommandHistory => m_commandHistory;

    public void AddCommandSource(object source)
    {
        Type type = source.GetType();
        CommandDescriptor[] found = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(method => method.GetCustomAttribute<CommandAttribute>() is not null)
            .OrderBy(method => method.MetadataToken)
            .Select(method => new CommandDescriptor(source, method))
            .ToArray();
        if (found.Length == 0)
        {
            throw new ArgumentException("CommandSource with no methods with CommandAttribute: [" + type.FullName + "]", nameof(source));
        }
        m_commands.AddRange(found);
        // A stable sort: commands of equal id keep the order they were added in, so the first added answers.
        List<CommandDescriptor> sorted = m_commands.OrderBy(command => command.Id, StringComparer.Ordinal).ToList();
        m_commands.Clear();
        m_commands.AddRange(sorted);
    }

    public void RemoveCommandSource(object source) => m_commands.RemoveAll(command => ReferenceEquals(command.Source, source));

    public void Execute(string input)
    {
        m_commandHistory.Add(input);
        while (m_commandHistory.Count > m_maxCommandHistory)
        {
            m_commandHistory.RemoveAt(0);
        }
        string[] words = SplitArgs(input);
        // A blank line runs nothing and says nothing; it still counts as a typed line.
        if (words.Length > 0)
        {
            Run(input, words);
        }
        CommandExecuted?.Invoke();
    }

    public void AddMessage(string message, LogLevel logType) => AddMessage(new CommandMessage(message, logType));

    /// <summary>Adds a blank line, then the message.</summary>
    public void AddMessage(CommandMessage message)
    {
        m_messages.Add(new CommandMessage("", LogLevel.Log));
        m_messages.Add(message);
        MessagesChanged?.Invoke();
    }

    public void AddError(string message) => AddMessage(message, LogLevel.Error);

    public void ClearMessages()
    {
        m_messages.Clear();
        MessagesChanged?.Invoke();
    }

    public void ClearHistory() => m_commandHistory.Clear();

    /// <summary>Appends the history lines kept in the terminal's preferences.</summary>
    public void Initialize(TerminalPrefs? terminalPrefs)
    {
        if (terminalPrefs?.CommandHistory is { } history)
        {
            m_commandHistory.AddRange(history);
        }
    }

    /// <summary>
    /// The words of a typed line: blanks separate words outside double quotes; a quote toggles quoting and is
    /// dropped (two in a row make an empty word); backslash-quote is a plain quote; outside quotes "^^" is one
    /// caret, a caret at the very end stays, and any other caret is dropped.
    /// </summary>
    public static string[] SplitArgs(string commandLine)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool quoted = false;
        bool taken = false;
        for (int i = 0; i < commandLine.Length; i++)
        {
            char c = commandLine[i];
            if (c == '\\' && i + 1 < commandLine.Length && commandLine[i + 1] == '"')
            {
                word.Append('"');
                taken = true;
                i++;
            }
            else if (c == '"')
            {
                quoted = !quoted;
                taken = true;
            }
            else if (c == ' ' && !quoted)
            {
                if (taken)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    taken = false;
                }
            }
            else if (c == '^' && !quoted)
            {
                if (i + 1 < commandLine.Length && commandLine[i + 1] == '^')
                {
                    word.Append('^');
                    taken = true;
                    i++;
                }
                else if (i == commandLine.Length - 1)
                {
                    word.Append('^');
                    taken = true;
                }
            }
            else
            {
                word.Append(c);
                taken = true;
            }
        }
        if (taken)
        {
            words.Add(word.ToString());
        }
        return words.ToArray();
    }

    private void Run(string input, string[] words)
    {
        string id = words[0];
        CommandDescriptor? command = m_commands.FirstOrDefault(candidate => string.Equals(candidate.Id, id, StringComparison.Ordinal));
        if (command is null)
        {
            AddMessage("> Unknown command [" + id + "]", LogLevel.Error);
            return;
        }
        AddMessage(("> " + input).Gray(), LogLevel.Log);
        try
        {
            if (words.Length == 2 && words[1] is "-h" or "-help")
            {
                AddMessage(command.ToDescription(), LogLevel.Log);
            }
            else
            {
                command.Invoke(words[1..], this);
            }
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            AddMessage(failure.InnerException?.Message ?? failure.Message, LogLevel.Error);
        }
    }
}
