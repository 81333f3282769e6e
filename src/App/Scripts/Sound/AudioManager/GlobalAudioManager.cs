using System.Collections;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Injection;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.Preloader;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>
/// The sound that belongs to the app rather than to one activity: the theme and the greeting when the start
/// scene starts, the named buttons' clicks, the loading and victory sounds, and the grown-ups sound switch,
/// which mutes or unmutes the whole app through the listener volume. One lives for the whole run.
/// </summary>
public sealed class GlobalAudioManager : PersistentSingleton<GlobalAudioManager>
{
    /// <summary>True while sound is on; a fresh install has no value and plays sound.</summary>
    public const string AudioIsMutedKey = "AUDIO_IS_MUTED";

    private const float GREETING_DELAY = 1f;

    public VoiceOverAsset? VOWilkaGreeting { get; set; }

    public SFXAsset? SfxGalleryBtn { get; set; }

    public SFXAsset? SfxLoadingSounds { get; set; }

    public SFXAsset? SfxSparkle { get; set; }

    public SFXAsset? SfxSwipe { get; set; }

    public SFXAsset? SfxUIConfirm1 { get; set; }

    public SFXAsset? SfxUIConfirm2 { get; set; }

    public SFXAsset? SfxUIContinue { get; set; }

    public SFXAsset? VictoryMusic { get; set; }

    public MusicAsset? WilkaTheme { get; set; }

    private IPlayerPrefsManager? _playerPrefsManager;

    /// <summary>Where the sound switch is read: the app controller's player-preferences manager unless one is set.</summary>
    public IPlayerPrefsManager? PlayerPrefsManager
    {
        get => _playerPrefsManager ?? AppController.Instance?.PlayerPrefsManager;
        set => _playerPrefsManager = value;
    }

    public void StartListening()
    {
        StartSceneController.started += StartSceneStarted;
        ButtonController.clicked += ButtonClicked;
        PreloaderSceneController.started += PreloaderSceneStarted;
        ActivityCompleteController.revealed += ActivityComplete;
        // After the theme and greeting have started, so a muted app silences them at once.
        StartSceneController.started += ToggleAudioMuting;
        SceneLoader.GrownUpsUnloaded += ToggleAudioMuting;
    }

    public void StopListening()
    {
        StartSceneController.started -= StartSceneStarted;
        ButtonController.clicked -= ButtonClicked;
        PreloaderSceneController.started -= PreloaderSceneStarted;
        ActivityCompleteController.revealed -= ActivityComplete;
        StartSceneController.started -= ToggleAudioMuting;
        SceneLoader.GrownUpsUnloaded -= ToggleAudioMuting;
    }

    public void StartSceneStarted()
    {
        WilkaTheme?.Play(1f);
        StartRoutine(LogAudioDelayed(GREETING_DELAY));
    }

    /// <summary>Plays the greeting after <paramref name="timeToDelay"/> seconds of real time, whatever the time scale.</summary>
    public IEnumerator LogAudioDelayed(float timeToDelay)
    {
        yield return new WaitRealSeconds(timeToDelay);
        VOWilkaGreeting?.Play(1f);
    }

    public void ButtonClicked(Type type, string buttonName)
    {
        EngineLog.Log("GlobalAudioManager.ButtonClicked :: " + buttonName);
        SFXAsset? click = buttonName switch
        {
            "Playground" or "Theatre" or "ArtHouse" or "Band" or "WilkasHouse" or "School" => SfxSparkle,
            "Prev" or "Next" => SfxSwipe,
            "Save" or "Config" or "NextButton" or "Back" or "Close" => SfxUIConfirm1,
            "Home" => SfxUIConfirm2,
            "ReplayButton" => SfxUIContinue,
            "GalleryItem" or "GalleryItem(Clone)" => SfxGalleryBtn,
            _ => null,
        };
        click?.Play(1f);
    }

    public void PreloaderSceneStarted() => SfxLoadingSounds?.Play(1f);

    public void ActivityComplete() => VictoryMusic?.Play(1f);

    /// <summary>Applies the grown-ups sound switch to the whole app.</summary>
    public void ToggleAudioMuting()
    {
        bool soundOn = PlayerPrefsManager?.GetBool(AudioIsMutedKey, true) ?? true;
        AudioListener.Volume = soundOn ? 1f : 0f;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartListening();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }
}
