using Wilkaverse.Engine.Data;
using Wilkaverse.Testing;
using Zentri.Common.Terminal.Commands;

namespace DevTools.Tests.Terminal;

/// <summary>A terminal on the bare engine, with preferences of its own and an empty history (the command store is process-wide).</summary>
public abstract class TerminalTest : EngineTest
{
    private readonly TestFolders _folders = new("wilkaverse-terminal-");

    protected TerminalTest()
    {
        _folders.Use();
        CommandStore.Instance.ClearHistory();
        PlayerPrefs.DeleteAll();
    }

    public override void Dispose()
    {
        base.Dispose();
        _folders.Dispose();
    }
}
