/*
 * Tests an audio output whose device is opened by a delegate on a worker. Until the device is
 * open, or if it never opens, Update itself moves the mixer's sounds on; afterwards it passes the
 * call to the device. Each test supplies its own delegate, often held back by a gate or counted,
 * and watches the channel's time and the device's counters. A held output does not start opening
 * until BeginOpening or IsAudible asks for it.
 */
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Desktop.Audio;

namespace Wilkaverse.Engine.Desktop.Tests;

/// <summary>The sound device opened on a worker: the frames before it is open, the hand-over, a failed opening, the end.</summary>
public sealed class OpeningAudioOutputTests
{
    /// <summary>
    /// Upper limit on the waits for the worker, so a broken hand-over ends in a failed test and not
    /// in a hang.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>A device stand-in that counts what reaches it.</summary>
    private sealed class CountingOutput : IAudioOutput
    {
        public int Updates;
        public int Disposals;

        public bool IsAudible => true;

        public void Update(AudioMixer mixer, float unscaledDeltaTime) => Updates++;

        public void Dispose() => Disposals++;
    }

    private static (AudioMixer Mixer, AudioChannel Channel) PlayingOneSecond()
    {
        var mixer = new AudioMixer();
        AudioChannel channel = mixer.CreateChannel();
        // 1000 samples on one channel at 1000 a second last one second, so the steps of at most
        // 0.5 s in these tests stay short of the clip's end.
        channel.Clip = new AudioClip("second", new float[1000], 1, 1000);
        channel.Play();
        return (mixer, channel);
    }

    [Fact]
    public void Until_the_device_is_open_time_moves_the_sounds_on_and_then_the_device_plays_them()
    {
        using var gate = new ManualResetEventSlim(false);
        var device = new CountingOutput();
        var output = new OpeningAudioOutput(() =>
        {
            // Holds the worker here, so the device counts as still opening until the test sets the
            // gate.
            gate.Wait(s_patience);
            return device;
        });
        (AudioMixer mixer, AudioChannel channel) = PlayingOneSecond();

        output.Update(mixer, 0.25f);
        output.Update(mixer, 0.25f);
        Assert.Equal(0.5f, channel.Time, 3);
        Assert.Equal(0, device.Updates);

        gate.Set();
        // Asked straight after the gate is set, with no wait in the test, so IsAudible has to wait
        // for the opening to finish before it answers.
        Assert.True(output.IsAudible, "the opened device was not the output");
        output.Update(mixer, 0.25f);
        Assert.Equal(1, device.Updates);
        Assert.Equal(0.5f, channel.Time, 3);

        output.Dispose();
        // A second Dispose must not reach the device again.
        output.Dispose();
        Assert.Equal(1, device.Disposals);
    }

    [Fact]
    public void A_device_that_fails_to_open_leaves_the_output_silent_and_time_still_moves_the_sounds_on()
    {
        var output = new OpeningAudioOutput(() => throw new InvalidOperationException("no sound card"));
        (AudioMixer mixer, AudioChannel channel) = PlayingOneSecond();

        // The delegate's exception must not surface here; a failed opening only reads as not
        // audible.
        Assert.False(output.IsAudible);
        output.Update(mixer, 0.4f);

        Assert.Equal(0.4f, channel.Time, 3);
        output.Dispose();
    }

    [Fact]
    public void A_held_output_opens_its_device_once_begun_and_only_once()
    {
        int opened = 0;
        var device = new CountingOutput();
        var output = new OpeningAudioOutput(() =>
        {
            Interlocked.Increment(ref opened);
            return device;
        }, held: true);
        (AudioMixer mixer, AudioChannel channel) = PlayingOneSecond();

        output.Update(mixer, 0.25f);
        // Gives a worker started too early the time to show itself in the count.
        Thread.Sleep(50);
        Assert.False(output.HasBegun);
        Assert.Equal(0, Volatile.Read(ref opened));
        Assert.Equal(0.25f, channel.Time, 3);

        output.BeginOpening();
        // The repeated call must not run the delegate a second time; the count is checked again at
        // the end.
        output.BeginOpening();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref opened) == 1, s_patience));
        Assert.True(output.IsAudible);
        output.Update(mixer, 0.25f);
        Assert.Equal(1, device.Updates);
        Assert.Equal(1, Volatile.Read(ref opened));
        output.Dispose();
        Assert.Equal(1, device.Disposals);
    }

    [Fact]
    public void A_held_output_asked_whether_it_is_audible_opens_its_device_then()
    {
        var output = new OpeningAudioOutput(() => new CountingOutput(), held: true);

        Assert.True(output.IsAudible);
        Assert.True(output.HasBegun);
        output.Dispose();
    }

    [Fact]
    public void A_held_output_ended_before_it_began_opens_no_device()
    {
        int opened = 0;
        var output = new OpeningAudioOutput(() =>
        {
            Interlocked.Increment(ref opened);
            return new CountingOutput();
        }, held: true);

        output.Dispose();
        // Beginning after the end must do nothing, since a device opened now would have nobody
        // left to close it.
        output.BeginOpening();
        Thread.Sleep(50);

        Assert.Equal(0, Volatile.Read(ref opened));
        Assert.False(output.IsAudible);
    }

    [Fact]
    public async Task An_output_ended_while_its_device_opens_closes_the_device_once_it_is_open()
    {
        using var gate = new ManualResetEventSlim(false);
        var device = new CountingOutput();
        var output = new OpeningAudioOutput(() =>
        {
            gate.Wait(s_patience);
            return device;
        });

        // Dispose blocks until the device has opened, so it runs on another thread and leaves this
        // one free to set the gate.
        Task ending = Task.Run(output.Dispose);
        await Task.Delay(100);
        Assert.False(ending.IsCompleted, "the output ended before its device had opened");
        gate.Set();
        await ending.WaitAsync(s_patience);
        Assert.Equal(1, device.Disposals);
    }
}
