/*
 * Drives GlobalAudioManager through the app's static events and checks what can be heard or read
 * from the log. The constructor points the preferences at a file in the temp folder and registers
 * two scenes that each carry a SoundRig. The event tests load a scene, put a manager on an object
 * that outlives scenes, step a frame, and only then raise the start or click event. The two
 * packaged-sound tests take another path: they copy the shipped sound files, damage some, and let
 * GlobalAudioObject build the manager from them.
 */
using System.IO.Abstractions;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Helpers;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.App.Framework.SceneLoading;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace App.Tests.Sound;

/// <summary>The app's own sound: theme, greeting, clicks and the grown-ups sound switch, on the real engine and real preferences.</summary>
public class GlobalAudioTests : AppTestBase
{
    private readonly PlayerPrefsManager _prefs;

    public GlobalAudioTests()
    {
        // The store lives in the test's temp folder, so a preference is absent until the test
        // itself writes it. The fresh-install test depends on that.
        PlayerPrefs.Store = new PlayerPrefsStore(new FileSystem(), Path.Combine(TempFolder, "prefs.json"));
        var native = new MiscNativeSupport(null, () => 4096);
        _prefs = new PlayerPrefsManager(new Utils(native), native);
        // Both scenes build their own rig, so after a change of scene there are still players to
        // find, while the manager under test is the one kept from before.
        Host.AddScene("Start", _ => new SoundRig());
        Host.AddScene("Map", _ => new SoundRig());
    }

    private GlobalAudioManager KeptManager()
    {
        var holder = new EngineObject("GlobalAudio");
        // Without this the manager would go away with the Start scene, and the checks made after
        // loading Map would have nothing to look at.
        EngineObject.KeepAcrossScenes(holder);
        var manager = holder.AddComponent<GlobalAudioManager>();
        manager.PlayerPrefsManager = _prefs;
        manager.WilkaTheme = SoundRig.Direct<MusicAsset>(SoundRig.Clip("theme", 8f));
        manager.VOWilkaGreeting = SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("greeting", 1f));
        return manager;
    }

    /// <summary>
    /// Looks the player up anew on each call, because a rig belongs to its scene and a reference
    /// held across a load would be stale. It throws when the scene has no MusicPlayer.
    /// </summary>
    private static AudioSource MusicSourceOfActiveScene() =>
        EngineObject.FindFirstOfType<MusicPlayer>()!.MusicAudioWrapper!.AudioSource!;

    [Fact]
    public void TheSoundSwitchMutesTheAppAndStaysAppliedAcrossASceneChangeUntilTheGrownUpsAreaCloses()
    {
        Host.LoadScene("Start");
        var manager = KeptManager();
        Host.Step();
        // Go by the effect and not by the key's name: with false stored the start event leaves the
        // volume at 0, and with true stored the volume ends at 1.
        _prefs.SetBool(GlobalAudioManager.AudioIsMutedKey, false);

        StartSceneController.RaiseStarted();

        Assert.True(MusicSourceOfActiveScene().IsPlaying);
        Assert.Equal(0f, AudioListener.Volume);

        Host.LoadScene("Map");
        Host.StepFrames(3);
        Assert.True(manager.IsAlive);
        Assert.Equal(0f, AudioListener.Volume);

        // Writing the preference changes nothing by itself. The volume stays 0 until the grown-ups
        // area reports that it has unloaded, and only then becomes 1.
        _prefs.SetBool(GlobalAudioManager.AudioIsMutedKey, true);
        Assert.Equal(0f, AudioListener.Volume);
        SceneLoader.RaiseGrownUpsUnloaded();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void AFreshInstallPlaysSound()
    {
        Host.LoadScene("Start");
        // Starts from silence so that the 1 at the end can only come from the start event, with no
        // mute preference stored.
        AudioListener.Volume = 0f;
        KeptManager();
        Host.Step();

        StartSceneController.RaiseStarted();

        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void TheGreetingStartsOneSecondOfRealTimeAfterTheStartEvenWithTimeStopped()
    {
        Host.LoadScene("Start");
        KeptManager();
        Host.Step();
        var voice = EngineObject.FindFirstOfType<VoiceOverPlayer>()!.Source!;
        // With game time stopped, a delay counted in scaled time would not run out. The steps
        // below pass 0 game seconds and advance real time alone: 0.9 s is too early, and 0.9 +
        // 0.15 = 1.05 s is past the one-second mark.
        Host.Time.TimeScale = 0f;

        StartSceneController.RaiseStarted();
        Host.Step(0f, 0.9);
        Assert.Null(voice.Clip);
        Host.Step(0f, 0.15);

        Assert.Equal("greeting", voice.Clip?.Name);
    }

    [Fact]
    public void StoppedListeningWhenDestroyed()
    {
        Host.LoadScene("Start");
        var manager = KeptManager();
        Host.Step();
        EngineObject.Destroy(manager.EngineObject);
        // Gives the destruction a frame to finish before the event is raised. A handler still
        // subscribed after that would start the music and fail the last check.
        Host.Step();

        StartSceneController.RaiseStarted();

        Assert.False(MusicSourceOfActiveScene().IsPlaying);
    }

    [Fact]
    public void ThePlacedObjectTakesThePackagedSoundsAndASoundFileThatCannotBeReadLeavesOnlyItsSoundsSilent()
    {
        var content = Path.Combine(TempFolder, "content");
        var sounds = Directory.CreateDirectory(Path.Combine(content, GlobalAudioObject.SOUNDS_FOLDER)).FullName;
        // Works on a copy of the shipped sounds, so that one file can be damaged without touching
        // the content other tests read.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", GlobalAudioObject.SOUNDS_FOLDER)))
        {
            File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
        }
        File.WriteAllText(Path.Combine(sounds, "chime.wav"), "not a sound");
        AppFolders.Use(AppFolders.UnderRoot(TempFolder, content));
        Host.LoadScene("Start");

        var manager = GlobalAudioObject.Build();

        Assert.Equal("music_loop", manager.WilkaTheme!.GetClip(0)?.Name);
        Assert.True(manager.WilkaTheme.isLooping);
        Assert.Equal("vo_wilka_greeting", manager.VOWilkaGreeting!.GetClip(0)?.Name);
        // Two fields that use the same sound share one clip object, so the comparison is by
        // reference and not by name.
        Assert.Same(manager.SfxUIConfirm2!.GetClip(0), manager.SfxGalleryBtn!.GetClip(0));
        // This field and the next both stay null because of the one damaged file. The theme, the
        // greeting and the confirm sound above are unaffected.
        Assert.Null(manager.SfxSparkle);
        Assert.Null(manager.SfxUIContinue);
        // The predicate counts matching entries only: two silent fields must still give one
        // message about the file.
        Assert.Single(Errors, e => e.Contains("chime.wav could not be read", StringComparison.Ordinal));
        Assert.NotNull(manager.EngineObject.GetComponent<GlobalSoundBank>());
    }

    [Fact]
    public void SoundsReadAheadAreTakenOnceByTheNextBuildAndOneThatCouldNotBeReadAheadIsReadAndLoggedThere()
    {
        var content = Path.Combine(TempFolder, "content");
        var sounds = Directory.CreateDirectory(Path.Combine(content, GlobalAudioObject.SOUNDS_FOLDER)).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", GlobalAudioObject.SOUNDS_FOLDER)))
        {
            File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
        }
        File.WriteAllText(Path.Combine(sounds, "chime.wav"), "not a sound");
        AppFolders.Use(AppFolders.UnderRoot(TempFolder, content));
        Host.LoadScene("Start");
        try
        {
            // Reads the files into shared static state that the next Build uses up. The unreadable
            // chime.wav is left for that Build to read and report, which is why one message about
            // it is expected further down.
            GlobalAudioObject.ReadAhead();
            // Damaged after it was read ahead: the first build still has the sound, the next one reads the file again.
            File.WriteAllText(Path.Combine(sounds, "tap.wav"), "not a sound");

            var first = GlobalAudioObject.Build();
            Assert.Equal("tap", first.SfxUIConfirm1!.GetClip(0)?.Name);
            Assert.Null(first.SfxSparkle);
            Assert.Single(Errors, e => e.Contains("chime.wav could not be read", StringComparison.Ordinal));

            // The read-ahead sounds went to the first build, so this one goes back to the disk and
            // meets the damaged tap.wav.
            var second = GlobalAudioObject.Build();
            Assert.Null(second.SfxUIConfirm1);
            Assert.Single(Errors, e => e.Contains("tap.wav could not be read", StringComparison.Ordinal));
        }
        finally
        {
            // The read-ahead state is static and would outlive this test. Clearing it in the
            // finally block keeps a failed assert from handing these sounds to another test's
            // Build.
            GlobalAudioObject.ForgetReadAhead();
        }
    }

    /// <summary>
    /// Button name and the sound it should play, with null for no sound. Names must match in full
    /// and in case: "GalleryItem(Clone)" plays the gallery sound, while the same name in lower case
    /// plays nothing.
    /// </summary>
    public static TheoryData<string, string?> Clicks => new()
    {
        { "Playground", "sparkle" },
        { "School", "sparkle" },
        { "Next", "swipe" },
        { "Close", "confirm1" },
        { "NextButton", "confirm1" },
        { "Home", "confirm2" },
        { "ReplayButton", "continue" },
        { "GalleryItem(Clone)", "gallery" },
        { "galleryitem(clone)", null },
        { "Play", null },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AClickPlaysTheSoundOfTheButtonsExactName(string buttonName, string? expected)
    {
        Host.LoadScene("Start");
        var manager = KeptManager();
        var sounds = new Dictionary<string, SFXAsset>();
        // Files each asset under its short name while handing it to the manager, so the assert can
        // turn the asset that was played back into a name.
        SFXAsset Sound(string name) => sounds[name] = SoundRig.Direct<SFXAsset>(SoundRig.Clip(name, 1f));
        manager.SfxSparkle = Sound("sparkle");
        manager.SfxSwipe = Sound("swipe");
        manager.SfxUIConfirm1 = Sound("confirm1");
        manager.SfxUIConfirm2 = Sound("confirm2");
        manager.SfxUIContinue = Sound("continue");
        manager.SfxGalleryBtn = Sound("gallery");
        Host.Step();

        ButtonController.RaiseClicked(typeof(ButtonController), buttonName);

        // An asset has a current clip only once it was asked for one. With no match
        // SingleOrDefault gives an empty pair whose Key is null, which is what the silent rows
        // expect, and it throws if one click used two sounds.
        Assert.Equal(expected, sounds.SingleOrDefault(s => s.Value.CurrentAudioClip != null).Key);
        Assert.Contains("GlobalAudioManager.ButtonClicked :: " + buttonName, Infos);
    }
}
