/*
 * Takes guinea pigs handed over by GuineaPigToSleep, one call for each successful drop. Each call
 * turns off raycasts on the house's image, and guineaPigInHouse gets the callback that turns them
 * on again. The count then goes up and reaches the counter, and hitting the target raises the
 * event and closes the door.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The little house at bedtime: it takes the head of the line, counts who is in and closes its door when all are.</summary>
public class MiniHouse : Component
{
    public const float DOOR_SECONDS = 1f;

    public event Action? AllGuineaPigsCollected;

    public int numGuineaPigsToCollect { get; set; } = 5;

    public GuineaPigInHouse? guineaPigInHouse { get; set; }

    public GuineaPigCounter? counter { get; set; }

    public EngineObject? door { get; set; }

    public float doorCloseY { get; set; } = -28f;

    public int numGuineaPigsCollected { get; set; }

    /// <summary>Whether the house takes a guinea pig now.</summary>
    public bool TakesDrops => GetComponent<Image>() is not { RaycastTarget: false };

    public void GuineaPigDroppedInHouse(GuineaPigToSleep guineaPig)
    {
        // Must come before the callback is handed over: if that ran at once, disabling afterwards
        // would leave the house refusing drops.
        DisableRaycast();
        if (guineaPigInHouse is not null)
        {
            guineaPigInHouse.HideAndChangeColor(guineaPig.GuineaPigColorType, EnableRaycast);
        }
        else
        {
            EnableRaycast();
        }
        numGuineaPigsCollected++;
        counter?.UpdateCounter(numGuineaPigsCollected);
        // With the default target of 5, the fifth drop passes; handlers run before the door starts
        // moving.
        if (numGuineaPigsCollected == numGuineaPigsToCollect)
        {
            AllGuineaPigsCollected?.Invoke();
            CloseDoor();
        }
    }

    public void EnableRaycast() => SetRaycast(true);

    public void DisableRaycast() => SetRaycast(false);

    public void CloseDoor() => door?.Transform.TweenLocalY(doorCloseY, DOOR_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);

    private void SetRaycast(bool on)
    {
        // Without an Image nothing is switched, and TakesDrops reports true.
        if (GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = on;
        }
    }
}
