namespace Quorro.Core.Managers;

[Flags]
public enum AnalyticsEventType
{
    GameActivity = 1,
    UserProperty = 4,
    Performance = 8,
    Trigger = 16,
}

/// <summary>An event named by a text, with its parameters and category.</summary>
public readonly record struct AnalyticsEventMeta(string? EventName, IReadOnlyDictionary<string, object?>? Parameters, AnalyticsEventType EventCategory);
