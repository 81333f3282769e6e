/*
 * Keeps app settings in three key-value groups that the constructor creates: user data, a generic
 * default area and scripting symbols. Named properties and per-item methods build a fixed or
 * prefixed key and use the user group, while the generic Get and Set methods take the caller's key
 * to the default group. GetString, SetString, HasKey and DeleteKey first test for a credential key
 * and send it to the credential store instead. Reading a credential can also write, because
 * ReadCredential moves a value still held in the default group. SaveAll and DeleteAll work on the
 * first two groups only, and DeleteAll also clears the credentials.
 */
using System.Globalization;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Helpers.Interfaces;
using Quorro.Core.IoC;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Core.Managers.Implementations;

/// <summary>
/// The framework's settings over three preference groups. The three credential keys never reach a group:
/// they live in the protected credential store.
/// </summary>
public sealed partial class PlayerPrefsManager : IPlayerPrefsManager
{
    public const string USER_DATA_GROUP = "UserData";
    public const string DEFAULT_USER_DATA_GROUP = "DefaultUserData";
    public const string SCRIPTING_SYMBOL_DATA_GROUP = "ScriptingSymbolData";

    /// <summary>
    /// These strings are the stored key names, so changing one makes values already saved under it
    /// unreachable and its property falls back to the default.
    /// </summary>
    public const string CurrentLanguageKey = "current_language";
    public const string MasterVolumeKey = "master_volume";
    public const string FirstRunCompletedKey = "first_run_completed";
    public const string AllowCellularDataKey = "allow_cellular_data";
    public const string AndroidBackButtonKey = "android_back_button";
    public const string WelcomeBackAppOpenDateKey = "welcome_back_app_open_date";
    public const string AppOpenCountKey = "trigger_app_open_count";
    public const string FirstAppOpenDateKey = "trigger_first_app_open_date";
    public const string LastAppOpenDateKey = "trigger_last_app_open_date";
    public const string NotificationAllowedByConfigurationKey = "notification_allowed_by_configuration";
    public const string NotificationPromptedKey = "notification_has_been_prompted";
    public const string NotificationAcceptedKey = "notification_has_been_accepted";
    public const string StoragePromptedKey = "storage_has_been_prompted";
    public const string RatingsPromptCountKey = "ratings_prompt_count";
    public const string RatingsPromptActivitiesPlayedKey = "ratings_prompt_activities_played_prev";
    public const string VideoAutoplayKey = "video_autoplay";
    public const string EmailAddressKey = "email_address";
    public const string AppFirstOpenKey = "app_first_open";

    /// <summary>
    /// Each prefix is joined directly to an id to form one key per item: "activity_plays_" with id
    /// "7" gives "activity_plays_7".
    /// </summary>
    public const string VideoDownloadedDatePrefix = "video_downloaded_date_";
    public const string ActivityViewedPrefix = "activity_viewed_";
    public const string ActivityAvailableOfflinePrefix = "activity_available_offline_";
    /// <summary>
    /// This prefix has no trailing underscore, so id "7" gives "asset_cached7". Adding one would
    /// orphan the flags already stored.
    /// </summary>
    public const string AssetCachedPrefix = "asset_cached";
    public const string PopUpCoolDownPrefix = "pop_up_cool_down_";
    public const string PopUpSeenPrefix = "pop_up_seen_key_";
    public const string ActivityPlaysPrefix = "activity_plays_";
    public const string ActivityDatePrefix = "activity_date_";

    public const string AccessTokenKey = "access_token";
    public const string RefreshTokenKey = "refresh_token";
    public const string TemporaryPasswordKey = "temporary_password";

    /// <summary>
    /// IsCredentialKey tests against this list and DeleteAll walks it, so a new credential key must
    /// be added here to be both routed and cleared.
    /// </summary>
    private static readonly string[] CredentialKeys = [AccessTokenKey, RefreshTokenKey, TemporaryPasswordKey];

    private readonly IUtils _utils;
    private readonly IMiscNativeSupport _miscNativeSupport;
    private readonly IProtectedCredentialStore _credentialStore;
    /// <summary>
    /// The three groups are assigned in InitializeJsonPlayerPrefs rather than in the constructor
    /// body, so they cannot be readonly and start as null! to satisfy the nullable check.
    /// </summary>
    private PlayerPrefsJsonObject _userPlayerPrefs = null!;
    private PlayerPrefsJsonObject _defaultPlayerPrefs = null!;
    private PlayerPrefsJsonObject _scriptingSymbolsPrefs = null!;

    /// <summary>Without a protected store, credentials last only as long as the process.</summary>
    public PlayerPrefsManager(IUtils utils, IMiscNativeSupport miscNativeSupport)
        : this(utils, miscNativeSupport, new InMemoryCredentialStore())
    {
    }

    [InjectionConstructor]
    public PlayerPrefsManager(IUtils utils, IMiscNativeSupport miscNativeSupport, IProtectedCredentialStore credentialStore)
    {
        _utils = utils ?? throw new ArgumentNullException(nameof(utils), "The Utils passed to PlayerPrefsManager Constructor is null.");
        _miscNativeSupport = miscNativeSupport
            ?? throw new ArgumentNullException(nameof(miscNativeSupport), "The MiscNativeSupport passed to PlayerPrefsManager Constructor is null.");
        _credentialStore = credentialStore ?? throw new ArgumentNullException(nameof(credentialStore));
        // Runs last because each group is built with the utils and native support fields assigned
        // above.
        InitializeJsonPlayerPrefs();
    }

    /// <summary>
    /// Builds a new object on every call. The manager's own three groups come from here too, but a
    /// caller's result is never stored in its fields.
    /// </summary>
    public PlayerPrefsJsonObject CreateNewPlayerPrefs(string groupKeyName) =>
        new(groupKeyName, _utils, _miscNativeSupport);

    public string? CurrentLanguage
    {
        // No stored language reads as null, which lets a caller tell "not chosen" from any real
        // value.
        get => _userPlayerPrefs.TryGetPlayerPref(CurrentLanguageKey, out var value) ? value : null;
        set
        {
            if (value is null)
            {
                // Null is stored as the absence of the key, so the getter returns null again
                // afterwards.
                _userPlayerPrefs.DeleteKey(CurrentLanguageKey);
                return;
            }

            _userPlayerPrefs.SetString(CurrentLanguageKey, value);
        }
    }

    public float MasterVolume
    {
        // Full volume until one is stored. The setter passes the value on without any range check
        // here.
        get => _userPlayerPrefs.GetFloat(MasterVolumeKey, 1f);
        set => _userPlayerPrefs.SetFloat(MasterVolumeKey, value);
    }

    public bool IsFirstRunCompleted
    {
        get => _userPlayerPrefs.GetBool(FirstRunCompletedKey, false);
        set => _userPlayerPrefs.SetBool(FirstRunCompletedKey, value);
    }

    public bool IsCellularDataAllowed
    {
        get => _userPlayerPrefs.GetBool(AllowCellularDataKey, true);
        set => _userPlayerPrefs.SetBool(AllowCellularDataKey, value);
    }

    public bool IsAndroidBackButtonAllowed
    {
        get => _userPlayerPrefs.GetBool(AndroidBackButtonKey, true);
        set => _userPlayerPrefs.SetBool(AndroidBackButtonKey, value);
    }

    public DateTime WelcomeBackAppOpenDate
    {
        // The fallback is worked out at each read and is not stored, so while the date is unset it
        // keeps moving with the clock.
        get => _userPlayerPrefs.GetDateTime(WelcomeBackAppOpenDateKey, DateTime.UtcNow);
        set => _userPlayerPrefs.SetDateTime(WelcomeBackAppOpenDateKey, value);
    }

    /// <summary>
    /// Reads 1 before anything is counted, while IncreaseAppOpenCount starts from 0. The value is
    /// therefore 1 both before and after the first increase, and 2 after the second.
    /// </summary>
    public int GetUserAppOpenCount => _userPlayerPrefs.GetInt(AppOpenCountKey, 1);

    public DateTime UserFirstAppOpenDate
    {
        get => _userPlayerPrefs.GetDateTime(FirstAppOpenDateKey, DateTime.MinValue);
        set
        {
            // The first date wins: once the key exists, later assignments are silently ignored.
            // IncreaseAppOpenCount relies on this to assign the date at every opening.
            if (!_userPlayerPrefs.HasKey(FirstAppOpenDateKey))
            {
                _userPlayerPrefs.SetDateTime(FirstAppOpenDateKey, value);
            }
        }
    }

    public DateTime UserLastAppOpenDate
    {
        get => _userPlayerPrefs.GetDateTime(LastAppOpenDateKey, DateTime.MinValue);
        set => _userPlayerPrefs.SetDateTime(LastAppOpenDateKey, value);
    }

    public bool IsNotificationAllowedByConfiguration
    {
        get => _userPlayerPrefs.GetBool(NotificationAllowedByConfigurationKey, true);
        set => _userPlayerPrefs.SetBool(NotificationAllowedByConfigurationKey, value);
    }

    public bool HasNotificationBeenPrompted
    {
        get => _userPlayerPrefs.GetBool(NotificationPromptedKey, false);
        set => _userPlayerPrefs.SetBool(NotificationPromptedKey, value);
    }

    public bool HasNotificationBeenAccepted
    {
        get => _userPlayerPrefs.GetBool(NotificationAcceptedKey, false);
        set => _userPlayerPrefs.SetBool(NotificationAcceptedKey, value);
    }

    public bool HasStoragePermissionBeenPrompted
    {
        get => _userPlayerPrefs.GetBool(StoragePromptedKey, false);
        set => _userPlayerPrefs.SetBool(StoragePromptedKey, value);
    }

    public int RatingsPromptedCount
    {
        get => _userPlayerPrefs.GetInt(RatingsPromptCountKey, 0);
        set => _userPlayerPrefs.SetInt(RatingsPromptCountKey, value);
    }

    public int RatingsPromptTotalActivitiesPlayedAtPrevDisplay
    {
        get => _userPlayerPrefs.GetInt(RatingsPromptActivitiesPlayedKey, 0);
        set => _userPlayerPrefs.SetInt(RatingsPromptActivitiesPlayedKey, value);
    }

    public bool CanAutoPlayVideo
    {
        get => _userPlayerPrefs.GetBool(VideoAutoplayKey, true);
        set => _userPlayerPrefs.SetBool(VideoAutoplayKey, value);
    }

    public string EmailAddress
    {
        get => _userPlayerPrefs.GetString(EmailAddressKey, string.Empty);
        set => _userPlayerPrefs.SetString(EmailAddressKey, value);
    }

    public void SetVideoDownloadedDate(string activityId, DateTime downloadedDate) =>
        _userPlayerPrefs.SetDateTime(VideoDownloadedDatePrefix + activityId, downloadedDate);

    /// <summary>
    /// DateTime.MinValue stands for "no download recorded", so callers must test for it before
    /// working out an age.
    /// </summary>
    public DateTime GetVideoDownloadedDate(string activityId) =>
        _userPlayerPrefs.GetDateTime(VideoDownloadedDatePrefix + activityId, DateTime.MinValue);

    public bool HasActivityBeenViewed(string activityId) => _userPlayerPrefs.GetBool(ActivityViewedPrefix + activityId, false);

    public void SetActivityBeenViewed(string activityId, bool isViewed) =>
        _userPlayerPrefs.SetBool(ActivityViewedPrefix + activityId, isViewed);

    public string GetUpdateTimeOfActivity(string activityId) =>
        _userPlayerPrefs.GetString(ActivityAvailableOfflinePrefix + activityId, string.Empty);

    public void SetUpdateTimeOfActivity(string activityId, string availableOfflineDate) =>
        _userPlayerPrefs.SetString(ActivityAvailableOfflinePrefix + activityId, availableOfflineDate);

    public void SetUpdateTimesOfActivities(IEnumerable<KeyValuePair<string, string>> updateTimes)
    {
        // Checked before the batch starts, so a null sequence fails without touching the group.
        ArgumentNullException.ThrowIfNull(updateTimes);
        // The whole loop runs inside one SaveOnceAfter call, so many activities cost one save
        // rather than one each. If an id occurs twice, the later pair overwrites the earlier one.
        _userPlayerPrefs.SaveOnceAfter(() =>
        {
            foreach (var (activityId, updateTime) in updateTimes)
            {
                SetUpdateTimeOfActivity(activityId, updateTime);
            }
        });
    }

    /// <summary>
    /// Deletes only the activity's update time, which then reads as empty text. The separate asset
    /// flag set by SetAssetAvailableOffline stays.
    /// </summary>
    public void RemoveActivityFromAvailableOffline(string activityId) =>
        _userPlayerPrefs.DeleteKey(ActivityAvailableOfflinePrefix + activityId);

    public bool IsAssetAvailableOffline(string activityId) => _userPlayerPrefs.GetBool(AssetCachedPrefix + activityId, false);

    public void SetAssetAvailableOffline(string activityId) => _userPlayerPrefs.SetBool(AssetCachedPrefix + activityId, true);

    /// <summary>
    /// Tests that the key exists, not its value: a cool-down stored as 0 still counts as present,
    /// although GetPopUpCoolDown returns 0 in both cases.
    /// </summary>
    public bool HasPopupCoolDown(string popUpId) => _userPlayerPrefs.HasKey(PopUpCoolDownPrefix + popUpId);

    public void SetPopUpCoolDown(string popUpId, int count) => _userPlayerPrefs.SetInt(PopUpCoolDownPrefix + popUpId, count);

    public int GetPopUpCoolDown(string popUpId) => _userPlayerPrefs.GetInt(PopUpCoolDownPrefix + popUpId, 0);

    /// <summary>
    /// A pop-up never seen reads as 0, so the first call stores 1.
    /// </summary>
    public void IncreasePopUpSeenCount(string popUpId) =>
        _userPlayerPrefs.SetInt(PopUpSeenPrefix + popUpId, GetPopUpSeenCount(popUpId) + 1);

    public int GetPopUpSeenCount(string popUpId) => _userPlayerPrefs.GetInt(PopUpSeenPrefix + popUpId, 0);

    public void IncrementActivityPlayedCounter(string activityId)
    {
        var key = ActivityPlaysPrefix + activityId;
        var count = _userPlayerPrefs.HasKey(key) ? _userPlayerPrefs.GetInt(key, 0) + 1 : 1;
        _userPlayerPrefs.SetInt(key, count);
        // The local time is kept as a tick count in invariant digits, so GetActivityLastPlayedDate
        // can parse it back under any culture. Both sides must keep the same format.
        _userPlayerPrefs.SetString(ActivityDatePrefix + activityId, DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    public int? GetActivityPlayedCount(string activityId)
    {
        var key = ActivityPlaysPrefix + activityId;
        // The key test separates "never played" (null) from a stored number.
        // IncrementActivityPlayedCounter creates the key with 1.
        return _userPlayerPrefs.HasKey(key) ? _userPlayerPrefs.GetInt(key, 0) : null;
    }

    public DateTime GetActivityLastPlayedDate(string activityId)
    {
        if (!_userPlayerPrefs.TryGetPlayerPref(ActivityDatePrefix + activityId, out var ticks))
        {
            // An activity without a stamp reports the current time, not a minimum date. Use
            // GetActivityPlayedCount to find out whether it was ever played.
            return DateTime.Now;
        }

        // Reverses the tick text written by IncrementActivityPlayedCounter. The result holds local
        // clock time, but its Kind is Unspecified. Text that is not a whole number makes the parse
        // throw.
        return new DateTime(long.Parse(ticks!, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// This query changes state: the first call stores the key and returns true, and later calls
    /// find it and return false. Call it once per start and keep the answer if several places need
    /// it.
    /// </summary>
    public bool IsAppOpenedFirstTime()
    {
        if (_userPlayerPrefs.HasKey(AppFirstOpenKey))
        {
            return false;
        }

        _userPlayerPrefs.SetBool(AppFirstOpenKey, true);
        return true;
    }

    /// <summary>
    /// Groups three writes, the count and both dates, into one save.
    /// </summary>
    public void IncreaseAppOpenCount() =>
        _userPlayerPrefs.SaveOnceAfter(() =>
        {
            _userPlayerPrefs.SetInt(AppOpenCountKey, _userPlayerPrefs.GetInt(AppOpenCountKey, 0) + 1);
            // The clock is read once, so on the very first opening the first and last dates are
            // the same instant. On later ones only the last date moves.
            var now = DateTime.Now;
            UserFirstAppOpenDate = now;
            UserLastAppOpenDate = now;
        });

    public float GetFloat(string key) => _defaultPlayerPrefs.GetFloat(key);

    public float GetFloat(string key, float defaultValue) => _defaultPlayerPrefs.GetFloat(key, defaultValue);

    public int GetInt(string key) => _defaultPlayerPrefs.GetInt(key);

    public int GetInt(string key, int defaultValue) => _defaultPlayerPrefs.GetInt(key, defaultValue);

    public bool GetBool(string key) => _defaultPlayerPrefs.GetBool(key);

    public bool GetBool(string key, bool defaultValue) => _defaultPlayerPrefs.GetBool(key, defaultValue);

    public DateTime GetDate(string key) => _defaultPlayerPrefs.GetDate(key);

    public DateTime GetDate(string key, DateTime defaultValue) => _defaultPlayerPrefs.GetDate(key, defaultValue);

    public DateTime GetDateTime(string key) => _defaultPlayerPrefs.GetDateTime(key);

    public DateTime GetDateTime(string key, DateTime defaultValue) => _defaultPlayerPrefs.GetDateTime(key, defaultValue);

    /// <summary>
    /// Goes through the two-argument overload so that credential keys are routed here as well.
    /// </summary>
    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string defaultValue)
    {
        if (IsCredentialKey(key))
        {
            // The default is used only when the store returns null; an empty stored credential is
            // returned as it is.
            return ReadCredential(key) ?? defaultValue;
        }

        return _defaultPlayerPrefs.GetString(key, defaultValue);
    }

    /// <summary>
    /// For a credential key this test goes through ReadCredential, so it too may move a value from
    /// the group into the store.
    /// </summary>
    public bool HasKey(string key) =>
        IsCredentialKey(key) ? ReadCredential(key) is not null : _defaultPlayerPrefs.HasKey(key);

    public void SetFloat(string key, float value) => _defaultPlayerPrefs.SetFloat(key, value);

    public void SetInt(string key, int value) => _defaultPlayerPrefs.SetInt(key, value);

    public void SetBool(string key, bool value) => _defaultPlayerPrefs.SetBool(key, value);

    public void SetString(string key, string value)
    {
        if (IsCredentialKey(key))
        {
            // Null becomes empty text, so setting null does not remove the credential; DeleteKey
            // does that. Returning here keeps the new value out of the default group.
            _credentialStore.Set(key, value ?? string.Empty);
            return;
        }

        _defaultPlayerPrefs.SetString(key, value);
    }

    public void SetDate(string key, DateTime value) => _defaultPlayerPrefs.SetDate(key, value);

    public void SetDateTime(string key, DateTime value) => _defaultPlayerPrefs.SetDateTime(key, value);

    public void DeleteKey(string key)
    {
        if (IsCredentialKey(key))
        {
            _credentialStore.Delete(key);
        }

        // Also runs for credential keys, with no early return above. A copy left in the group
        // would otherwise be moved back into the store by the next read, undoing the deletion.
        _defaultPlayerPrefs.DeleteKey(key);
    }

    /// <summary>
    /// Symbols have a group of their own, so one may share its name with a generic setting without
    /// either overwriting the other.
    /// </summary>
    public void SetScriptingSymbol(string key, int value) => _scriptingSymbolsPrefs.SetInt(key, value);

    public void SetScriptingSymbol(string key, bool value) => _scriptingSymbolsPrefs.SetBool(key, value);

    public int GetScriptingSymbolAsInt(string key) => _scriptingSymbolsPrefs.GetInt(key, 0);

    public bool GetScriptingSymbolAsBool(string key) => _scriptingSymbolsPrefs.GetBool(key, false);

    public void SaveAll()
    {
        _userPlayerPrefs.Save();
        _defaultPlayerPrefs.Save();
    }

    /// <summary>
    /// Calls the native layer directly and does not call Save on any group, unlike SaveAll.
    /// </summary>
    public void WriteNow() => _miscNativeSupport.WritePlayerPrefsNow();

    public void DeleteAll()
    {
        _userPlayerPrefs.DeleteAll();
        _defaultPlayerPrefs.DeleteAll();
        // Credentials live outside the groups, so emptying the groups does not remove them and
        // each key is deleted from the store by name.
        foreach (var key in CredentialKeys)
        {
            _credentialStore.Delete(key);
        }
    }

    /// <summary>
    /// An exact, case-sensitive match on the whole key: "access_token" is a credential, while
    /// "Access_Token" and "access_token_2" are ordinary keys. A null key matches nothing.
    /// </summary>
    private static bool IsCredentialKey(string key) => Array.IndexOf(CredentialKeys, key) >= 0;

    /// <summary>A clear-text value left in the group by an earlier installation moves to the protected store at its first read.</summary>
    private string? ReadCredential(string key)
    {
        if (_defaultPlayerPrefs.TryGetPlayerPref(key, out var clearText))
        {
            // Stored before the group's copy is deleted: if the store throws, the old value is
            // still in the group for the next read. Once moved, the key is gone from the group and
            // this block is skipped.
            _credentialStore.Set(key, clearText ?? string.Empty);
            _defaultPlayerPrefs.DeleteKey(key);
        }

        return _credentialStore.Get(key);
    }

    private void InitializeJsonPlayerPrefs()
    {
        _userPlayerPrefs = CreateNewPlayerPrefs(USER_DATA_GROUP);
        _defaultPlayerPrefs = CreateNewPlayerPrefs(DEFAULT_USER_DATA_GROUP);
        _scriptingSymbolsPrefs = CreateNewPlayerPrefs(SCRIPTING_SYMBOL_DATA_GROUP);
    }
}
