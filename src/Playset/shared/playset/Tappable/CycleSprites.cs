/*
 * Shows one picture of a list at a time and moves on with each tap. OnCreate finds the renderer,
 * shows the first sprite and, for a shuffled order, fills the bag from the list as it stands then.
 * Tap advances the index and passes a sprite to Show, which does nothing without a renderer.
 * SpriteStateTarget and the components that use it read CycleLength and CurrentIndex to tie their
 * own action to a step.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// Each tap steps the prop's picture through a list, in order or shuffled, once or round and round. With a shuffled
/// order the index still counts taps, so it need not match the picture shown.
/// </summary>
public sealed class CycleSprites : Component, ITappable
{
    private SpriteRenderer? m_thisSpriteRenderer;
    private ShuffleBag<Sprite>? m_randomPool;
    private int m_currentIndex;

    public List<Sprite> Sprites { get; set; } = [];

    public bool CycleOnce { get; set; }

    public bool RandomizeOrder { get; set; }

    public bool CanTap { get; set; } = true;

    public int CycleLength => Sprites.Count;

    public int CurrentIndex => m_currentIndex;

    public Sprite? ShownSprite => m_thisSpriteRenderer?.Sprite;

    protected override void OnCreate()
    {
        m_thisSpriteRenderer = GetComponent<SpriteRenderer>();
        if (m_thisSpriteRenderer is null)
        {
            Log.Error("Missing m_thisSpriteRenderer Component on " + EngineObject.Name + " in CycleSprites", this);
        }
        m_currentIndex = 0;
        if (Sprites.Count == 0)
        {
            Log.Error("No Sprites to Cycle through in " + EngineObject.Name + "!", this);
        }
        else
        {
            Show(Sprites[0]);
        }
        if (RandomizeOrder)
        {
            m_randomPool = new ShuffleBag<Sprite>(Sprites.ToArray());
        }
        // Overwrites a value set before creation, so a prop can be locked only after this has run.
        CanTap = true;
    }

    public void Tap()
    {
        // With CycleOnce and three sprites the index goes 0, 1, 2 and later taps return here;
        // without it, 2 wraps round to 0.
        if (!CanTap || Sprites.Count == 0 || (CycleOnce && m_currentIndex >= Sprites.Count - 1))
        {
            return;
        }
        m_currentIndex = CycleOnce ? m_currentIndex + 1 : (m_currentIndex + 1) % Sprites.Count;
        Show(RandomizeOrder && m_randomPool is not null ? m_randomPool.GetNext() : Sprites[m_currentIndex]);
    }

    private void Show(Sprite? sprite)
    {
        if (m_thisSpriteRenderer is not null)
        {
            m_thisSpriteRenderer.Sprite = sprite;
        }
    }
}
