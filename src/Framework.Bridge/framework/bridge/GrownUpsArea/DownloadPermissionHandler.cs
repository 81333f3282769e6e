/*
 * Reads and writes IsCellularDataAllowed on the preferences; without PlayerPrefs it reads as
 * allowed and a store does nothing.
 */
namespace Quorro.Bridge.GrownUpsArea;

/// <summary>Whether downloads may use mobile data.</summary>
public class DownloadPermissionHandler : StoredToggleParentSettings
{
    protected override bool ReadStored() => PlayerPrefs?.IsCellularDataAllowed ?? true;

    protected override void Store(bool value)
    {
        if (PlayerPrefs is { } prefs)
        {
            prefs.IsCellularDataAllowed = value;
        }
    }
}
