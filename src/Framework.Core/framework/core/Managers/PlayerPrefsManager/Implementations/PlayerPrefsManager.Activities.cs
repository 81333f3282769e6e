/*
 * Lets callers pass an activity object where the preferences are kept by activity id, and ranks
 * the catalogue's activities by play count. The single-activity methods get the id through IdOf
 * and hand it to the overload that takes a string.
 */
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class PlayerPrefsManager
{
    public bool HasActivityBeenViewed(IActivityDataObject activity) => HasActivityBeenViewed(IdOf(activity));

    public void SetActivityBeenViewed(IActivityDataObject activity, bool isViewed) => SetActivityBeenViewed(IdOf(activity), isViewed);

    public string GetUpdateTimeOfActivity(IActivityDataObject activity) => GetUpdateTimeOfActivity(IdOf(activity));

    /// <summary>
    /// IdOf runs first, so a null activity is rejected before its UpdateTime is read. A missing
    /// update time is stored as empty text.
    /// </summary>
    public void SetUpdateTimeOfActivity(IActivityDataObject activity) =>
        SetUpdateTimeOfActivity(IdOf(activity), activity.UpdateTime ?? string.Empty);

    public void IncrementActivityPlayedCounter(IActivityDataObject activity) => IncrementActivityPlayedCounter(IdOf(activity));

    public DateTime GetActivityLastPlayedDate(IActivityDataObject activity) => GetActivityLastPlayedDate(IdOf(activity));

    public List<ActivityCountDataPair> GetMostPlayedActivities(IDataManager dataManager)
    {
        ArgumentNullException.ThrowIfNull(dataManager);
        var ranked = new List<ActivityCountDataPair>();
        foreach (var activity in dataManager.GetActivityDataObjects())
        {
            // Skips empty catalogue slots, activities without an id and those with no recorded
            // count; a recorded zero would still be ranked.
            if (activity?.Id is null || GetActivityPlayedCount(activity.Id) is not { } count)
            {
                continue;
            }

            // Before the first smaller count, so that equal counts keep the catalogue's order.
            var position = ranked.FindIndex(pair => pair.Count < count);
            // With counts 5 and 3 ranked, another 5 goes in at index 1, while a 2 finds no smaller
            // count and goes last.
            ranked.Insert(position < 0 ? ranked.Count : position, new ActivityCountDataPair(count, activity));
        }

        return ranked;
    }

    private static string IdOf(IActivityDataObject activity)
    {
        // Only a null id is refused; an empty one is passed on.
        ArgumentNullException.ThrowIfNull(activity);
        return activity.Id ?? throw new ArgumentException("The activity has no id.", nameof(activity));
    }
}
