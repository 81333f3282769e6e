using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Map;

/// <summary>
/// The map's sounds: its music, the sounds of its places and the explorer's greeting on the first visit, a press
/// sound for every button, all stopped whenever the child leaves for a gallery, an activity or the grown-ups area.
/// </summary>
public sealed class MapSoundBank : Component
{
    public const float SfxVolume = 0.25f;
    public const float BELL_VOLUME = 0.2f;
    public const float BUTTON_VOLUME = 1f;
    public const float EXPLORER_DELAY_SECONDS = 2f;
    public const string ACCOUNT_REGISTRATION_SCENE = "AccountRegistration";
    public const string GROWN_UPS_SCENE = "GrownUpsArea";

    private bool _isMusicPlaying;
    private bool _listening;

    /// <summary>Raised with true when the map's sounds start and with false when they stop.</summary>
    public static event Action<bool>? IsSoundEffectsStopped;
    private static readonly StaticEvent s_isSoundEffectsStoppedEvent = ProcessState.Event(() => IsSoundEffectsStopped, () => IsSoundEffectsStopped = null);

    public MusicAsset? _mapIntroMusic { get; set; }

    public SFXAsset? _mapBtn { get; set; }

    public SFXAsset? _mapWilkaHouse { get; set; }

    public SFXAsset? _mapPlayground { get; set; }

    public SFXAsset? _mapSchool { get; set; }

    public SFXAsset? _mapSchoolBell { get; set; }

    public VoiceOverAsset? _mapExplorerVO { get; set; }

    /// <summary>Whether a figure's random animation rings the school bell; nothing in the map turns it on.</summary>
    public bool _isLoopingBellSfx { get; set; }

    public bool IsMusicPlaying => _isMusicPlaying;

    protected override void OnCreate()
    {
        MapController.IntroComplete += SceneStarted;
        StartSceneController.enterMapRequested += SceneFirstStarted;
        ButtonController.clicked += MapButtonClicked;
        RandomAnimationControl.PlaySoundEffect += SchoolBellRing;
        GalleryItemController.selected += OnGalleryItemSelect;
        MenuController.configButtonSelected += StopAudio;
        WatchGalleryDownloadButton.DownloadGalleryPressed += StopAudio;
        ModalController.modalUnloaded += OnModalUnloaded;
        ParentalLockController.Closed += OnParentalGateClosed;
        SceneLoader.GrownUpsUnloaded += StartAudio;
        _listening = true;
    }

    protected override void OnFirstFrame()
    {
        if (!HomeMapShell.HasSeenIntro && HomeMapShell.WasInActivity)
        {
            SceneFirstStarted();
        }
        CheckAndStartAudios(false);
    }

    protected override void OnDestroyed()
    {
        if (_listening)
        {
            MapController.IntroComplete -= SceneStarted;
            StartSceneController.enterMapRequested -= SceneFirstStarted;
            ButtonController.clicked -= MapButtonClicked;
            RandomAnimationControl.PlaySoundEffect -= SchoolBellRing;
            GalleryItemController.selected -= OnGalleryItemSelect;
            MenuController.configButtonSelected -= StopAudio;
            WatchGalleryDownloadButton.DownloadGalleryPressed -= StopAudio;
            ModalController.modalUnloaded -= OnModalUnloaded;
            ParentalLockController.Closed -= OnParentalGateClosed;
            SceneLoader.GrownUpsUnloaded -= StartAudio;
            _listening = false;
        }
        StopAudio();
    }

    /// <summary>Starts the map's sounds once the intro has been seen, unless the grown-ups' screens are open.</summary>
    public void CheckAndStartAudios(bool skipSceneCheck)
    {
        if (!HomeMapShell.HasSeenIntro)
        {
            return;
        }
        if (skipSceneCheck || (!IsSceneLoaded(ACCOUNT_REGISTRATION_SCENE) && !IsSceneLoaded(GROWN_UPS_SCENE)))
        {
            StartAudio();
        }
    }

    public void StartAudio()
    {
        PlayMusic();
        if (!HomeMapShell.HasSeenIntro)
        {
            return;
        }
        IsSoundEffectsStopped?.Invoke(true);
        PlayPlaces(BELL_VOLUME);
    }

    public void StopAudio()
    {
        IsSoundEffectsStopped?.Invoke(false);
        if (_mapIntroMusic is not null)
        {
            _mapIntroMusic.SetVolume(1f);
            _mapIntroMusic.Stop();
        }
        _isMusicPlaying = false;
        _mapBtn?.Stop();
        _mapWilkaHouse?.Stop();
        _mapPlayground?.Stop();
        _mapSchool?.Stop();
        _mapSchoolBell?.Stop();
    }

    private void PlayMusic()
    {
        if (_mapIntroMusic is null || _isMusicPlaying)
        {
            return;
        }
        // The app's theme may already be playing this very tune on the app's own player: the map takes the tune over
        // onto its player, where it goes on from the same moment, so one copy plays and what replaces the map's tune (a
        // gallery's music) or stops it (leaving the map) finds it there.
        float? carriedOn = TakeOverSoundingTune(_mapIntroMusic);
        _mapIntroMusic.Play(1f);
        if (carriedOn is { } time && _mapIntroMusic.MusicPlayer is MusicPlayer { MusicAudioSource: AudioSourceWrapper { AudioSource: { } source } })
        {
            source.Time = time;
        }
        _isMusicPlaying = true;
    }

    /// <summary>Stops this tune on any other player that sounds it and answers where it had got to, or none.</summary>
    private static float? TakeOverSoundingTune(MusicAsset music)
    {
        var own = music.MusicPlayer as MusicPlayer;
        foreach (MusicPlayer player in EngineObject.FindAllOfType<MusicPlayer>())
        {
            if (ReferenceEquals(player, own) || player.MusicAudioSource is not { IsPlaying: true, Clip: { } playing } source
                || !music.AudioFiles.Any(clip => clip is not null && clip.Name == playing.Name))
            {
                continue;
            }
            float? time = (source as AudioSourceWrapper)?.AudioSource?.Time;
            source.Stop();
            return time;
        }
        return null;
    }

    private void PlayPlaces(float bellVolume)
    {
        _mapWilkaHouse?.Play(SfxVolume);
        _mapPlayground?.Play(SfxVolume);
        _mapSchool?.Play(SfxVolume);
        _mapSchoolBell?.Play(bellVolume);
    }

    /// <summary>Every intro completion, first visit and return alike.</summary>
    private void SceneStarted()
    {
        PlayMusic();
        PlayPlaces(SfxVolume);
    }

    private void SceneFirstStarted()
    {
        PlayMusic();
        InvokeDelayed(nameof(PlayIntroAudioDelayed), EXPLORER_DELAY_SECONDS);
    }

    private void PlayIntroAudioDelayed() => _mapExplorerVO?.Play(1f);

    private void MapButtonClicked(Type buttonType, string buttonName) => _mapBtn?.Play(BUTTON_VOLUME);

    private void SchoolBellRing()
    {
        if (_isLoopingBellSfx)
        {
            _mapSchoolBell?.Play(BELL_VOLUME);
        }
    }

    private void OnGalleryItemSelect(IActivityDataObject record) => StopAudio();

    private void OnModalUnloaded(ModalController modal)
    {
        if (modal is OfflineMessageModal)
        {
            CheckAndStartAudios(false);
        }
    }

    private void OnParentalGateClosed() => CheckAndStartAudios(false);

    private static bool IsSceneLoaded(string name) => SceneManager.IsSceneLoaded(name);

    public static void ResetProcessState() => IsSoundEffectsStopped = null;
}
