using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>A picture-only thumbnail of the replay or the next activity, loaded straight from the activity's thumbnail URL.</summary>
public class ActivityCompleteThumbnail : Component
{
    public enum Type
    {
        replay = 0,
        next = 1,
    }

    public Type type { get; set; }

    protected override void OnFirstFrame() => StartRoutine(ShowThumbnail());

    private IEnumerator ShowThumbnail()
    {
        IActivityShell shell = FrameworkActivityShell.Current;
        IActivityDataObject? current;
        while (shell.GetLastActivities(false, null) is null || (current = AppController.Instance?.DataManager?.CurrentActivity) is null)
        {
            yield return new WaitEndOfFrame();
        }
        IActivityDataObject? activity = type == Type.replay ? current : shell.GetNextActivity(current, 0);
        if (string.IsNullOrEmpty(activity?.Thumbnail) || AppController.Instance?.StorageController is not { } storage)
        {
            yield break;
        }
        Texture? delivered = null;
        storage.GetAsset<Texture>(activity.Thumbnail, texture => delivered = texture);
        // Only a picture handed over during the call is shown; a download arriving later leaves the picture as it is.
        if (delivered is not null && GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = Sprite.Create(delivered, 0, 0, delivered.Width, delivered.Height, Vector2.Zero);
        }
    }
}
