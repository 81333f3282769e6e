/*
 * Extends the clothes position for the torso by switching the bare torso opposite to the clothing
 * image and by settling the draw order against the arm before the base class takes the new
 * garment.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The torso slot: the bare torso shows whenever no top does, and a top drawn in front covers the arm.</summary>
public class DressUpGameTorsoClothesPosition : DressUpGameClothesPosition
{
    internal RectTransform? armTransform { get; set; }

    internal Image? defaultTorsoImage { get; set; }

    public override void HideClothingImage()
    {
        defaultTorsoImage?.EngineObject.SetActive(true);
        base.HideClothingImage();
    }

    public override void ShowClothingImage()
    {
        defaultTorsoImage?.EngineObject.SetActive(false);
        base.ShowClothingImage();
    }

    public override void SetClothingData(DressUpClothingData record)
    {
        // A record without a sprite leaves the slot and the draw order as they were.
        if (record.clothesSprite is null)
        {
            return;
        }
        // Later siblings draw on top, so the two swap only when their order is wrong. With the
        // torso at 2 and the arm at 5, a front top moves the arm to 2, which pushes the torso to
        // 3, above it.
        if (armTransform is not null)
        {
            int torso = Transform.GetSiblingIndex();
            int arm = armTransform.GetSiblingIndex();
            if (record.isInFront && torso < arm)
            {
                armTransform.SetSiblingIndex(torso);
            }
            else if (!record.isInFront && arm < torso)
            {
                Transform.SetSiblingIndex(arm);
            }
        }
        base.SetClothingData(record);
    }
}
