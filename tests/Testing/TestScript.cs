using System.Diagnostics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Testing;

/// <summary>
/// A whole-game test as a script of named steps run in order: actions, waits until a condition holds (stepping
/// frames, with a time-out in game seconds) and checks. A step that fails or times out fails the test naming it.
/// </summary>
public sealed class TestScript(HeadlessHost host)
{
    /// <summary>How long an "until" step waits unless told otherwise, in seconds of game time.</summary>
    public const float DEFAULT_TIMEOUT_SECONDS = 10f;

    private readonly List<(string Name, Action Run)> _steps = [];

    /// <summary>Does something (a tap, a key, a few frames).</summary>
    public TestScript Step(string name, Action action)
    {
        _steps.Add((name, action));
        return this;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> of game time,
    /// with what <paramref name="state"/> says of the game then, so one failure tells why the wait ran out.
    /// </summary>
    public TestScript Until(string name, Func<bool> condition, float timeoutSeconds = DEFAULT_TIMEOUT_SECONDS, Func<string>? state = null)
    {
        _steps.Add((name, () => WaitUntil(name, condition, timeoutSeconds, state)));
        return this;
    }

    /// <summary>Checks something at once, without stepping.</summary>
    public TestScript Check(string name, Func<bool> condition)
    {
        _steps.Add((name, () => Assert.True(condition(), $"Check \"{name}\" does not hold.")));
        return this;
    }

    /// <summary>Runs the steps in order; the first that fails stops the script and fails the test with its number and name.</summary>
    public void Run()
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            var (name, run) = _steps[i];
            try
            {
                run();
            }
            catch (Exception failure)
            {
                throw new ScriptStepException($"Step {i + 1} \"{name}\" failed at frame {host.Time.FrameCount}: {failure.Message}", failure);
            }
        }
    }

    /// <summary>
    /// The manual clock runs far ahead of real time, while the game's worker threads (file reads, parsing, requests)
    /// run at the machine's pace. So a wait gives up only once its time has passed on both clocks: past the game-time
    /// limit, frames go on at the pace of real time until the same span of real time has passed, which gives a loaded
    /// machine the time the running game would have had and keeps the game time of a failing wait under twice its limit.
    /// Real time never decides a pass: the condition does.
    /// </summary>
    private void WaitUntil(string name, Func<bool> condition, float timeoutSeconds, Func<string>? state)
    {
        double start = host.Time.UnscaledTime;
        var waited = Stopwatch.StartNew();
        (double Game, double Real)? overLimit = null;
        while (!condition())
        {
            double game = host.Time.UnscaledTime - start;
            if (game >= timeoutSeconds)
            {
                double real = waited.Elapsed.TotalSeconds;
                if (real >= timeoutSeconds)
                {
                    string now = state is null ? string.Empty : " " + state();
                    throw new TimeoutException($"\"{name}\" did not happen within {timeoutSeconds} s of game time.{now}");
                }
                overLimit ??= (game, real);
                if (game - overLimit.Value.Game > real - overLimit.Value.Real)
                {
                    Thread.Sleep(1);
                    continue;
                }
            }
            host.Step();
        }
    }
}
