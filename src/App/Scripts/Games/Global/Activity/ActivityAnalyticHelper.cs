using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Core.Managers;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>Forwards a named event with parameters to the analytics manager; scene objects bind it.</summary>
public class ActivityAnalyticHelper : Component
{
    public void FireAnalytics(string eventName, IReadOnlyDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var texts = parameters.ToDictionary(pair => pair.Key, pair => (object?)Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        AppController.Instance?.AnalyticsManager?.LogEvent(eventName, texts, AnalyticsEventType.GameActivity);
    }
}
