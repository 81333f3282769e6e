/*
 * Drives the sandbox's audio bridge through a running engine and checks volumes, playing state and
 * logged warnings. A test first calls LoadSound, which builds the room with three linked clips and
 * a music source and keeps the bridge in a field. Sound is then requested through the globally
 * registered controller, while results are read from that controller, the bridge or the engine's
 * sources. Time moves only when a test steps the host, so mutes and clip ends are reached by
 * stepping slightly past their length.
 */
using System.Numerics;
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Com.Tambrel.Wilka;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;
using AudioSource = Wilkaverse.Engine.Audio.AudioSource;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Playset sound through the sandbox's audio bridge: effects by clip id, temporary mutes that restore what was there, positioned sound and clicks.</summary>
public sealed class SandboxAudioTests : SandboxTest
{
    private const float MUSIC_VOLUME = 0.6f;

    private SandboxAudioBridge _bridge = null!;

    /// <summary>
    /// The extra callback runs inside the same load and after the bridge exists, so components it
    /// adds start in a room that already has sound. Calling a test's audio helpers before this
    /// would find no controller and no music source.
    /// </summary>
    private void LoadSound(Action? extra = null)
    {
        Load(_ =>
        {
            _bridge = SandboxRoomBuilder.AddSound(["pop", "chime", "whoosh"], MUSIC_VOLUME);
            extra?.Invoke();
        });
    }

    private static IAudioController Audio => Global.Get<IAudioController>()!;

    /// <summary>
    /// Looked up by object name at each use, so it belongs to the room loaded by the current test;
    /// a renamed music object would break the volume checks here.
    /// </summary>
    private static AudioSource MusicSource => EngineObject.Find("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_looping_effect_stops_with_the_others_and_the_next_play_of_its_id_without_flags_plays_it_once()
    {
        LoadSound();
        Assert.Same(_bridge, Global.Get<IAudioController>());
        var pop = (_WilkaSnubb_.Scripts.Sound.AudioManager.SFXAsset)_bridge.GetAudioById("pop")!.Asset!;

        Audio._PlaySFX("pop", 1f, AudioPlayFlags.Loop);
        Assert.True(pop.IsPlaying);
        Frames(60);
        Assert.True(pop.IsPlaying);
        Audio._StopSFX();
        Assert.False(pop.IsPlaying);

        // The same asset was looping a moment ago, so this play must clear the loop flag. If the
        // flag stuck, the sound would still be playing after its full length plus 0.1 seconds
        // below.
        Audio._PlaySFX("pop", 1f, AudioPlayFlags.None);
        Assert.False(pop.isLooping);
        Assert.True(pop.IsPlaying);
        Host.StepSeconds(pop.GetMaxDuration() + 0.1f);
        Assert.False(pop.IsPlaying);
    }

    [Fact]
    public void The_first_link_of_an_id_wins_and_an_id_without_a_link_plays_nothing_and_is_reported_once()
    {
        LoadSound();
        AudioLink first = _bridge.GetAudioById("chime")!;
        // Adds a second link with the same id behind the first but pointing to another asset. The
        // lookup must still return the very same first link object, so the order of the list
        // decides.
        _bridge.Links.Add(new AudioLink { Id = "chime", Asset = _bridge.GetAudioById("pop")!.Asset });
        Assert.Same(first, _bridge.GetAudioById("chime"));

        // An unlinked id gives back the shared invalid handle rather than null or an exception.
        // The second request repeats the id so that a single warning proves the report is made
        // once per id, not per play.
        Assert.Same(AudioHandle.InvalidHandle, Audio._PlaySFX("trumpet", 1f, AudioPlayFlags.None));
        Audio._PlaySFX("trumpet", 1f, AudioPlayFlags.None);
        Assert.Single(Log.TextsAt(LogLevel.Warning), w => w.Contains("no sound is linked to the clip id \"trumpet\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bridge_hands_back_the_effect_and_music_volumes_it_has_and_refuses_the_voice_over_volume()
    {
        LoadSound();
        Assert.Equal(1f, Audio._GetSFXVolume());
        Assert.Equal(MUSIC_VOLUME, Audio._GetMusicVolume(), 4);
        Audio._SetSFXVolume(0.3f);
        Audio._SetMusicVolume(0.2f);
        Assert.Equal(0.3f, Audio._GetSFXVolume());
        Assert.Equal(0.2f, MusicSource.Volume, 4);
        // Voice-over volume is the one volume that throws when asked for, so code that walks
        // through the volume groups has to leave it out.
        Assert.Throws<NotSupportedException>(() => Audio._GetVOVolume());
    }

    [Fact]
    public void A_temporary_mute_of_everything_silences_effects_and_music_skips_voice_over_and_puts_back_what_was_there()
    {
        TemporaryMute mute = null!;
        LoadSound(() => mute = new EngineObject("Mute").AddComponent<TemporaryMute>());
        // Set to 0.8 instead of the starting 1, so that the check after the mute tells a restored
        // value from a reset to full volume.
        Audio._SetSFXVolume(0.8f);
        mute.MuteAll(2f);
        Assert.Equal(0f, Audio._GetSFXVolume());
        Assert.Equal(0f, MusicSource.Volume);
        Assert.True(TemporaryMute.IsMuted(MuteGroup.SOUND) && TemporaryMute.IsMuted(MuteGroup.MUSIC));
        Assert.False(TemporaryMute.IsMuted(MuteGroup.VO));

        Host.StepSeconds(2.1f);
        Assert.Equal(0.8f, Audio._GetSFXVolume());
        Assert.Equal(MUSIC_VOLUME, MusicSource.Volume, 4);
        Assert.False(TemporaryMute.IsMuted(MuteGroup.SOUND));
    }

    [Fact]
    public void A_mute_of_everything_while_another_component_holds_the_music_leaves_the_music_to_it()
    {
        TemporaryMute musicMute = null!;
        TemporaryMute allMute = null!;
        LoadSound(() =>
        {
            musicMute = new EngineObject("Music Mute").AddComponent<TemporaryMute>();
            allMute = new EngineObject("All Mute").AddComponent<TemporaryMute>();
        });
        // The music is already held for 5 seconds when the 2-second mute of everything begins. At
        // 2.1 seconds the effects are back at 1 but the music stays at 0. A further 3 seconds
        // makes 5.1, past the first mute's end, and only then does the music return to 0.6.
        musicMute.MuteMusic(5f);
        allMute.MuteAll(2f);
        Host.StepSeconds(2.1f);
        Assert.Equal(1f, Audio._GetSFXVolume());
        Assert.Equal(0f, MusicSource.Volume);
        Host.StepSeconds(3f);
        Assert.Equal(MUSIC_VOLUME, MusicSource.Volume, 4);
    }

    [Fact]
    public void Disabling_a_mute_in_its_countdown_restores_at_once_and_a_mute_of_no_length_ends_cleanly()
    {
        TemporaryMute mute = null!;
        LoadSound(() => mute = new EngineObject("Mute").AddComponent<TemporaryMute>());
        mute.MuteSound(5f);
        Frames(10);
        // Disabling ends the mute after 10 frames of a 5-second countdown, and the volume is
        // checked without another step, so the restore has to happen inside the disable itself.
        mute.Enabled = false;
        Assert.Equal(1f, Audio._GetSFXVolume());
        Assert.False(TemporaryMute.IsMuted(MuteGroup.SOUND));

        mute.Enabled = true;
        // A length of zero must leave neither a zero volume nor a muted flag behind, again without
        // a step. The one-second mute that follows shows the component can still mute after that.
        mute.MuteSound(0f);
        Assert.Equal(1f, Audio._GetSFXVolume());
        Assert.False(TemporaryMute.IsMuted(MuteGroup.SOUND));
        mute.MuteSound(1f);
        Assert.Equal(0f, Audio._GetSFXVolume());
    }

    /// <summary>
    /// The area spans -5 to 5, so its centre is 0 and its half-width 5. With the camera at 2.5 the
    /// linear volume is 1 - 2.5 / 5 = 0.5, and the logarithmic one is 1 + log10(0.5), about 0.699.
    /// Constant stays at 1 anywhere inside, and 6 lies beyond the edge, giving 0.
    /// </summary>
    public static TheoryData<string, float, AudioBehaviour, float> FadeRows => new()
    {
        { "on the centre line", 0f, AudioBehaviour.LINEAR, 1f },
        { "a quarter of the width off, linear", 2.5f, AudioBehaviour.LINEAR, 0.5f },
        { "a quarter of the width off, logarithmic", 2.5f, AudioBehaviour.LOGARITHMIC, 1f + MathF.Log10(0.5f) },
        { "left of the centre, constant", -4f, AudioBehaviour.CONSTANT, 1f },
        { "outside the area", 6f, AudioBehaviour.LINEAR, 0f },
    };

    [Theory]
    [MemberData(nameof(FadeRows))]
    public void A_positioned_sound_is_loudest_on_its_areas_centre_line_and_fades_by_its_behaviour(string row, float cameraX, AudioBehaviour behaviour, float expected)
    {
        SpatialAudio2D hum = null!;
        LoadSound(() =>
        {
            hum = new EngineObject("Hum").AddComponent<SpatialAudio2D>();
            hum.MusicID = "whoosh";
            hum.AddAudioArea(new Rect(-5f, -5f, 10f, 10f), behaviour, behaviour, 0, null);
        });
        // This step lets the sound start while the camera is still where the room put it; the next
        // one works out the volume for the moved camera.
        Host.Step();
        Assert.True(hum.IsPlaying, row);
        Camera.Main!.Transform.Position = new Vector3(cameraX, 0f, -10f);
        Host.Step();
        Assert.Equal(expected, hum.CurrentVolume, 3);
        Assert.Equal(expected, hum.AudioSource!.Volume, 3);
    }

    [Fact]
    public void Of_two_areas_holding_the_camera_the_higher_priority_decides_and_a_muted_effect_volume_silences_the_positioned_sound()
    {
        SpatialAudio2D hum = null!;
        TemporaryMute mute = null!;
        LoadSound(() =>
        {
            hum = new EngineObject("Hum").AddComponent<SpatialAudio2D>();
            hum.MusicID = "whoosh";
            hum.AddAudioArea(new Rect(-5f, -5f, 10f, 10f), AudioBehaviour.CONSTANT, AudioBehaviour.CONSTANT, 1, null);
            // This area runs from 0 to 4, so its centre is 2 and its half-width 2. The camera at 3
            // is 1 off, giving 1 - 1 / 2 = 0.5. The wider constant area would give 1, so 0.5
            // proves that priority 3 beats priority 1.
            hum.AddAudioArea(new Rect(0f, -5f, 4f, 10f), AudioBehaviour.LINEAR, AudioBehaviour.LINEAR, 3, null);
            mute = new EngineObject("Mute").AddComponent<TemporaryMute>();
        });
        Camera.Main!.Transform.Position = new Vector3(3f, 0f, -10f);
        Frames(2);
        Assert.Equal(0.5f, hum.CurrentVolume, 3);
        mute.MuteSound(1f);
        Host.Step();
        Assert.Equal(0f, hum.AudioSource!.Volume, 3);
        Host.StepSeconds(1.1f);
        Assert.Equal(0.5f, hum.AudioSource.Volume, 3);
    }

    [Fact]
    public void Two_clicks_in_quick_succession_restart_the_one_interface_source_with_the_second_clip()
    {
        PlayUISFX button = null!;
        UIPersistantSFX clicks = null!;
        LoadSound(() =>
        {
            var holder = new EngineObject("Clicks");
            holder.AddComponent<AudioSource>().PlayOnEnable = false;
            clicks = holder.AddComponent<UIPersistantSFX>();
            button = new EngineObject("Button").AddComponent<PlayUISFX>();
            button.DefaultClip = Wilkaverse.Engine.Audio.PlaceholderSounds.Get("tap");
        });
        AudioSource source = clicks.GetComponent<AudioSource>()!;
        button.PlaySfx(null);
        // Lets the first click play for two frames, so that a time of 0 after the second click
        // means a restart and not a source that never moved.
        Frames(2);
        button.PlaySfx(Wilkaverse.Engine.Audio.PlaceholderSounds.Get("chime"));
        Assert.Equal("chime", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 3);
    }
}
