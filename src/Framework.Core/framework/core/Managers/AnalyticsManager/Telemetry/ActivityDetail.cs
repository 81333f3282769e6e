namespace Vaultra.Wilkaverse;

/// <summary>The activity an event is about; a nested object of the event, not an event itself.</summary>
public sealed class ActivityDetail
{
    public string? ActivitySessionId { get; set; }

    public string? ActivityMode { get; set; }

    public string? ActivityTitle { get; set; }

    public string? ActivityId { get; set; }

    public string? ActivityDifficulty { get; set; }

    public string? ActivityType { get; set; }
}
