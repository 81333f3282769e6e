using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Logging;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>
/// One thumbnail slot of the end screen: the replay slot shows the current activity; a next slot shows a suggested
/// activity (for the first three slots, sharing the skip count of unresolved suggestions) or the gallery's next one.
/// </summary>
public class ActivityCompleteGalleryItem : Component
{
    public enum Type
    {
        replay = 0,
        next = 1,
    }

    public const string NO_CURRENT_ACTIVITY_WARNING = "End screen failed to retrieve current activity?";

    public Type type { get; set; }

    /// <summary>An activity thumbnail carrying a <see cref="GalleryItemController"/>.</summary>
    public GalleryItemController? thumbnail { get; set; }

    /// <summary>The next slot this item fills.</summary>
    public int nextIndex { get; set; }

    /// <summary>x: left inset, y: right inset of the thumbnail's picture.</summary>
    public Vector2 ForegroundImageOffset { get; set; }

    public ActivityCompleteController? controller { get; set; }

    /// <summary>The activity this slot shows, once chosen.</summary>
    public IActivityDataObject? Activity { get; private set; }

    protected override void OnCreate() => controller ??= EngineObject.FindFirstOfType<ActivityCompleteController>(includeInactive: true);

    protected override void OnFirstFrame() => StartRoutine(FillSlot());

    /// <summary>Chooses the slot's activity; null leaves the slot empty.</summary>
    public IActivityDataObject? ChooseActivity(IActivityDataObject current) => ChooseActivity(current, FrameworkActivityShell.Current);

    public IActivityDataObject? ChooseActivity(IActivityDataObject current, IActivityShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        if (type == Type.replay)
        {
            return current;
        }
        if (controller is null)
        {
            return shell.GetNextActivity(current, nextIndex);
        }
        int invalid = controller.InvalidSuggestedActivities;
        IActivityDataObject? chosen = ChooseNext(current, shell, nextIndex, ref invalid);
        controller.InvalidSuggestedActivities = invalid;
        return chosen;
    }

    /// <summary>
    /// What next slot <paramref name="nextIndex"/> shows: for the first three slots a suggestion, from the position the
    /// slots before it left in <paramref name="invalidSuggested"/> (advanced by the ones this slot had to skip), else the
    /// gallery's next activity.
    /// </summary>
    public static IActivityDataObject? ChooseNext(IActivityDataObject current, IActivityShell shell, int nextIndex, ref int invalidSuggested)
    {
        ArgumentNullException.ThrowIfNull(shell);
        if (nextIndex < ActivityCompleteController.MAX_SUGGESTED_ACTIVITIES)
        {
            (IActivityDataObject? suggested, int skipped) = shell.GetSuggestedActivity(current, nextIndex + invalidSuggested);
            invalidSuggested += skipped;
            if (suggested is not null)
            {
                return suggested;
            }
        }
        return shell.GetNextActivity(current, nextIndex);
    }

    private IEnumerator FillSlot()
    {
        IActivityDataObject? current;
        while ((current = CurrentActivity(type)) is null)
        {
            yield return new WaitEndOfFrame();
        }
        Activity = ChooseActivity(current);
        if (Activity is null)
        {
            if (type == Type.replay)
            {
                QvdCoreDebug.LogWarning(NO_CURRENT_ACTIVITY_WARNING);
            }
            yield break;
        }
        GenerateThumbnail(Activity);
        yield return null;
        if (GetComponentInChildren<GalleryItemController>(includeInactive: true)?.foregroundImage is { } picture)
        {
            RectTransform rect = picture.RectTransform;
            rect.OffsetMin = new Vector2(ForegroundImageOffset.X, rect.OffsetMin.Y);
            rect.OffsetMax = new Vector2(-ForegroundImageOffset.Y, rect.OffsetMax.Y);
        }
    }

    /// <summary>
    /// The activity just played: the data manager's, or for the replay slot of a game opened by name, which runs without
    /// the app controller, the record the game itself plays.
    /// </summary>
    private static IActivityDataObject? CurrentActivity(Type type) =>
        AppController.Instance?.DataManager?.CurrentActivity
        ?? (type == Type.replay && AppController.Instance is null ? EngineObject.FindFirstOfType<KivoGameController>()?.activityData : null);

    private void GenerateThumbnail(IActivityDataObject activity)
    {
        if (thumbnail is null)
        {
            return;
        }
        GalleryItemController item = EngineObject.Instantiate(thumbnail, Transform);
        item.EngineObject.SetActive(true);
        if (item.EngineObject.RectTransform is { } rect)
        {
            rect.SetAnchors(Vector2.Zero, Vector2.One);
            rect.AnchoredPosition = Vector2.Zero;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        if (activity is ActivityDataObject record)
        {
            item.setData(record);
        }
    }
}
