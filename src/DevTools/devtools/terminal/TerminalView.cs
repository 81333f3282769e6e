using Wilkaverse.Engine;
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.Terminal;

/// <summary>
/// What the terminal shows on screen. Scale is the view canvas's scale factor; size is the share of the screen
/// height it covers from the top edge.
/// </summary>
public abstract class TerminalView : Component
{
    public abstract float GetScale();

    public abstract void SetScale(float scale);

    public abstract float GetSize();

    public abstract void SetSize(float size);

    public abstract void Initialize(TerminalRoot container, CommandStore commandStore);

    /// <summary>The console text of every message, one per line.</summary>
    protected static string ConsoleText(CommandStore store) => string.Join("\n", store.Messages.Select(message => message.ToConsoleMessage()));
}
