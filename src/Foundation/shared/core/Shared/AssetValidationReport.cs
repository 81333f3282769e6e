/*
 * Gathers validation messages in order while logging each one, and can write them to a text file.
 * Validators receive the report through ValidateComponent and call Report for warnings or
 * ReportError for errors. EditorWindowUtility is separate and sends dialog text to the log.
 */
using Ombrix.Common.Utils;

namespace Com.Tambrel.Shared;

public interface IComponentValidator
{
    void ValidateComponent(AssetValidationReport report);
}

/// <summary>Collects the problems that component validators report.</summary>
public sealed class AssetValidationReport
{
    private readonly List<string> m_messages = [];

    /// <summary>
    /// A live view of the list: it grows with later reports, so do not report while enumerating it.
    /// </summary>
    public IReadOnlyList<string> Messages => m_messages;

    public int ErrorCount { get; set; }

    public void Report(string message, object? context = null)
    {
        Log.Warning("<color=#FFFF55>" + message + "</color>", context);
        // Stored without the colour tags and not counted as an error: two Report calls and one
        // ReportError give three messages and an ErrorCount of 1.
        m_messages.Add(message);
    }

    public void ReportError(string errorMessage, object? errorContext = null)
    {
        if (ErrorUtils.ErrorOnTrue(string.IsNullOrWhiteSpace(errorMessage), "Error message is null or whitespace"))
        {
            return;
        }
        Log.Error("<color=#FF00FF>" + errorMessage + "</color>", errorContext);
        ErrorCount++;
        m_messages.Add(errorMessage);
    }

    /// <summary>One message per line, replacing the file atomically.</summary>
    public void OutputToFile(string outputFilePath)
    {
        if (ErrorUtils.ErrorOnTrue(string.IsNullOrWhiteSpace(outputFilePath), "Output file path is null or whitespace"))
        {
            return;
        }
        // Resolved once, so the directory step and the write use the same absolute path.
        string full = Path.GetFullPath(outputFilePath);
        LocalFile.EnsureDirectoryExistsForFile(full);
        // Each message ends with a newline, the last included; a report without messages writes an
        // empty text.
        Ombrix.Common.Utils.AtomicFile.WriteAllTextAtomic(Wilkaverse.Engine.Data.AppFileSystem.Default, full,
            string.Concat(m_messages.Select(message => message + "\n")));
    }
}

/// <summary>Editor dialogs; the running app only logs their content.</summary>
public static class EditorWindowUtility
{
    public static void ShowWindow(string header, string content, string ok, bool error)
    {
        if (error)
        {
            Log.Error(content);
        }
        else
        {
            Log.Msg(content);
        }
    }

    public static bool ShowWindow(string header, string content, string ok, string cancel, bool error)
    {
        ShowWindow(header, content, ok, error);
        return error;
    }
}
