/*
 * Picks the skeleton's animations by joining a prefix, the basket's kind and sometimes a suffix.
 * Creation and a change of kind both go through the same reset to the empty picture, while shaking
 * and swelling put a resting pose on track 0 and queue the movement on track 1.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A basket drawn as a skeleton: empty or full at rest, shaking, and swelling as a crop comes in.</summary>
public class PlantBasket : Component
{
    public const string IDLE = "Basket_Idle_";
    public const string SHAKE = "Basket_Shake_";
    public const string EXPAND = "Basket_Expand_";
    public const string EMPTY = "_Empty";
    public const string FULL = "_Full";

    public PlantBasketType seedType { get; set; }

    public bool automaticallyName { get; set; } = true;

    public SkeletonGraphic? skeletonGraphic { get; set; }

    /// <summary>A crop has come in since the basket was made.</summary>
    public bool collected { get; set; }

    /// <summary>
    /// Looked up on first use and then kept; null while there is no skeleton, which turns the
    /// animation calls into no-ops.
    /// </summary>
    private AnimationState? State => (skeletonGraphic ??= GetComponent<SkeletonGraphic>())?.AnimationState;

    protected override void OnCreate() => Show();

    public void ChangeType(PlantBasketType type)
    {
        seedType = type;
        Show();
    }

    public void Shake(bool shake)
    {
        if (State is not { } state)
        {
            return;
        }
        state.SetAnimation(0, IDLE + seedType + FULL, false);
        if (shake)
        {
            // For Beet this gives Basket_Shake_Beet_Full once a crop has come in, and
            // Basket_Shake_Beet before that.
            state.AddAnimation(1, SHAKE + seedType.ToString() + (collected ? FULL : string.Empty), false, 0f);
        }
    }

    public void Expand(bool shake)
    {
        if (State is not { } state)
        {
            return;
        }
        state.SetAnimation(0, IDLE + seedType + EMPTY, false);
        if (shake)
        {
            state.AddAnimation(1, EXPAND + seedType, false, 0f);
        }
        // Reached only with a skeleton present; from here on a shake uses the full variant.
        collected = true;
    }

    private void Show()
    {
        if (automaticallyName)
        {
            EngineObject.Name = "Basket " + seedType;
        }
        State?.SetAnimation(0, IDLE + seedType + EMPTY, false);
        collected = false;
    }
}
