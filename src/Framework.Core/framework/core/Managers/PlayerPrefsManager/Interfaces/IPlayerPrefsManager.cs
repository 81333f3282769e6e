namespace Quorro.Core.Managers.Interfaces;

/// <summary>
/// The framework's persistent settings: named settings and per-item keys in "UserData", a generic typed
/// area in "DefaultUserData" and the build-symbol values in "ScriptingSymbolData".
/// </summary>
public partial interface IPlayerPrefsManager
{
    string? CurrentLanguage { get; set; }

    float MasterVolume { get; set; }

    bool IsFirstRunCompleted { get; set; }

    bool IsCellularDataAllowed { get; set; }

    bool IsAndroidBackButtonAllowed { get; set; }

    DateTime WelcomeBackAppOpenDate { get; set; }

    int GetUserAppOpenCount { get; }

    /// <summary>Written only while no first-open date is stored.</summary>
    DateTime UserFirstAppOpenDate { get; set; }

    DateTime UserLastAppOpenDate { get; set; }

    bool IsNotificationAllowedByConfiguration { get; set; }

    bool HasNotificationBeenPrompted { get; set; }

    bool HasNotificationBeenAccepted { get; set; }

    bool HasStoragePermissionBeenPrompted { get; set; }

    int RatingsPromptedCount { get; set; }

    int RatingsPromptTotalActivitiesPlayedAtPrevDisplay { get; set; }

    bool CanAutoPlayVideo { get; set; }

    string EmailAddress { get; set; }

    void SetVideoDownloadedDate(string activityId, DateTime downloadedDate);

    DateTime GetVideoDownloadedDate(string activityId);

    bool HasActivityBeenViewed(string activityId);

    void SetActivityBeenViewed(string activityId, bool isViewed);

    string GetUpdateTimeOfActivity(string activityId);

    void SetUpdateTimeOfActivity(string activityId, string availableOfflineDate);

    /// <summary>Sets the update time of each activity named, and saves them once.</summary>
    void SetUpdateTimesOfActivities(IEnumerable<KeyValuePair<string, string>> updateTimes);

    void RemoveActivityFromAvailableOffline(string activityId);

    bool IsAssetAvailableOffline(string activityId);

    void SetAssetAvailableOffline(string activityId);

    bool HasPopupCoolDown(string popUpId);

    void SetPopUpCoolDown(string popUpId, int count);

    int GetPopUpCoolDown(string popUpId);

    void IncreasePopUpSeenCount(string popUpId);

    int GetPopUpSeenCount(string popUpId);

    /// <summary>Adds one play of the activity and stamps its last-played date.</summary>
    void IncrementActivityPlayedCounter(string activityId);

    /// <summary>The play count, or none when the activity was never played.</summary>
    int? GetActivityPlayedCount(string activityId);

    DateTime GetActivityLastPlayedDate(string activityId);

    /// <summary>True only the first time it is ever called.</summary>
    bool IsAppOpenedFirstTime();

    void IncreaseAppOpenCount();

    float GetFloat(string key);

    float GetFloat(string key, float defaultValue);

    int GetInt(string key);

    int GetInt(string key, int defaultValue);

    bool GetBool(string key);

    bool GetBool(string key, bool defaultValue);

    DateTime GetDate(string key);

    DateTime GetDate(string key, DateTime defaultValue);

    DateTime GetDateTime(string key);

    DateTime GetDateTime(string key, DateTime defaultValue);

    string GetString(string key);

    string GetString(string key, string defaultValue);

    bool HasKey(string key);

    void SetFloat(string key, float value);

    void SetInt(string key, int value);

    void SetBool(string key, bool value);

    void SetString(string key, string value);

    void SetDate(string key, DateTime value);

    void SetDateTime(string key, DateTime value);

    void DeleteKey(string key);

    void SetScriptingSymbol(string key, int value);

    void SetScriptingSymbol(string key, bool value);

    int GetScriptingSymbolAsInt(string key);

    bool GetScriptingSymbolAsBool(string key);

    /// <summary>Writes "UserData" and "DefaultUserData".</summary>
    void SaveAll();

    /// <summary>
    /// Puts every change made so far on the disk before it returns: changes are otherwise written on a worker a moment
    /// later, and a kill in that moment loses them. For what the player is told is kept (a setting a grown-up changed,
    /// a finished download); the many small writes of a start stay on the worker.
    /// </summary>
    void WriteNow();

    /// <summary>Empties "UserData" and "DefaultUserData"; the build symbols are kept.</summary>
    void DeleteAll();
}
