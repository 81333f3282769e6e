using System.Collections;
using System.Collections.Specialized;
using System.Globalization;
using Com.Tambrel.Shared;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.Helpers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Framework.Application;

/// <summary>Routing a chosen activity to its scene, the history filter, deep links, next and replay.</summary>
public partial class WilkaAppController
{
    public const string ACTIVITY_PLAYS_PREFIX = "ACTIVITY_PLAYS_";
    public const string ACTIVITY_DATE_PREFIX = "ACTIVITY_DATE_";
    public const float LOAD_BLOCK_SECONDS = 1.5f;
    public const string NO_ROUTE_WARNING = "WilkaAppController :: No type routing detected for or user offline for online activity ";
    public const string NOT_IN_BUILD_WARNING = "WilkaAppController :: The scene of this activity is not in the build: ";
    public const string DEEPLINK_NO_ROUTE_WARNING = "[LoadFirstScene] The deep link's activity routes to no scene; opening the home map instead: ";
    private const int MAX_SUGGESTIONS = 5;
    private const int SUGGESTION_SLOTS = 3;
    private const string ACTIVITY_QUERY_KEY = "activity";
    private const string VISITED_PREFIX = "visited_";
    private const string GALLERY_COUNT_PREFIX = "gallery_count_";

    // The activity scenes; a blank name routes nowhere until its scene is in the build.
    public string puzzleGameScene { get; set; } = "PuzzlesGame";
    public string woodBlockPuzzleGameScene { get; set; } = "WoodBlockPuzzleGame";
    public string randomWoodBlockPuzzleGameScene { get; set; } = "RandomWoodBlockPuzzleGame";
    public string sortingGameScene { get; set; } = "SortingGameTemplate";
    public string matchingGameScene { get; set; } = "MatchingGame";
    public string colouringGameScene { get; set; } = "ColouringBook";
    public string differenceGameScene { get; set; } = "DifferenceGame";
    public string dressGameScene { get; set; } = "DressUpGame";
    public string fuzzyFeltGameScene { get; set; } = "FuzzyFelt";
    public string connectTheDotsGameScene { get; set; } = "ConnectTheDotsGame";
    public string buildWithWilkaGameScene { get; set; } = "BuildWithTobbo";
    public string smoothieMakerGameScene { get; set; } = "SmoothieMaker";
    public string videoPlayerScene { get; set; } = "VideoPlayer";
    public string shadowGame { get; set; } = "ShadowGame";
    public string LaundryGameScene { get; set; } = "LaundryGame";
    public string ShoppingGameScene { get; set; } = "ShoppingGame";
    public string TeaPartyGameScene { get; set; } = "TeaPartyGame";
    public string PaintWithWilkaScene { get; set; } = "FreeDraw";
    public string HideAndSeekGameScene { get; set; } = "HideAndSeek";
    public string SploshvaleGameScene { get; set; } = "SploshvaleGame";
    public string FriendshipBraceletGameScene { get; set; } = "FriendshipBraceletGame";
    public string preloaderScene { get; set; } = "";
    public string vuriruduzorScene { get; set; } = "VuriRuduzor";
    public string welcomeBackScene { get; set; } = "WelcomeBack";
    public string contentFeatureScene { get; set; } = "ContentFeature";
    public string pushNotificationOverlay { get; set; } = "PushNotificationOverlay";
    public string calendarScene { get; set; } = "";
    public string birthdayScene { get; set; } = "";
    public string adventCalendarScene { get; set; } = "";
    public string parentalLockScene { get; set; } = "";
    public string birthdayParentalLockScene { get; set; } = "";

    public IActivityDataObject? LastActivityData { get; private set; }

    public string? deepLinkActivityId { get; private set; }

    private bool _takingLinksBeforeFirstScene;

    public bool hasDeepLinkLoaded { get; private set; }

    public bool LoadingActivity { get; private set; }

    public bool WasInActivity => LastActivityData is not null;

    public IActivityDataObject? CurrentActivityData => activityData;

    public IActivityDataObject? NextActivityData => GetNextActivity(activityData, 0);

    /// <summary>
    /// Routes an activity: to its scene when it is on the device (or its check is overridden), through the preloader when
    /// online and it is not, nowhere but the offline notice when offline and it is not. Taps within 1.5 s of a routing are
    /// ignored, and a play counts only when its navigation really starts.
    /// </summary>
    public void NavigateToActivityScene(IActivityDataObject data, bool overrideAvailabilityCheck, bool bypassSameSceneCheck)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (LoadingActivity)
        {
            return;
        }
        // Opening it would only fade to black and drop the child back where they were, and count a play that never was.
        if (!HasSceneInBuild(data))
        {
            QvdCoreDebug.LogWarning(NOT_IN_BUILD_WARNING + data.Id + " (" + GetSceneFromDataType(data) + ")");
            return;
        }
        LoadingActivity = true;
        InvokeDelayed(nameof(DeactivateActivityLoadBlocker), LOAD_BLOCK_SECONDS);

        LastActivityData = activityData;
        activityData = data;
        var scene = GetSceneFromDataType(data);
        if (!IsUserOffline() && !simulateOffline)
        {
            if (!data.IsAvailableOffline() && !overrideAvailabilityCheck && data is not VideoDataObject)
            {
                scene = preloaderScene;
            }
        }
        else if (!data.IsAvailableOffline())
        {
            DisplayOfflineModal();
            QvdCoreDebug.LogWarning(NO_ROUTE_WARNING + data.Id);
            return;
        }
        if (string.IsNullOrEmpty(scene))
        {
            QvdCoreDebug.LogWarning(NO_ROUTE_WARNING + data.Id);
            return;
        }
        // A navigation the base would refuse (another one running, or the scene already shown) must not count as a play.
        if (sceneTransitionInProgress)
        {
            QvdCoreDebug.Log(NAVIGATION_ABORTED);
            return;
        }
        if (!bypassSameSceneCheck && scene == Application.CurrentSceneId)
        {
            return;
        }

        // The trip through the preloader is not yet a play; the opening it leads to is.
        if (scene != preloaderScene)
        {
            RecordPlay(data);
        }
        DataManager.CurrentActivity = data;
        NavigateTo(scene, bypassSameSceneCheck);
        ChangeSleepSettings(scene);
        ActivitiesThisSession++;
        LastActivityRequestedAt = DateTime.UtcNow;
        if (MenuController.instance is not { } menu)
        {
            QvdCoreDebug.LogError("[WilkaAppController][NavigateToActivityScene] MenuController instance is null for " + data.Id);
            return;
        }
        menu.Reveal(false);
    }

    public void DeactivateActivityLoadBlocker() => LoadingActivity = false;

    /// <summary>The menu's back: fade to black, back through the history, and the system's screen sleep again.</summary>
    public void OnBackButtonSelected()
    {
        FadeToBlack();
        NavigateBack();
        Wilkaverse.Engine.Screen.SleepTimeout = ScreenState.SLEEP_SYSTEM_SETTING;
    }

    /// <summary>The activity's scene by the class of its record, in a fixed order; none for a class nothing routes.</summary>
    public string? GetSceneFromDataType(IActivityDataObject? data) => data switch
    {
        null => null,
        GameTemplatePuzzleObject => puzzleGameScene,
        GameTemplateWoodBlockPuzzleObject => woodBlockPuzzleGameScene,
        GameTemplateRandomWoodBlockPuzzleObject => randomWoodBlockPuzzleGameScene,
        GameTemplateColouringObject => colouringGameScene,
        GameTemplateMatchingObject => matchingGameScene,
        GameTemplateDifferenceObject => differenceGameScene,
        GameTemplateFuzzyFeltObject => fuzzyFeltGameScene,
        GameTemplateConnectTheDotsObject => connectTheDotsGameScene,
        GameTemplateDressUpObject => dressGameScene,
        GameTemplateSortingObject => sortingGameScene,
        GameTemplateShadowObject => shadowGame,
        GameTemplateBuildWithTobboObject => buildWithWilkaGameScene,
        GameTemplateLaundryObject => LaundryGameScene,
        GameTemplateSmoothieMakerObject => smoothieMakerGameScene,
        GameTemplateShoppingObject => ShoppingGameScene,
        GameTemplateTeaPartyObject => TeaPartyGameScene,
        GameTemplateHideAndSeekObject => HideAndSeekGameScene,
        GameTemplatePaintWithWilkaObject => PaintWithWilkaScene,
        VideoDataObject => videoPlayerScene,
        ReadDataObject read => read.readId,
        GameCustomDataObject custom => custom.gameId,
        SandboxDataObject sandbox => sandbox.gameId,
        SploshvaleDataObject => SploshvaleGameScene,
        FriendshipBraceletDataObject => FriendshipBraceletGameScene,
        _ => null,
    };

    /// <summary>
    /// Whether the scene <paramref name="record"/> routes to is one of the build's scenes. A record whose scene is not
    /// built yet stays out of the galleries and the suggestions and is never opened; a record that routes nowhere at
    /// all is not decided here.
    /// </summary>
    public bool HasSceneInBuild(IActivityDataObject record)
    {
        ArgumentNullException.ThrowIfNull(record);
        string? scene = GetSceneFromDataType(record);
        return string.IsNullOrWhiteSpace(scene) || LevelIsAvailable(scene);
    }

    public string? GetActivitySceneName(IActivityDataObject? data) => GetSceneFromDataType(data);

    public override string GetActivitySceneName() => GetSceneFromDataType(activityData) ?? string.Empty;

    /// <summary>The screen never sleeps in the current activity's own scene; elsewhere the system decides.</summary>
    public void ChangeSleepSettings(string? sceneName)
    {
        var inActivity = !string.IsNullOrEmpty(sceneName) && sceneName == GetActivitySceneName(activityData);
        Wilkaverse.Engine.Screen.SleepTimeout = inActivity ? ScreenState.SLEEP_NEVER : ScreenState.SLEEP_SYSTEM_SETTING;
    }

    /// <summary>The start scene's request: a pending deep-linked activity the catalogue accepts and a scene opens, else the home map.</summary>
    public override void LoadFirstScene()
    {
        // A launch link that became deliverable in this frame is read before the choice, not after it. Handing it on
        // asks for the first scene again when the intro has been seen; this choice, which reads it next, is that one.
        if (_takingLinksBeforeFirstScene)
        {
            return;
        }
        _takingLinksBeforeFirstScene = true;
        try
        {
            DeepLinkHandler.Instance?.DeliverReadyLinks();
        }
        finally
        {
            _takingLinksBeforeFirstScene = false;
        }
        var linked = string.IsNullOrEmpty(deepLinkActivityId) ? null : DataManager.GetValidActivityObject(deepLinkActivityId);
        if (linked is not null && string.IsNullOrEmpty(GetSceneFromDataType(linked)))
        {
            // Nothing would ever open for it, and the start scene would wait on its loading screen for ever.
            QvdCoreDebug.LogWarning(DEEPLINK_NO_ROUTE_WARNING + deepLinkActivityId);
            deepLinkActivityId = null;
            linked = null;
        }
        else if (linked is not null && !HasSceneInBuild(linked))
        {
            QvdCoreDebug.LogWarning(NOT_IN_BUILD_WARNING + deepLinkActivityId + ": the link opens the home map");
            deepLinkActivityId = null;
            linked = null;
        }
        if (linked is not null)
        {
            QvdCoreDebug.LogReport("[LoadFirstScene] Loading deeplink activity " + deepLinkActivityId);
            HasSeenIntro = true;
            hasDeepLinkLoaded = true;
            LoadingDeeplinkSceneFirst?.Invoke();
            StartRoutine(LoadFirstDeeplinkScene(linked));
            return;
        }
        StartRoutine(LevelLoaderProcess(sceneToLoadOnStart, true, true));
    }

    public override void LoadActivity(string? activityId)
    {
        QvdCoreDebug.LogReport("[LoadActivity] Loading activity " + activityId);
        if (string.IsNullOrEmpty(activityId) || DataManager.GetValidActivityObject(activityId) is not { } data)
        {
            return;
        }
        NavigateToActivityScene(data, false, false);
        StartRoutine(WaitForLoadSpecialsIntoMemory());
    }

    /// <summary>Remembers the link's activity; once the map's intro was seen it opens at once.</summary>
    public void ParseDeepLink(string url, NameValueCollection query)
    {
        if (query[ACTIVITY_QUERY_KEY] is not { } activity)
        {
            return;
        }
        var id = activity.Trim();
        if (id.Length > 0)
        {
            deepLinkActivityId = id;
        }
        if (HasSeenIntro && !string.IsNullOrEmpty(deepLinkActivityId))
        {
            LoadFirstScene();
        }
    }

    /// <summary>An overlay scene opens over the current one; any other scene is navigated to.</summary>
    public void JumpToScene(string sceneName)
    {
        string[] overlays = [pushNotificationOverlay, parentalLockScene, birthdayParentalLockScene, calendarScene, birthdayScene,
            adventCalendarScene, welcomeBackScene, contentFeatureScene];
        if (overlays.Contains(sceneName, StringComparer.Ordinal))
        {
            AdditiveLoad(sceneName, false);
            return;
        }
        NavigateTo(sceneName);
    }

    public void OnNextPressed(int nextIndex) => GoToNextActivity(activityData, nextIndex);

    public void OnReplayPressed() => ReplayActivity();

    public void OnBookReplay() => ReplayActivity();

    /// <summary>Loads the current scene again; before any load was reported that is the scene the engine shows now.</summary>
    public void ReplayActivity() => NavigateTo(string.IsNullOrEmpty(currentSceneName) ? SceneManager.ActiveScene.Name : currentSceneName, true);

    public void OnPreloaderSequenceComplete()
    {
        if (activityData is not null)
        {
            NavigateToActivityScene(activityData, true, false);
        }
    }

    /// <summary>Opens what next slot <paramref name="nextIndex"/> of the end screen shows: a suggestion, else the gallery's next.</summary>
    public void GoToNextActivity(IActivityDataObject? ad, int nextIndex)
    {
        IActivityDataObject? found = null;
        if (nextIndex < SUGGESTION_SLOTS)
        {
            var skippedSoFar = 0;
            for (var slot = 0; slot <= nextIndex; slot++)
            {
                found = GetSuggestedActivity(ad, out var skipped, slot + skippedSoFar);
                skippedSoFar += skipped;
            }
        }
        found ??= GetNextActivity(ad, nextIndex);
        if (found is null)
        {
            QvdCoreDebug.LogError("WilkaAppController :: Next navigation failed somehow");
            return;
        }
        NavigateToActivityScene(found, false, true);
    }

    /// <summary>The first of the activity's first five suggestions, from <paramref name="index"/> on, that the catalogue holds and the build can open.</summary>
    public IActivityDataObject? GetSuggestedActivity(IActivityDataObject? ad, out int skipped, int index)
    {
        skipped = 0;
        var suggestions = ((ad ?? activityData) as ActivityDataObject)?.SuggestedActivities;
        if (suggestions is null || index >= suggestions.Count || index >= MAX_SUGGESTIONS)
        {
            return null;
        }
        for (var i = index; i < MAX_SUGGESTIONS && i < suggestions.Count; i++)
        {
            if (DataManager.GetActivityDataObject(suggestions[i]) is ActivityDataObject found && HasSceneInBuild(found))
            {
                return found;
            }
            skipped++;
        }
        return null;
    }

    /// <summary>The last gallery's activity <paramref name="nextIndex"/> places after this one (the current one when none is given), or none.</summary>
    public virtual IActivityDataObject? GetNextActivity(IActivityDataObject? ad, int nextIndex)
    {
        List<IActivityDataObject?>? next = Locations.GalleryScenes.GallerySceneController.GetLastActivities(true, ad ?? activityData);
        return next is not null && nextIndex >= 0 && nextIndex < next.Count ? next[nextIndex] : null;
    }

    public void OpenSelectedGallery(string id)
    {
        SelectedGallery = id;
        DisplayPopUpScene(vuriruduzorScene, null, null);
        IncrementGalleryVisitCountAnalytic(id);
    }

    public void SetSelectedGallery(string id) => SelectedGallery = id;

    public void IncrementGalleryVisitCountAnalytic(string id)
    {
        session[VISITED_PREFIX + id] = "true";
        var key = GALLERY_COUNT_PREFIX + id;
        var count = session.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n + 1 : 1;
        session[key] = count.ToString(CultureInfo.InvariantCulture);
    }

    public string getSceneToLoadOnStart() => sceneToLoadOnStart;

    /// <summary>Back from an activity returns to where it was chosen: the activity's scene and the preloader stay out of the history.</summary>
    public override void AddSceneToHistory(string scene)
    {
        if (LastActivityData is not null and not SandboxDataObject && scene == GetSceneFromDataType(LastActivityData))
        {
            QvdCoreDebug.LogWarning("[WilkaAppController][AddSceneToHistory] Prevented activity " + scene + " from being added to history");
            return;
        }
        if (scene != preloaderScene && scene != GetActivitySceneName(activityData))
        {
            base.AddSceneToHistory(scene);
            return;
        }
        QvdCoreDebug.LogWarning("[WilkaAppController][AddSceneToHistory] Prevented preloader and/or " + scene + " from being added to history");
    }

    public override void LoadScene(string scene, bool forward)
    {
        if (!forward)
        {
            LastActivityData = activityData;
        }
        base.LoadScene(scene, forward);
    }

    private IEnumerator LoadFirstDeeplinkScene(IActivityDataObject data)
    {
        if (!specialScenesLoaded)
        {
            yield return WaitForLoadSpecialsIntoMemory();
        }
        NavigateToActivityScene(data, false, false);
        // A link whose activity cannot be opened now must not leave the child on the start screen.
        if (!sceneTransitionInProgress)
        {
            QvdCoreDebug.LogWarning("[WilkaAppController][LoadFirstDeeplinkScene] The linked activity did not open: the home map opens instead");
            StartRoutine(LevelLoaderProcess(sceneToLoadOnStart, true, true));
        }
    }

    private void OnSceneReadyHandler(string? scene)
    {
        if (!string.IsNullOrEmpty(preloaderScene) && scene == preloaderScene && activityData?.Id is { Length: > 0 } id)
        {
            DataManager.PreloadActivityAsync(id, 0, 1).SafeTaskWrapFireAndForget();
        }
        if (PlayerPrefsManager.GetDateTime(KivoConstants.APP_FIRST_OPEN) == DateTime.MinValue)
        {
            PlayerPrefsManager.SetDateTime(KivoConstants.APP_FIRST_OPEN, DateTime.UtcNow);
        }
    }

    private void RecordPlay(IActivityDataObject data)
    {
        PlayerPrefsManager.SetActivityBeenViewed(data.Id!, true);
        var playsKey = ACTIVITY_PLAYS_PREFIX + data.Id;
        var plays = PlayerPrefs.HasKey(playsKey) ? PlayerPrefs.GetInt(playsKey) + 1 : 1;
        PlayerPrefs.SetInt(playsKey, plays);
        PlayerPrefs.SetString(ACTIVITY_DATE_PREFIX + data.Id, DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
