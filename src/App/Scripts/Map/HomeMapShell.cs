using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Map;

/// <summary>
/// What the home map and its galleries ask of the app's own controller: the selected gallery, the intro flag, the run's
/// counters, opening a gallery overlay and opening an activity. While the app's controller runs they are its own; a map
/// opened without it (a test, a scene opened on its own) keeps them here.
/// </summary>
public static class HomeMapShell
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(ResetProcessState);
    public const string GALLERY_SCENE = "VuriRuduzor";
    public const string FEATURED_GALLERY = "featured";
    public const string VISITED_PREFIX = "visited_";
    public const string GALLERY_COUNT_PREFIX = "gallery_count_";
    /// <summary>Repeated taps on activities within this time are ignored while the first one opens.</summary>
    public const float LOADING_ACTIVITY_SECONDS = 1.5f;

    private static double s_loadingUntil = double.NegativeInfinity;
    private static CategoryDataController? s_builtIn;

    private static string? s_selectedGallery;
    private static bool s_hasSeenIntro;
    private static bool s_wasInActivity;
    private static int s_appHomeSessionCounter;

    /// <summary>The id of the selected hill (category), or "featured": the app's controller's when it runs.</summary>
    public static string? SelectedGallery => App is not null ? WilkaAppController.SelectedGallery : s_selectedGallery;

    /// <summary>Whether the map's intro has been seen in this run; the app's controller keeps it when it runs.</summary>
    public static bool HasSeenIntro
    {
        get => App?.HasSeenIntro ?? s_hasSeenIntro;
        set
        {
            s_hasSeenIntro = value;
            if (App is { } app)
            {
                app.HasSeenIntro = value;
            }
        }
    }

    /// <summary>Whether an activity was left before in this run.</summary>
    public static bool WasInActivity
    {
        get => App?.WasInActivity ?? s_wasInActivity;
        set => s_wasInActivity = value;
    }

    /// <summary>How many times the home map became ready in this run.</summary>
    public static int AppHomeSessionCounter
    {
        get => App?.AppHomeSessionCounter ?? s_appHomeSessionCounter;
        set
        {
            s_appHomeSessionCounter = value;
            if (App is { } app)
            {
                app.AppHomeSessionCounter = value;
            }
        }
    }

    private static WilkaAppController? App => AppController.Instance as WilkaAppController;

    /// <summary>True from an activity request until its blocker clears.</summary>
    public static bool LoadingActivity => Wilkaverse.Engine.Time.RealTimeSinceStartup < s_loadingUntil;

    /// <summary>Stores the gallery here and in the app's controller, whose category data dresses the gallery.</summary>
    public static void SetSelectedGallery(string? id)
    {
        s_selectedGallery = id;
        WilkaAppController.SelectedGallery = id;
    }

    /// <summary>Stores the gallery, opens its overlay over the map and counts the visit.</summary>
    public static void OpenSelectedGallery(string id)
    {
        SetSelectedGallery(id);
        if (AppController.Instance is { } app)
        {
            app.DisplayPopUpScene(GALLERY_SCENE, null, null);
        }
        else
        {
            Wilkaverse.Engine.Scenes.SceneManager.LoadSceneAsync(GALLERY_SCENE, Wilkaverse.Engine.Scenes.LoadSceneMode.Additive);
        }
        IncrementGalleryVisitCountAnalytic(id);
    }

    public static void IncrementGalleryVisitCountAnalytic(string id)
    {
        if (AppController.Instance is not { } app)
        {
            return;
        }
        app.session[VISITED_PREFIX + id] = "true";
        string key = GALLERY_COUNT_PREFIX + id;
        int count = app.session.TryGetValue(key, out string? stored) && int.TryParse(stored, out int n) ? n + 1 : 1;
        app.session[key] = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens an activity record: it becomes the current activity and the request blocks repeats for a moment.</summary>
    public static void NavigateToActivityScene(IActivityDataObject? record)
    {
        if (record is null || LoadingActivity)
        {
            return;
        }
        s_loadingUntil = Wilkaverse.Engine.Time.RealTimeSinceStartup + LOADING_ACTIVITY_SECONDS;
        LastNavigatedActivity = record;
        QvdCoreDebug.Log("[HomeMapShell][NavigateToActivityScene] " + record.Id);
        if (AppController.Instance is WilkaAppController wilka)
        {
            // The app's router owns the current activity, the preloader, the offline notice and the play counts.
            wilka.NavigateToActivityScene(record, false, false);
        }
        else if (AppController.Instance is { } app)
        {
            app.DataManager.CurrentActivity = record;
        }
        ActivityRequested?.Invoke(record);
    }

    /// <summary>The record of the last activity request, for the app's router to take.</summary>
    public static IActivityDataObject? LastNavigatedActivity { get; private set; }

    /// <summary>Raised with every activity request that was not blocked.</summary>
    public static event Action<IActivityDataObject>? ActivityRequested;
    private static readonly StaticEvent s_activityRequestedEvent = ProcessState.Event(() => ActivityRequested, () => ActivityRequested = null);

    /// <summary>
    /// The category ids in map order: the app's category data (the configured list, else the built-in one); without the
    /// app's controller, the built-in categories.
    /// </summary>
    public static List<string> AllCategories() => Categories().AllCategories;

    /// <summary>
    /// The app's category data; when the map runs without the app's controller, category data of its own over the same
    /// configuration and built-in defaults.
    /// </summary>
    public static CategoryDataController Categories()
    {
        if (AppController.Instance is WilkaAppController { CategoryDataController: { IsAlive: true } categories })
        {
            return categories;
        }
        if (s_builtIn is not { IsAlive: true })
        {
            var holder = new EngineObject("Built-in Categories");
            s_builtIn = holder.AddComponent<CategoryDataController>();
            s_builtIn._defaultCategoryData = BuiltInCategories.Create(holder.Transform);
            s_builtIn.InitializeData();
        }
        return s_builtIn;
    }

    /// <summary>Forgets the run's state, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState()
    {
        s_selectedGallery = null;
        s_hasSeenIntro = false;
        s_wasInActivity = false;
        s_appHomeSessionCounter = 0;
        WilkaAppController.SelectedGallery = null;
        s_loadingUntil = double.NegativeInfinity;
        LastNavigatedActivity = null;
        ActivityRequested = null;
        s_builtIn = null;
    }
}
