/*
 * Tests the AudioSource component as a game uses it: a source sits on an engine object, the host
 * is stepped frame by frame, and playback is checked through the source. Where the source alone
 * cannot show the result, the tests look at the engine's own mixer through AudioSystem.For. A step
 * is 1/60 s, so frame counts translate directly into clip times. The tests also cover what the
 * object's life does to sound: enabling, disabling, destroying and copying.
 */
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Engine.Tests.Audio;

/// <summary>Sources on the headless engine, which plays through the silent output frame by frame.</summary>
public class AudioSourceTests : EngineTestBase
{
    /// <summary>
    /// The samples are silent because these tests only measure time: 1000 samples at 1000 per
    /// second last 60 frames.
    /// </summary>
    private static readonly AudioClip OneSecond = new("one second", new float[1000], 1, 1000);

    /// <summary>
    /// Makes a source on an active object and sets its clip afterwards; each test starts playback
    /// itself.
    /// </summary>
    private static AudioSource Source(string name = "Speaker", AudioClip? clip = null)
    {
        var source = new EngineObject(name).AddComponent<AudioSource>();
        source.Clip = clip ?? OneSecond;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_frames_and_reports_its_end_in_that_frame()
    {
        var source = Source();
        var ends = new List<int>();
        // Stores the frame number of each end, so one list shows both when it came and that it
        // came once.
        source.Ended += s => ends.Add(Host.Time.FrameCount);

        source.Play();
        Host.StepFrames(59);
        Assert.True(source.IsPlaying);
        Assert.Equal(59 / 60f, source.Time, 3);

        // The clip ends in the first of these two frames, frame 60; the second shows that no
        // further event follows.
        Host.StepFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal([60], ends);
    }

    [Fact]
    public void Audio_keeps_real_time_when_the_game_is_paused_by_time_scale()
    {
        var source = Source();
        source.Play();
        // A scale of 0 stops game time, yet 30 frames still move the clip 0.5 s, so audio must
        // follow unscaled time.
        Host.Time.TimeScale = 0f;

        Host.StepFrames(30);

        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_stop_silences_them_all()
    {
        var source = Source();
        // A tap lasts 0.5 s, or 30 frames. After 10 + 25 frames the first is over, and the later
        // two are at frame 25.
        var tap = new AudioClip("tap", new float[500], 1, 1000);
        source.PlayOneShot(tap);
        Host.StepFrames(10);
        source.PlayOneShot(tap, 0.5f);
        source.PlayOneShot(tap, 0.5f);

        Host.StepFrames(25); // the first has ended, two still sound
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.For(Host.Engine).Mixer.VoiceCount);
    }

    [Fact]
    public void A_delayed_play_waits_then_plays_the_whole_clip()
    {
        var source = Source();
        // The delay takes 30 frames, so time is still 0 at frame 29, 0.5 s at frame 60, and the
        // clip is over by frame 91.
        source.PlayDelayed(0.5f);

        Host.StepFrames(29);
        Assert.Equal(0f, source.Time);
        Host.StepFrames(31);
        Assert.Equal(0.5f, source.Time, 2);
        Host.StepFrames(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_for_a_time_stops_a_looping_clip_without_an_end_event()
    {
        var source = Source();
        source.Loop = true;
        int ends = 0;
        source.Ended += _ => ends++;

        // 1.5 s is 90 frames: the looping clip is still going at frame 80, after its first full
        // pass, and has stopped by frame 91.
        source.PlayFor(1.5f);
        Host.StepFrames(80);
        Assert.True(source.IsPlaying);
        Host.StepFrames(11);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, ends);
    }

    [Theory]
    [InlineData("disable source")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Switching_a_source_off_stops_it(string how)
    {
        var source = Source();
        // Both a one-shot and the main clip are started, so the voice count below shows that
        // switching off stops both kinds.
        source.PlayOneShot(OneSecond);
        source.Play();
        Host.StepFrames(5);

        switch (how)
        {
            case "disable source": source.Enabled = false; break;
            case "deactivate object": source.EngineObject.SetActive(false); break;
            default: EngineObject.Destroy(source.EngineObject); break;
        }
        // Gives each way of switching off one full frame to take effect. In the destroy case the
        // source is still asked for its state afterwards.
        Host.StepFrames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.For(Host.Engine).Mixer.VoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_object_becomes_active()
    {
        var holder = new EngineObject("Music");
        // The object is inactive during setup, so the clip is in place when it is first enabled.
        // PlayOnEnable is left alone here, which shows that it is on by default.
        holder.SetActive(false);
        var music = holder.AddComponent<AudioSource>();
        music.Clip = OneSecond;
        music.Loop = true;

        holder.SetActive(true);
        Assert.True(music.IsPlaying);

        holder.SetActive(false);
        // With the option off, becoming active again must not bring the music back.
        music.PlayOnEnable = false;
        holder.SetActive(true);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_template_source_keeps_its_settings_and_plays_on_its_own()
    {
        var template = Source("LoopTemplate");
        template.Volume = 0.6f;
        template.Pitch = 1.5f;
        template.Loop = true;
        template.PlayOnEnable = false;
        // The template is switched off so that it stays silent. Its copy starts inactive too,
        // which is why it is activated before Play.
        template.EngineObject.SetActive(false);

        var copy = EngineObject.Instantiate(template.EngineObject).GetComponent<AudioSource>()!;
        copy.EngineObject.SetActive(true);
        copy.Play();
        Host.StepFrames(30);

        Assert.Equal((0.6f, 1.5f, true, OneSecond), (copy.Volume, copy.Pitch, copy.Loop, copy.Clip));
        Assert.True(copy.IsPlaying);
        Assert.Equal(0.75f, copy.Time, 2); // pitch 1.5 moves the clip on faster
        Assert.False(template.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_everything_that_is_mixed()
    {
        // A constant 0.5 makes each mixed sample equal 0.5 times the listener volume, wherever the
        // clip stands.
        var loud = new AudioClip("dc", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, 44100);
        var source = Source(clip: loud);
        source.Play();
        var mixer = AudioSystem.For(Host.Engine).Mixer;
        var block = new float[64];

        AudioListener.Volume = 0f;
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0f, s));

        // The volume applies to the next rendered block; the source is not restarted.
        AudioListener.Volume = 1f;
        mixer.Render(block);
        Assert.All(block, s => Assert.Equal(0.5f, s, 4));
    }

    [Fact]
    public void Several_sources_on_one_object_play_independently()
    {
        var holder = new EngineObject("Pool");
        var a = holder.AddComponent<AudioSource>();
        var b = holder.AddComponent<AudioSource>();
        a.Clip = OneSecond;
        // 250 samples at 1000 per second last 15 frames, so after 20 frames this clip is over
        // while the other is a third of the way through.
        b.Clip = new AudioClip("short", new float[250], 1, 1000);

        a.Play();
        b.Play();
        Host.StepFrames(20);

        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void Device_change_notices_reach_subscribers()
    {
        var seen = new List<bool>();
        AudioSettings.DeviceChanged += seen.Add;

        // The flag passed here must arrive unchanged at the static event's subscribers.
        AudioSystem.For(Host.Engine).NotifyDeviceChanged(true);

        Assert.Equal([true], seen);
    }
}
