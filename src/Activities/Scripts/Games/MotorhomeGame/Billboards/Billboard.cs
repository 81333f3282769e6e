using System.Collections;
using Kivo.Framework.Interactions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>A board of the street: it loops through its design's pictures and, while the street plays, a tap draws it a new design.</summary>
public class Billboard : TapInteraction
{
    private Routine? _cycle;

    public BillboardType Type { get; set; }

    public BillboardData? Data { get; private set; }

    public Image? image { get; set; }

    public BillboardMinigameController? controller { get; private set; }

    /// <summary>The picture the loop shows now (for the tests and the scene's checks).</summary>
    public int PictureIndex { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnTap.AddListener(Tap);
    }

    protected override void OnDisabled()
    {
        OnTap.RemoveListener(Tap);
        base.OnDisabled();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        TakeController();
        image ??= GetComponentInChildren<Image>();
    }

    private void TakeController() => controller ??= MinigameController.Live as BillboardMinigameController;

    /// <summary>The board's answer to a tap (the interaction's own tap raises it): a new design, only while the street plays.</summary>
    public new void Tap()
    {
        TakeController();
        if (controller is { IsAlive: true, State: BillboardGameState.Playing } game)
        {
            SetData(game.GetRandomDataForBoard(this));
        }
    }

    /// <summary>Stops the running loop and starts the new design's from its first picture: a board runs one loop at most.</summary>
    public void SetData(BillboardData? data)
    {
        StopRoutine(_cycle);
        _cycle = null;
        Data = data;
        _cycle = StartRoutine(AutoCycle());
    }

    private IEnumerator AutoCycle()
    {
        while (Data is { Sprites: { Count: > 0 } sprites } data)
        {
            float interval = data.Interval;
            for (int index = 0; index < sprites.Count; index++)
            {
                image ??= GetComponentInChildren<Image>();
                if (image is not null)
                {
                    image.Sprite = sprites[index];
                }
                PictureIndex = index;
                yield return new WaitSeconds(interval);
            }
        }
    }
}
