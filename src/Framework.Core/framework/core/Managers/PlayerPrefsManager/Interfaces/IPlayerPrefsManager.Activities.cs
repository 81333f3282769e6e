using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers;

namespace Quorro.Core.Managers.Interfaces;

/// <summary>The per-activity settings, keyed by the activity record's id.</summary>
public partial interface IPlayerPrefsManager
{
    bool HasActivityBeenViewed(IActivityDataObject activity);

    void SetActivityBeenViewed(IActivityDataObject activity, bool isViewed);

    string GetUpdateTimeOfActivity(IActivityDataObject activity);

    /// <summary>Stores the record's update time as the time of the copy kept on the device.</summary>
    void SetUpdateTimeOfActivity(IActivityDataObject activity);

    void IncrementActivityPlayedCounter(IActivityDataObject activity);

    DateTime GetActivityLastPlayedDate(IActivityDataObject activity);

    /// <summary>The played activities, most played first; equal counts keep the data manager's order.</summary>
    List<ActivityCountDataPair> GetMostPlayedActivities(IDataManager dataManager);
}
