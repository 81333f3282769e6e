namespace Zentri.Common.Terminal;

/// <summary>What the terminal keeps between runs, stored as JSON under <see cref="TerminalRoot.PLAYER_PREFS_KEY"/>.</summary>
public sealed class TerminalPrefs
{
    public float ViewScale { get; set; }

    public float ViewSize { get; set; }

    public List<string>? CommandHistory { get; set; }
}
