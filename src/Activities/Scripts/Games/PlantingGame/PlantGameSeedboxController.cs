/*
 * Keeps the seed count of one kind's box and hands its touches on through two callbacks.
 * InitWithType comes first, as it sets the kind those callbacks pass and the starting count.
 * Neither touch handler changes the count: TakeASeed and AddASeed do that, and a box at zero stays
 * until CheckAmount is called.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A box of one kind's seeds: a drag on it takes a seed out, while any are left; emptied, it pops away.</summary>
public class PlantGameSeedboxController : DragToCreate
{
    public delegate void Select(Plant? plant, Vector2 position, PlantGameSeedboxController? box);

    /// <summary>A seed was taken from a box.</summary>
    public static event Action? pickedUp;
    /// <summary>
    /// The event is static, so its subscribers outlive any one box; the second lambda drops them
    /// all at once.
    /// </summary>
    private static readonly StaticEvent s_pickedUpEvent = ProcessState.Event(() => pickedUp, () => pickedUp = null);

    public Plant? type { get; set; }

    public Image? boxImage { get; set; }

    public Image? logoImage { get; set; }

    /// <summary>Seeds left in the box.</summary>
    public int mAmount { get; set; }

    public Select? Selected { get; set; }

    public Select? OnDropped { get; set; }

    public void InitWithType(Plant plant, int seedAmount)
    {
        type = plant;
        if (boxImage is not null)
        {
            boxImage.Sprite = plant.seedBoxImage;
        }
        if (logoImage is not null)
        {
            if (plant.seedBoxLogo is { } logo)
            {
                logoImage.Sprite = logo;
                logoImage.Color = Color.White;
            }
            else
            {
                // Zero alpha hides the logo while its object stays active; the white above makes
                // it visible again if the box is later given a kind with a logo.
                logoImage.Color = new Color(1f, 1f, 1f, 0f);
            }
        }
        mAmount = seedAmount;
    }

    public override void OnSelecteded(Vector2 position)
    {
        Selected?.Invoke(type, position, this);
        base.OnSelecteded(position);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        OnDropped?.Invoke(type, eventData.Position, this);
        base.OnEndDrag(eventData);
    }

    /// <summary>
    /// With one seed left, the first call lowers the count to 0, raises pickedUp and returns true;
    /// the next returns false and raises nothing.
    /// </summary>
    public bool TakeASeed()
    {
        if (mAmount <= 0)
        {
            return false;
        }
        mAmount--;
        pickedUp?.Invoke();
        return true;
    }

    public void AddASeed() => mAmount++;

    /// <summary>An empty box pops away.</summary>
    public void CheckAmount()
    {
        if (mAmount <= 0)
        {
            GetComponent<AppearDisappearEffect>()?.Disappear();
        }
    }
}
