/*
 * Carries the details of one tap from a screen to IAnalyticsManager.LogScreenTapEvent. Everything
 * is set in the constructor and exposed through getters alone, so an instance does not change
 * after it is built and can be read from several threads.
 */
namespace Quorro.Core.Managers;

/// <summary>What the app's screens know about a tap, turned into a screen-tap telemetry event.</summary>
public class ScreenTapEventMetaData
{
    private readonly string? _activitySessionId;
    private readonly string? _activityTitle;
    private readonly int _rowNum;
    private readonly int _columnNum;
    private readonly string? _status;
    private readonly bool _isDownloaded;

    public ScreenTapEventMetaData(
        string newScreenName,
        string previousScreenName,
        string? activityId,
        string? activitySessionId,
        string? activityTitle,
        int rowNum,
        int columnNum,
        string? status,
        bool isDownloaded,
        string elementName,
        string? locationName)
    {
        // The two screen names and the element name are required: null throws
        // ArgumentNullException before any member is assigned, while an empty string passes. The
        // remaining strings may be null.
        ArgumentNullException.ThrowIfNull(newScreenName);
        ArgumentNullException.ThrowIfNull(previousScreenName);
        ArgumentNullException.ThrowIfNull(elementName);
        NewScreenName = newScreenName;
        PreviousScreenName = previousScreenName;
        ActivityId = activityId;
        _activitySessionId = activitySessionId;
        _activityTitle = activityTitle;
        _rowNum = rowNum;
        _columnNum = columnNum;
        _status = status;
        _isDownloaded = isDownloaded;
        ElementName = elementName;
        LocationName = locationName;
    }

    public string NewScreenName { get; }

    public string PreviousScreenName { get; }

    public string? ActivityId { get; }

    public string ElementName { get; }

    public string? LocationName { get; }

    /// <summary>
    /// A plain int, so a missing position cannot be told from row 0; ScreenTap.RowNumber, by
    /// contrast, is nullable and can be left out.
    /// </summary>
    public int RowNum => _rowNum;

    public int ColumnNum => _columnNum;

    public string? ActivitySessionId => _activitySessionId;

    public string? ActivityTitle => _activityTitle;

    public bool IsDownloaded => _isDownloaded;

    public string? Status => _status;
}
