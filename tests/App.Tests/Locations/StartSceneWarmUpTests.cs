/*
 * Runs the start's warm-up with made-up parts and then with the real ones. Begin takes the parts
 * and a function for log lines, and returns one task that ends when the parts have ended. A
 * failing part shows up as a line, not as a faulted task, so the tests read the lines as well. The
 * lists of lines are locked because the parts run on workers.
 */
using Wilkaverse.App.Locations.Start;

namespace App.Tests.Locations;

/// <summary>The start's readying on workers: each part on its own, a failing part never stops a start, and the real parts run clean.</summary>
public sealed class StartSceneWarmUpTests
{
    /// <summary>
    /// A bound against hanging, not an expected duration.
    /// </summary>
    private static readonly TimeSpan LONG_ENOUGH = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_slow_part_never_holds_up_the_others()
    {
        // The first part blocks until this event is set, so the countdown can reach zero
        // beforehand only if the other two parts ran without waiting for it.
        using var slowMayEnd = new ManualResetEventSlim();
        using var othersRan = new CountdownEvent(2);
        var said = new List<string>();

        Task readying = StartSceneWarmUp.Begin(
            [() => slowMayEnd.Wait(LONG_ENOUGH), () => othersRan.Signal(), () => othersRan.Signal()],
            line => { lock (said) { said.Add(line); } });

        Assert.True(othersRan.Wait(LONG_ENOUGH), "a part waited for the slow one");
        Assert.False(readying.IsCompleted, "the readying ended before its slow part");
        slowMayEnd.Set();
        await readying.WaitAsync(LONG_ENOUGH);
        Assert.Empty(said);
    }

    /// <summary>
    /// The first value only names the case, and is the message shown when the task's status is
    /// wrong.
    /// </summary>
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

        // The failing part comes first, so a run that stopped at it would leave the count at 0
        // instead of 2.
        Task readying = StartSceneWarmUp.Begin(
            [() => throw failure, () => Interlocked.Increment(ref othersRan), () => Interlocked.Increment(ref othersRan)],
            line => { lock (said) { said.Add(line); } });

        await readying.WaitAsync(LONG_ENOUGH);
        Assert.True(readying.Status == TaskStatus.RanToCompletion, what);
        Assert.Equal(2, othersRan);
        string line = Assert.Single(said);
        Assert.StartsWith("[StartSceneWarmUp][Begin]", line);
        Assert.Contains(failure.Message, line);
    }

    [Fact]
    public async Task The_real_parts_ready_the_game_s_own_assemblies_without_a_failure()
    {
        var said = new List<string>();

        Task readying = StartSceneWarmUp.Begin(StartSceneWarmUp.PARTS, line => { lock (said) { said.Add(line); } });

        // A part's failure does not fault the task, so only the empty list shows that nothing went
        // wrong.
        await readying.WaitAsync(LONG_ENOUGH);
        Assert.Empty(said);
    }

    [Fact]
    public void It_is_begun_once_for_the_process()
    {
        // A second start in the process (the tests') finds it done or under way instead of readying it all again.
        Assert.Same(StartSceneWarmUp.Begin(), StartSceneWarmUp.Begin());
    }
}
