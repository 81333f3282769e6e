/*
 * Keeps a lamp's lit state and shows it as one of two sprites. A tap flips the state only while
 * the game controller is alive and driving, and a respawn draws it afresh. Both paths end in
 * Refresh, so the sprite follows the flag.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A city street lamp whose light a tap switches on and off; it comes back lit four times in five.</summary>
public class FiretruckStreetLamp : FiretruckProp
{
    public const float LIT_CHANCE_ABOVE = 0.2f;

    public static event Action? OnLampToggle;
    private static readonly StaticEvent s_onLampToggleEvent = ProcessState.Event(() => OnLampToggle, () => OnLampToggle = null);

    public bool on { get; private set; } = true;

    public Sprite? onSprite { get; set; }

    public Sprite? offSprite { get; set; }

    public override void Interact()
    {
        if (FiretruckGameController.Instance is not { IsAlive: true, IsDriving: true })
        {
            return;
        }
        on = !on;
        OnLampToggle?.Invoke();
        Refresh();
    }

    public override void Respawn(float z)
    {
        base.Respawn(z);
        // A draw of 0.5 lights the lamp and 0.1 leaves it dark; the toggle event is not raised
        // here.
        on = EngineRandom.Value > LIT_CHANCE_ABOVE;
        Refresh();
    }

    private void Refresh()
    {
        SpriteRenderer? sprite = rend.Exists() ? rend : GetComponent<SpriteRenderer>();
        if (sprite.Exists())
        {
            sprite!.Sprite = on ? onSprite : offSprite;
        }
    }
}
