/*
 * Marks a screen tap as a gallery tap by its type alone: the constructor passes its eleven values
 * unchanged to ScreenTapEventMetaData and adds no state, so argument order must stay in step with
 * the base.
 */
using Quorro.Core.Managers;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>A screen tap in or around a gallery.</summary>
public sealed class VuriRuduzorScreenTapEventMetaData : ScreenTapEventMetaData
{
    public VuriRuduzorScreenTapEventMetaData(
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
        : base(newScreenName, previousScreenName, activityId, activitySessionId, activityTitle, rowNum, columnNum, status,
            isDownloaded, elementName, locationName)
    {
    }
}
