/*
 * Subscribes to three DataManager events when constructed and turns each into one line, with a
 * lock on the list guarding both appends and the copy that Lines returns. Only events raised after
 * construction are caught, so create the log before starting a fetch.
 */
using Quorro.Core.DataTypes;
using Quorro.Core.Managers.Implementations;

namespace Framework.Core.Tests.Catalogue.Support;

/// <summary>The data manager's events in the order they arrived, written as short texts.</summary>
internal sealed class EventLog
{
    private readonly List<string> _lines = [];

    public EventLog(DataManager data)
    {
        data.ActivitiesParsed += (_, e) => Add($"parsed {e.IsSuccessful} {e.DataSource}");
        data.PreloadingApp += (_, e) =>
        {
            // Progress steps are dropped, so the line count doesn't depend on how often they are
            // raised.
            if (e.Status != PreLoadingStatus.InProgress)
                Add($"app {e.Status} {e.Source} fallback={data.IsFallingBackToInternalData}");
        };
        data.PreloadingActivity += (_, e) =>
        {
            if (e.Status != PreLoadingStatus.InProgress) Add($"activity {e.EventId} {e.Status}");
        };
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    private void Add(string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
