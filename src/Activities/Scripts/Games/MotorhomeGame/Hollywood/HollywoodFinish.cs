using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The film set's "that's a wrap" control on the top menu: one press blocks the set, plays the outro, lets the bird
/// fly over and then goes back to the trip's map (without the trip the map cannot be reached and the set stays).
/// </summary>
public class HollywoodFinish : Component
{
    public HollywoodGameController? game { get; set; }

    public MinigameCelebration? celebration { get; set; }

    public EngineObject? blocker { get; set; }

    /// <summary>The wrap has begun: further presses do nothing.</summary>
    public bool wrapping { get; private set; }

    public void Wrap()
    {
        if (wrapping || game is not { IsAlive: true })
        {
            return;
        }
        wrapping = true;
        // The set takes no more drags: a piece let go during the outro would bring the tray back.
        blocker?.SetActive(true);
        blocker?.Transform.SetAsLastSibling();
        PlayWrap().SafeTaskWrapFireAndForget();
    }

    private async Task PlayWrap()
    {
        await game!.StartOutro();
        if (!IsAlive || !game.IsAlive)
        {
            return;
        }
        if (celebration is { IsAlive: true } bird)
        {
            bird.ShowEndMinigameCelebration(game.GoToMap);
        }
        else
        {
            game.GoToMap();
        }
    }
}
