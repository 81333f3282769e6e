using System.Text.Json.Nodes;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Map;

/// <summary>
/// What the home map and its galleries ask of the app's own controller: the selected gallery, the intro flag, the run's
/// counters, opening a gallery overlay and opening an activity. The app shell's controller is not in the build yet, so
/// these stand on the framework's controller; when the app's controller arrives they forward to it.
/// </summary>
public static class HomeMapShell
{
    public const string GALLERY_SCENE = "VuriRuduzor";
    public const string FEATURED_GALLERY = "featured";
    public const string VISITED_PREFIX = "visited_";
    public const string GALLERY_COUNT_PREFIX = "gallery_count_";
    /// <summary>Repeated taps on activities within this time are ignored while the first one opens.</summary>
    public const float LOADING_ACTIVITY_SECONDS = 1.5f;

    private static double s_loadingUntil = double.NegativeInfinity;

    /// <summary>The id of the selected hill (category), or "featured".</summary>
    public static string? SelectedGallery { get; private set; }

    /// <summary>Whether the map's intro has been seen in this run.</summary>
    public static bool HasSeenIntro { get; set; }

    /// <summary>Whether an activity was left before in this run.</summary>
    public static bool WasInActivity { get; set; }

    /// <summary>How many times the home map became ready in this run.</summary>
    public static int AppHomeSessionCounter { get; set; }

    /// <summary>True from an activity request until its blocker clears.</summary>
    public static bool LoadingActivity => Wilkaverse.Engine.Time.RealTimeSinceStartup < s_loadingUntil;

    /// <summary>Stores the gallery here and in the app's controller, whose category data dresses the gallery.</summary>
    public static void SetSelectedGallery(string? id)
    {
        SelectedGallery = id;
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

    /// <summary>
    /// The category ids in catalogue order: every category the loaded catalogue names, or, when the map runs without the
    /// app's controller, the categories of the catalogue in the app package.
    /// </summary>
    public static List<string> AllCategories()
    {
        var categories = new List<string>();
        if (AppController.Instance is { DataManager: { } data })
        {
            foreach (IActivityDataObject? record in data.GetActivityDataObjects())
            {
                AddCategories(categories, record?.CategoryList);
            }
            if (categories.Count > 0)
            {
                return categories;
            }
        }
        string? json = StreamingAssets.ReadAllText(PackagedCatalogue.CATALOGUE_FILE);
        if (string.IsNullOrWhiteSpace(json))
        {
            return categories;
        }
        try
        {
            if (JsonNode.Parse(json) is JsonArray records)
            {
                foreach (JsonObject record in records.OfType<JsonObject>())
                {
                    var names = (record["category"] as JsonArray)?.Select(n => n?.GetValueKind() == System.Text.Json.JsonValueKind.String ? n.GetValue<string>() : null);
                    AddCategories(categories, names?.OfType<string>().ToList());
                }
            }
        }
        catch (System.Text.Json.JsonException e)
        {
            QvdCoreDebug.LogWarning("[HomeMapShell][AllCategories] The packaged catalogue does not parse: " + e.Message);
        }
        return categories;
    }

    /// <summary>Forgets the run's state, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void ResetProcessState()
    {
        SelectedGallery = null;
        WilkaAppController.SelectedGallery = null;
        HasSeenIntro = false;
        WasInActivity = false;
        AppHomeSessionCounter = 0;
        s_loadingUntil = double.NegativeInfinity;
        LastNavigatedActivity = null;
        ActivityRequested = null;
    }

    private static void AddCategories(List<string> categories, IReadOnlyList<string>? names)
    {
        if (names is null)
        {
            return;
        }
        foreach (string name in names)
        {
            // The featured gallery has its own button on the map, not a hill.
            if (!string.IsNullOrWhiteSpace(name) && name != FEATURED_GALLERY && !categories.Contains(name))
            {
                categories.Add(name);
            }
        }
    }
}
