using System.Runtime.CompilerServices;
using Wilkaverse.Engine.Data;

namespace Foundation.Tests.TestSupport;

internal static class TestRunFolders
{
    // Engine start-up objects (the crash canary among them) open the default preference store; without this a
    // test run would write into the user's real ~/.config and ~/.local/share folders.
    [ModuleInitializer]
    internal static void KeepTestFilesOutOfTheHomeFolder()
    {
        var root = Path.Combine(Path.GetTempPath(), "wilkaverse-foundation-tests-" + Environment.ProcessId);
        AppFolders.Use(AppFolders.UnderRoot(root));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
