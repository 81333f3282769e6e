/*
 * Delegates to the app controller and the gallery scene and keeps no state itself.
 * FrameworkActivityShell.Current wraps the controller anew on each read, so whatever must outlast
 * a call belongs there.
 */
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Locations.GalleryScenes;

namespace Wilkaverse.App.Games.Global.Activity;

/// <summary>The activity shell of the app's root controller: its gallery choice, end-screen skip, suggestions and routing.</summary>
public sealed class WilkaActivityShell(WilkaAppController app) : IActivityShell
{
    public string? SelectedGallery => WilkaAppController.SelectedGallery;

    public bool SkipEndScreen
    {
        get => app.SkipEndScreen;
        // Written through, so a flag cleared by EndGame stays cleared for the next wrapper.
        set => app.SkipEndScreen = value;
    }

    /// <summary>
    /// Null passes through as null; otherwise OfType drops null or differently typed entries and
    /// ToList makes a new list.
    /// </summary>
    public IReadOnlyList<IActivityDataObject>? GetLastActivities(bool filtered, IActivityDataObject? reference) =>
        GallerySceneController.GetLastActivities(filtered, reference)?.OfType<IActivityDataObject>().ToList();

    public (IActivityDataObject? Activity, int Skipped) GetSuggestedActivity(IActivityDataObject current, int start)
    {
        IActivityDataObject? found = app.GetSuggestedActivity(current, out int skipped, start);
        return (found, skipped);
    }

    public IActivityDataObject? GetNextActivity(IActivityDataObject current, int index) => app.GetNextActivity(current, index);

    public void OnNextPressed(int index) => app.OnNextPressed(index);
}
