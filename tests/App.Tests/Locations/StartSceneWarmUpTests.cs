using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine.Scenes;

namespace App.Tests.Locations;

/// <summary>The start scene's readying on workers: what it waits for, what it does not, and that a failing part never stops a start.</summary>
public sealed class StartSceneWarmUpTests
{
    private static readonly TimeSpan LONG_ENOUGH = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_start_waits_for_the_parts_it_needs_and_not_for_those_readied_for_later()
    {
        using var later = new ManualResetEventSlim();
        using var neededRan = new CountdownEvent(2);
        var laterDone = false;
        var said = new List<string>();

        Task readying = StartSceneWarmUp.Begin(
            [() => neededRan.Signal(), () => neededRan.Signal()],
            [() => { later.Wait(LONG_ENOUGH); laterDone = true; }],
            line => { lock (said) { said.Add(line); } });

        await readying.WaitAsync(LONG_ENOUGH);
        Assert.Equal(0, neededRan.CurrentCount);
        Assert.False(laterDone, "the start was held for a part it does not need");
        later.Set();
        Assert.Empty(said);
    }

    public static TheoryData<string, Exception> Failures => new()
    {
        { "a type that cannot be loaded", new TypeLoadException("no such type") },
        { "a copy that cannot be compiled", new InvalidOperationException("no parameterless constructor") },
        { "an assembly that is not there", new FileNotFoundException("Framework.Extra.dll") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_part_that_fails_is_said_and_the_start_goes_on_with_the_other_parts_done(string what, Exception failure)
    {
        var othersRan = 0;
        var said = new List<string>();

        Task readying = StartSceneWarmUp.Begin(
            [() => throw failure, () => Interlocked.Increment(ref othersRan)],
            [() => Interlocked.Increment(ref othersRan)],
            line => { lock (said) { said.Add(line); } });

        await readying.WaitAsync(LONG_ENOUGH);
        Assert.True(readying.Status == TaskStatus.RanToCompletion, what);
        SpinWait.SpinUntil(() => Volatile.Read(ref othersRan) == 2, LONG_ENOUGH);
        Assert.Equal(2, othersRan);
        string line = Assert.Single(said);
        Assert.StartsWith("[StartSceneWarmUp][Begin]", line);
        Assert.Contains(failure.Message, line);
    }

    [Fact]
    public async Task The_real_parts_ready_the_game_s_own_assemblies_without_a_failure()
    {
        var said = new List<string>();

        Task readying = StartSceneWarmUp.Begin(
            [.. StartSceneWarmUp.NEEDED_PARTS, .. StartSceneWarmUp.LATER_PARTS], [],
            line => { lock (said) { said.Add(line); } });

        await readying.WaitAsync(LONG_ENOUGH);
        Assert.Empty(said);
    }

    [Fact]
    public void The_start_scene_s_load_waits_for_its_readying_on_a_worker()
    {
        Assert.IsAssignableFrom<IPreparingSceneBuilder>(new StartScene());
        // Begun once for the process: a start that began it during the splash finds it done or under way.
        Assert.Same(StartSceneWarmUp.Begin(), StartSceneWarmUp.Begin());
        Assert.Same(StartSceneWarmUp.Begin(), StartSceneWarmUp.BeginWithLater());
    }
}
