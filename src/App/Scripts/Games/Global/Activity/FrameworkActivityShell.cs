using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// The activity shell when the app controller brings none of its own: no gallery and no chosen category, suggestions
/// resolved through the data manager, and a next press that goes back through the framework's navigation.
/// </summary>
public sealed class FrameworkActivityShell : IActivityShell
{
    /// <summary>Only the first entries of a suggestion list are ever looked at.</summary>
    public const int MAX_SUGGESTION_POSITIONS = 5;

    public static FrameworkActivityShell Instance { get; } = new();

    /// <summary>The app's root controller as a shell when it runs, else this fallback.</summary>
    public static IActivityShell Current => AppController.Instance switch
    {
        WilkaAppController app => new WilkaActivityShell(app),
        IActivityShell shell => shell,
        _ => Instance,
    };

    public string? SelectedGallery => null;

    public bool SkipEndScreen { get; set; }

    public IReadOnlyList<IActivityDataObject>? GetLastActivities(bool filtered, IActivityDataObject? reference) => null;

    public (IActivityDataObject? Activity, int Skipped) GetSuggestedActivity(IActivityDataObject current, int start) =>
        FindSuggested(current, start, id => AppController.Instance?.DataManager?.GetActivityDataObject(id));

    public IActivityDataObject? GetNextActivity(IActivityDataObject current, int index) => null;

    public void OnNextPressed(int index) => AppController.Instance?.NavigateBack();

    /// <summary>
    /// Walks <paramref name="current"/>'s suggestion ids from <paramref name="start"/>, below position 5 and the list's
    /// end: the first id <paramref name="resolve"/> finds, with the positions passed over before it; none found gives
    /// the positions looked at; a start at or past either bound gives none and 0.
    /// </summary>
    public static (IActivityDataObject? Activity, int Skipped) FindSuggested(IActivityDataObject current, int start,
        Func<string, IActivityDataObject?> resolve)
    {
        ArgumentNullException.ThrowIfNull(current);
        List<string> ids = (current as ActivityDataObject)?.SuggestedActivities ?? [];
        int end = Math.Min(MAX_SUGGESTION_POSITIONS, ids.Count);
        int skipped = 0;
        for (int position = Math.Max(0, start); position < end; position++)
        {
            if (resolve(ids[position]) is { } found)
            {
                return (found, skipped);
            }
            skipped++;
        }
        return (null, skipped);
    }
}
