using System.Globalization;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>How often each activity was tapped in a gallery in this run, kept in the app controller's session as text.</summary>
public static class ActivityTapCount
{
    public const string ACTIVITY_COUNT_PREFIX = "activity_count_";

    /// <summary>Counts one tap of <paramref name="record"/>: 1 the first time, then one more than stored.</summary>
    public static void Count(IActivityDataObject record)
    {
        if (AppController.Instance is not { } app || record.Id is not { } id)
        {
            return;
        }
        string key = ACTIVITY_COUNT_PREFIX + id;
        int count = app.session.TryGetValue(key, out string? stored) && int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n + 1 : 1;
        app.session[key] = count.ToString(CultureInfo.InvariantCulture);
    }
}
