using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>
/// Drives the room's cuckoo clock from the round's time: the hand goes round once every <see cref="roundSeconds"/>
/// from the first burst, swelling as each lap runs out; at the end of a lap, and when the room is tidy, the cuckoo calls.
/// </summary>
public class TidyUpRoomClock : Component
{
    public TidyUpClock? clock { get; set; }

    public float roundSeconds { get; set; } = 60f;

    public float elapsed { get; private set; }

    public bool running { get; private set; }

    private bool _calledAtEnd;

    protected override void OnEnabled() => TidyUpGameController.BasketExplodes += StartRunning;

    protected override void OnDisabled() => TidyUpGameController.BasketExplodes -= StartRunning;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        clock?.Reset();
    }

    private void StartRunning() => running = true;

    protected override void OnFrame()
    {
        if (!clock.Exists() || !running || roundSeconds <= 0f)
        {
            return;
        }
        if (TidyUpGameController.Instance is { _GameOver: true })
        {
            if (!_calledAtEnd)
            {
                _calledAtEnd = true;
                running = false;
                clock!.PlayCuckooAnimation();
            }
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed >= roundSeconds)
        {
            elapsed = 0f;
            clock!.PlayCuckooAnimation();
            clock.Reset();
            return;
        }
        clock!.UpdateClockTime(elapsed / roundSeconds, roundSeconds);
    }
}
