using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Quorro.Core.IoC;
using Quorro.Core.Logging.Interfaces;
using VaultraIntegration;
using Wilkaverse.Engine.Scenes;

namespace Quorro.Bridge.Logging;

/// <summary>
/// Turns handled failures into crash reports of the streaming platform through <see cref="VaultraManager"/>,
/// tagged with the current scene ("currentScene") and, for a message report, its log lines ("additionalLogs").
/// Without the manager or its SDK nothing is reported and nothing is raised.
/// </summary>
public sealed class ErrorLoggingService : IErrorLoggingService
{
    public const string CURRENT_SCENE_ATTRIBUTE = "currentScene";
    public const string ADDITIONAL_LOGS_ATTRIBUTE = "additionalLogs";

    private readonly Func<string?> _currentSceneName;

    /// <summary>Tags reports with the engine's active scene: the container builds the service this way.</summary>
    [InjectionConstructor]
    public ErrorLoggingService()
        : this(ActiveSceneName)
    {
    }

    /// <summary>Tags reports with the scene name that <paramref name="currentSceneName"/> gives.</summary>
    public ErrorLoggingService(Func<string?> currentSceneName)
    {
        _currentSceneName = currentSceneName;
    }

    // Frames are counted off the stack, so these methods must keep their own frames.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void LogException(Exception exception)
    {
        AddStackTrace(exception, 1);
        Report(exception, logs: null);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void LogException(string message, IReadOnlyList<string>? logs = null)
    {
        var exception = new Exception(message);
        AddStackTrace(exception, 2);
        Report(exception, logs);
    }

    /// <summary>
    /// A report always sets "additionalLogs": its own lines, or empty when it has none, so a report never
    /// carries the lines of an earlier one.
    /// </summary>
    private void Report(Exception exception, IReadOnlyList<string>? logs)
    {
        VaultraManager? manager = VaultraManager.Instance;
        if (manager == null)
        {
            return;
        }
        string additionalLogs = logs is { Count: > 0 } ? "\nLogs:\n" + string.Join("\n", logs) : "";
        manager.AddErrorReportAttribute(ADDITIONAL_LOGS_ATTRIBUTE, additionalLogs);
        manager.AddErrorReportAttribute(CURRENT_SCENE_ATTRIBUTE, SafeSceneName());
        manager.LogException(exception);
    }

    private string SafeSceneName()
    {
        try
        {
            return _currentSceneName() ?? "";
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    private static string? ActiveSceneName() => SceneManager.ActiveScene.Name;

    /// <summary>
    /// Gives an exception that was never thrown the current stack less its <paramref name="skipFrames"/> innermost
    /// frames, this helper's own frame counting as the first.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddStackTrace(Exception exception, int skipFrames)
    {
        if (exception.StackTrace is not null)
        {
            return;
        }
        try
        {
            ExceptionDispatchInfo.SetRemoteStackTrace(exception, new StackTrace(skipFrames, fNeedFileInfo: true).ToString());
        }
        catch (InvalidOperationException)
        {
            // Already thrown once: it has its own trace.
        }
    }
}
