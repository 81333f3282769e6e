/*
 * Turns events raised elsewhere in the trip into sound. On creation the component hooks its play
 * and stop methods to static events of the scene controller, the airport intro and the hub's game
 * controller; on destruction it unhooks them and silences everything. Music starts by itself on
 * the first frame, while the map and explore voice-overs have no event here and wait for a direct
 * call. The sound assets are optional: an unset one is skipped without error.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome;

/// <summary>The trip's sounds: the music, the intro's effects on the airport's events, and the hub's voice-overs.</summary>
public class MotorhomeSoundbank : Component
{
    public const float MUSIC_VOLUME = 0.8f;
    /// <summary>
    /// Half of MUSIC_VOLUME, so the engine stays under the music; the other effects and the
    /// voice-overs play at 1.
    /// </summary>
    public const float DRIVING_VOLUME = 0.4f;

    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _activityIntroVO { get; set; }

    public VoiceOverAsset? _mapIntroVO { get; set; }

    public VoiceOverAsset? _exploreFirstVO { get; set; }

    public VoiceOverAsset? _exploreNextVO { get; set; }

    public SFXAsset? _airplaneLanding { get; set; }

    public SFXAsset? _airplaneDoorOpening { get; set; }

    public SFXAsset? _motorhomeStarting { get; set; }

    public SFXAsset? _motorhomeDriving { get; set; }

    public SFXAsset? _wilkaGiggle { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // These events are static and outlive this component, so every handler added here needs
        // its matching removal in OnDestroyed.
        SceneControllerBase.started += PlayIntro;
        SceneControllerBase.ended += StopAudioEndGame;
        AirportIntro.OnAirplaneLand += AirplaneLanding;
        AirportIntro.OnAirplaneDoorOpened += AirplaneDoorOpen;
        AirportIntro.OnMotorhomeDoorClosed += AirplaneLanding;
        AirportIntro.OnMotorhomeStart += MotorhomeStarting;
        AirportIntro.OnMotorhomeDrive += MotorhomeDriving;
        AirportIntro.OnWilkaGiggle += WilkaGiggle;
        // The first showing of the map cuts off leftover intro effects and speech but lets the
        // music play on.
        MotorhomeGameController.OnMapShownFirstTime += StopAudios;
        MotorhomeGameController.OnActivityEnd += StopAudioEndGame;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _music?.Play(MUSIC_VOLUME);
    }

    protected override void OnDestroyed()
    {
        // Without these removals the static events would keep the destroyed component reachable
        // and go on calling it.
        SceneControllerBase.started -= PlayIntro;
        SceneControllerBase.ended -= StopAudioEndGame;
        AirportIntro.OnAirplaneLand -= AirplaneLanding;
        AirportIntro.OnAirplaneDoorOpened -= AirplaneDoorOpen;
        AirportIntro.OnMotorhomeDoorClosed -= AirplaneLanding;
        AirportIntro.OnMotorhomeStart -= MotorhomeStarting;
        AirportIntro.OnMotorhomeDrive -= MotorhomeDriving;
        AirportIntro.OnWilkaGiggle -= WilkaGiggle;
        MotorhomeGameController.OnMapShownFirstTime -= StopAudios;
        MotorhomeGameController.OnActivityEnd -= StopAudioEndGame;
        _music?.Stop();
        StopAudioEndGame();
        base.OnDestroyed();
    }

    public void PlayIntro() => _activityIntroVO?.Play(1f);

    public void PlayMapIntro() => _mapIntroVO?.Play(1f);

    public void ExploreFirstVO() => _exploreFirstVO?.Play(1f);

    public void ExploreNextVO() => _exploreNextVO?.Play(1f);

    public void MotorhomeDoorClosing() => _exploreFirstVO?.Play(1f);

    public void AirplaneLanding() => _airplaneLanding?.Play(1f);

    public void AirplaneDoorOpen() => _airplaneDoorOpening?.Play(1f);

    public void MotorhomeStarting() => _motorhomeStarting?.Play(1f);

    public void MotorhomeDriving() => _motorhomeDriving?.Play(DRIVING_VOLUME);

    public void WilkaGiggle() => _wilkaGiggle?.Play(1f);

    /// <summary>Stops the five effects and the four voice-overs.</summary>
    public void StopAudios()
    {
        // The music is left out on purpose; a new effect or voice-over must be added here, or it
        // will play on past the map's first showing and the end.
        _airplaneLanding?.Stop();
        _airplaneDoorOpening?.Stop();
        _motorhomeStarting?.Stop();
        _motorhomeDriving?.Stop();
        _wilkaGiggle?.Stop();
        _activityIntroVO?.Stop();
        _mapIntroVO?.Stop();
        _exploreFirstVO?.Stop();
        _exploreNextVO?.Stop();
    }

    public void StopAudioEndGame()
    {
        // Can run more than once, as the scene's end, the activity's end and OnDestroyed all lead
        // here.
        _music?.Stop();
        StopAudios();
    }
}
