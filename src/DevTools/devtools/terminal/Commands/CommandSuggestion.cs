namespace Zentri.Common.Terminal.Commands;

/// <summary>Completion of a typed beginning: the commands whose id starts with it, stepped through with Tab.</summary>
public sealed class CommandSuggestion
{
    private readonly List<CommandDescriptor> m_matches = [];
    private readonly CommandStore m_commandStore;
    private string? m_input;
    private int m_suggestIndex;

    public CommandSuggestion(CommandStore commandStore) => m_commandStore = commandStore;

    public bool HasInput => m_input is not null;

    public bool HasSuggestions => m_matches.Count > 0;

    public CommandDescriptor Suggestion => m_matches[m_suggestIndex];

    /// <summary>Remembers the input and appends the commands starting with it, in the store's order (clear first).</summary>
    public void SetInput(string input)
    {
        m_input = input;
        m_matches.AddRange(m_commandStore.Commands.Where(command => command.Id.StartsWith(input, StringComparison.Ordinal)));
    }

    public void Clear()
    {
        m_input = null;
        m_matches.Clear();
        m_suggestIndex = 0;
    }

    public void Increment() => m_suggestIndex = (m_suggestIndex + 1) % m_matches.Count;

    public void Decrement() => m_suggestIndex = (m_suggestIndex == 0 ? m_matches.Count : m_suggestIndex) - 1;
}
