namespace Quorro.Core.DataTypes;

public sealed class DataParsedEventsArgs : EventArgs
{
    public DataParsedEventsArgs(bool isSuccessful, DataSource dataSource)
    {
        IsSuccessful = isSuccessful;
        DataSource = dataSource;
    }

    public bool IsSuccessful { get; }
    public DataSource DataSource { get; }
}

public class PreloadingAppEventArgs : EventArgs
{
    public PreloadingAppEventArgs(PreLoadingStatus status, DataSource source, float progressPercent)
    {
        Status = status;
        Source = source;
        ProgressPercent = progressPercent;
    }

    public float ProgressPercent { get; }
    public PreLoadingStatus Status { get; }
    public DataSource Source { get; }
}

public sealed class PreloadingActivityEventArgs : PreloadingAppEventArgs
{
    public PreloadingActivityEventArgs(string eventId, PreLoadingStatus status, DataSource source, float progressPercent)
        : base(status, source, progressPercent)
    {
        EventId = eventId;
    }

    /// <summary>The id of the activity being preloaded.</summary>
    public string EventId { get; }
}

public sealed class VideoDeletedEventsArgs
{
    public VideoDeletedEventsArgs(bool isSuccessful) => IsSuccessful = isSuccessful;

    public bool IsSuccessful { get; }
}
