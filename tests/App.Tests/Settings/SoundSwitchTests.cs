/*
 * Drives the settings sound switch without its screen, on a bare row with a toggle. Flipping the
 * toggle stores the preference, and the event for the grown-ups area unloading brings the listener
 * volume to 0 or 1.
 */
using App.Tests.Locations;
using Wilkaverse.App;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.GrownUpsArea;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Settings;

public sealed class SoundSwitchTests
{
    [Fact]
    public void Turning_the_sound_switch_off_stores_sound_off_and_mutes_the_app_when_the_area_closes()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var prefs = AppRoad.App.PlayerPrefsManager;
        var row = new EngineObject("Sound");
        var handler = row.AddComponent<AudioPermissionHandler>();
        handler._toggle = new EngineObject("Switch").AddComponent<Toggle>();
        handler.LoadData();
        Assert.True(handler._toggle.IsOn);

        handler._toggle.IsOn = false;
        SceneLoader.RaiseGrownUpsUnloaded();

        // The fallback is the opposite of the expected value, so a missing key fails here. Despite
        // the key's name, true means sound on.
        Assert.False(prefs.GetBool(KivoConstants.AUDIO_MUTE_KEY, true));
        Assert.Equal(0f, AudioListener.Volume);

        // Loading again shows the switch takes its position from the stored value.
        handler.LoadData();
        Assert.False(handler._toggle.IsOn);
        handler._toggle.IsOn = true;
        SceneLoader.RaiseGrownUpsUnloaded();

        Assert.True(prefs.GetBool(KivoConstants.AUDIO_MUTE_KEY, false));
        Assert.Equal(1f, AudioListener.Volume);
    }
}
