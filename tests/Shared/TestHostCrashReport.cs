using System.Runtime.CompilerServices;

namespace Wilkaverse.Testing.Shared;

/// <summary>
/// Writes an exception that ends a test host (thrown on a thread no test awaits) where the test script can show it:
/// the runner reports only that the host crashed, and its copy of the host's error output is cut short.
/// </summary>
internal static class TestHostCrashReport
{
    /// <summary>The folder the test script reads crash reports from; unset, the report goes to the error output only.</summary>
    public const string FOLDER_VARIABLE = "WILKA_CRASH_REPORTS";

#pragma warning disable CA2255 // Test assemblies are loaded by the runner alone; the report must be set before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject);

    private static void Write(object exception)
    {
        var assembly = typeof(TestHostCrashReport).Assembly.GetName().Name;
        var text = $"Unhandled exception in {assembly} on thread '{Thread.CurrentThread.Name ?? "unnamed"}' "
            + $"(id {Environment.CurrentManagedThreadId}):{Environment.NewLine}{exception}{Environment.NewLine}";
        Console.Error.WriteLine(text);
        var folder = Environment.GetEnvironmentVariable(FOLDER_VARIABLE);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        try
        {
            File.AppendAllText(Path.Combine(folder, $"{assembly}-{Environment.ProcessId}.txt"), text);
        }
        catch (IOException)
        {
            // The error output above still has it.
        }
        catch (UnauthorizedAccessException)
        {
            // The error output above still has it.
        }
    }
}
