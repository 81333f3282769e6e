/*
 * Keeps the music switch under one preference key; without PlayerPrefs it reads as on and a store
 * does nothing.
 */
namespace Quorro.Bridge.GrownUpsArea;

/// <summary>Whether background music plays.</summary>
public class BgMusicPermissionHandler : StoredToggleParentSettings
{
    public const string BackgroundMusicKey = "background_music_allowed";

    protected override bool ReadStored() => PlayerPrefs?.GetBool(BackgroundMusicKey, true) ?? true;

    protected override void Store(bool value) => PlayerPrefs?.SetBool(BackgroundMusicKey, value);
}
