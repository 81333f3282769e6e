using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>
/// What the activity framework asks of the app's root controller: the gallery the child came from, the end-screen
/// skip of a first-time activity, the suggestions and next activities of the end screen and its next press (a replay is heard by the app controller on the end screen's own event). The app
/// controller implements it; without one the framework falls back on <see cref="FrameworkActivityShell"/>.
/// </summary>
public interface IActivityShell
{
    /// <summary>The category the child came from, or null when none was chosen.</summary>
    string? SelectedGallery { get; }

    /// <summary>The activity's end goes straight back instead of showing the end screen (cleared once used).</summary>
    bool SkipEndScreen { get; set; }

    /// <summary>The last opened gallery's activities: all of them, or (filtered) those after <paramref name="reference"/>; null when no gallery was opened.</summary>
    IReadOnlyList<IActivityDataObject>? GetLastActivities(bool filtered, IActivityDataObject? reference);

    /// <summary>The first suggested activity of <paramref name="current"/> from <paramref name="start"/> on that resolves, with the entries passed over.</summary>
    (IActivityDataObject? Activity, int Skipped) GetSuggestedActivity(IActivityDataObject current, int start);

    /// <summary>Entry <paramref name="index"/> of the gallery list after <paramref name="current"/>, or null.</summary>
    IActivityDataObject? GetNextActivity(IActivityDataObject current, int index);

    /// <summary>Opens the activity end-screen slot <paramref name="index"/> shows.</summary>
    void OnNextPressed(int index);
}
