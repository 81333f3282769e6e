using Ombrix.Configuration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Testing;

/// <summary>
/// The process-wide state a game run leaves behind, put back between tests: every static registers its own reset
/// where it is declared (<see cref="ProcessState"/>), so this kit only adds what a test run sets up afresh.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Before a run: no engine, every registered static back at its default, the shipped tables read anew, and the
    /// engine-free code's lines going to the engine log, as the game's start sets them.
    /// </summary>
    public static void Reset()
    {
        EngineStatics.Reset();
        EngineLogSink.Install();
        UseFreshShippedTables();
    }

    /// <summary>
    /// The shipped localization tables, read anew: the selected language and the listeners to its changes belong to
    /// the run that made them, so a sound an earlier run left listening is not woken when this run picks a language.
    /// </summary>
    public static void UseFreshShippedTables() =>
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, Path.Combine(TestFolders.BuiltContent, LocalizationSettings.FOLDER_NAME));

    /// <summary>After a run: the same, and the configuration back to its built-in layers only.</summary>
    public static void ResetAfterRun()
    {
        Reset();
        Configuration.Instance.Initialize(null);
    }
}
