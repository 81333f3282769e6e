using Wilkaverse.Engine.Hosting;
using System.Reflection;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.IoC;
using Quorro.Core.Managers.Implementations;
using Vaultra.Wilkaverse;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Start;

/// <summary>
/// What the start scene's first frames would otherwise compile and look up on the main thread, readied on workers:
/// the compiled copies and frame-loop facts of the components of the framework's dialogs, the start screen and the map
/// (copied from templates on the way), the JSON shape of the telemetry event sent as the framework starts, the table
/// of activity kinds' descriptions, how the container creates each kind of catalogue record, where its registry is and
/// how the preference groups are read and saved.
/// Begun once per process by a start while its splash shows, each part on a worker of its own, so a busy machine
/// still has the start scene's part done when the splash ends; nothing waits for it.
/// It only readies what the game does anyway, so a part that fails is said and left to be done where it is needed.
/// </summary>
public static class StartSceneWarmUp
{
    /// <summary>
    /// The parts, the copies the start scene's first frames make first (the framework's dialogs) ahead of the app's
    /// own, which the start screen, the map and the menu make later.
    /// </summary>
    internal static readonly IReadOnlyList<Action> PARTS =
    [
        () => PrepareCopies(typeof(AppController).Assembly, typeof(MapController).Assembly),
        PrepareFramework,
        () => PrepareCopies(typeof(EngineObject).Assembly),
    ];

    private static readonly object s_lock = new();
    // Once done, what it readied is kept by the runtime and the caches it filled, for the whole process: it never
    // needs doing again, so nothing resets it.
    [KeptAcrossRuns("what it readied stays warm for the whole process")]
    private static Task? s_readying;

    /// <summary>Begins readying, unless it has begun already; the task ends once every part is done or given up, and never faults.</summary>
    public static Task Begin()
    {
        lock (s_lock)
        {
            return s_readying ??= Begin(PARTS, Console.Error.WriteLine);
        }
    }

    /// <summary>Runs every part on a worker of its own; a part that fails is told to <paramref name="say"/>.</summary>
    internal static Task Begin(IReadOnlyList<Action> parts, Action<string> say) =>
        Task.WhenAll(parts.Select(part =>
            Task.Factory.StartNew(() => RunPart(part, say), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)));

    /// <summary>Runs one part of the readying; a failure is only said, so the start goes on as without it.</summary>
    private static void RunPart(Action part, Action<string> say)
    {
        try
        {
            part();
        }
        catch (Exception failure)
        {
            // Whatever it is, the same work done later where it is needed shows it for real.
            say($"[StartSceneWarmUp][Begin] Part of the start was not readied ahead ({failure.GetType().Name}: {failure.Message}); it is done when needed.");
        }
    }

    private static void PrepareFramework()
    {
        // The platform's own event, sent as the framework starts.
        TelemetryEvent.PrepareJson(typeof(NewGameStart));
        // The catalogue reads every record's kind by its description.
        EnumExtensions.PrepareDescriptions<ActivityType>();
        // The container's first resolve of each kind of catalogue record, made while the start scene loads the catalogue.
        QvdContainer.PrepareCreation(RecordClasses());
        // The framework finds its container's registry by name as it starts.
        _ = LoadedClassTypes.Named(nameof(WilkaIoCRegistry));
        // The player's preference groups, read and saved as the start scene counts the app's openings.
        PlayerPrefsJsonObject.PrepareJson();
    }

    private static void PrepareCopies(params Assembly[] assemblies)
    {
        foreach (Assembly assembly in assemblies)
        {
            EngineObject.PrepareInstantiate(LoadedClassTypes.Of(assembly));
        }
    }

    private static IEnumerable<Type> RecordClasses() =>
        new[] { typeof(ActivityDataObject).Assembly, typeof(MapController).Assembly }
            .SelectMany(LoadedClassTypes.Of)
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters && typeof(IActivityDataObject).IsAssignableFrom(type));
}
