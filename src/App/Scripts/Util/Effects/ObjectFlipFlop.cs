/*
 * Enabling sets a known state, flip shown and flop hidden, and starts a routine that inverts both
 * at each interval until disabling clears _isRunning.
 */
using System.Collections;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Shows two objects in turn while enabled (a blinking sign).</summary>
public class ObjectFlipFlop : Component
{
    public EngineObject? flip { get; set; }

    public EngineObject? flop { get; set; }

    public float flipFlopTime { get; set; } = 0.25f;

    public bool _isRunning { get; private set; } = true;

    protected override void OnEnabled()
    {
        _isRunning = true;
        flip?.SetActive(true);
        flop?.SetActive(false);
        // Swap inverts before its first wait, so the state set above does not last a full
        // flipFlopTime.
        StartRoutine(Swap());
    }

    protected override void OnDisabled() => _isRunning = false;

    private IEnumerator Swap()
    {
        while (_isRunning)
        {
            if (flip is not null)
            {
                // Each object inverts its own state, so either may be missing.
                flip.SetActive(!flip.ActiveSelf);
            }
            if (flop is not null)
            {
                flop.SetActive(!flop.ActiveSelf);
            }
            yield return new WaitSeconds(flipFlopTime);
        }
    }
}
