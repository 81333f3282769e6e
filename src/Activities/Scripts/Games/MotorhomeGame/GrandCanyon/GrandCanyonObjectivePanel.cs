/*
 * Shows which objects to look for and which have been found, one image slot per object. The slots
 * are added to images by GrandCanyonScene; SetObjects then gives them their pictures, and
 * SetAsCollected finds a slot again by that same picture. Sliding in is left to the ItemDrawer on
 * the same object, while HideObjective sets the position directly.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>The slide-in panel of the six objects' pictures: faint until found, bright once found.</summary>
public class GrandCanyonObjectivePanel : Component
{
    public static readonly Color WAITING = new(1f, 1f, 1f, 0.3f);
    public static readonly Color FOUND_FROM = new(1f, 1f, 1f, 0.5f);
    /// <summary>
    /// The scene hangs the panel at y = -110 from the top edge, so this lifts it 238 units, above
    /// the edge.
    /// </summary>
    public static readonly Vector2 HIDDEN_AT = new(0f, 128f);

    public ItemDrawer? itemDrawer { get; private set; }

    public GrandCanyonHiddenObject? currentObjective { get; private set; }

    public List<Image> images { get; } = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        itemDrawer ??= GetComponent<ItemDrawer>();
    }

    public void SetObjects(List<GrandCanyonHiddenObject> objects)
    {
        // Fetched here too, since SetObjects may be called before the first frame has set it.
        itemDrawer ??= GetComponent<ItemDrawer>();
        for (int index = 0; index < objects.Count && index < images.Count; index++)
        {
            images[index].Sprite = objects[index].BannerSprite;
            images[index].Color = WAITING;
        }
        // Slots without an object are removed: four objects for six slots destroy slots 4 and 5.
        // They stay in the list, which is why SetAsCollected asks Exists first.
        for (int index = objects.Count; index < images.Count; index++)
        {
            if (images[index].Exists())
            {
                EngineObject.Destroy(images[index].EngineObject);
            }
        }
        RevealObjective();
    }

    public void SetObjective(GrandCanyonHiddenObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        currentObjective = obj;
        RevealObjective();
    }

    public void RevealObjective() => itemDrawer?.Reveal(false, null);

    public void HideObjective()
    {
        if (EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = HIDDEN_AT;
        }
    }

    public void SetAsCollected(GrandCanyonHiddenObject obj)
    {
        // A slot without a sprite is passed over, so an object without a banner cannot match an
        // empty one.
        Image? image = images.FirstOrDefault(candidate => candidate.Exists() && candidate.Sprite is not null && candidate.Sprite == obj.BannerSprite);
        if (image is null)
        {
            return;
        }
        // Jumps from the waiting 0.3 alpha to 0.5, then fades up to full white in half a second.
        image.Color = FOUND_FROM;
        image.TweenColor(Color.White, 0.5f).LinkTo(this);
    }
}
