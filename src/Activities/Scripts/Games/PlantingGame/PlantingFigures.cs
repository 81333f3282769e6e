using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The garden's skeletons: a plant of each kind (a sprout that pushes up, then the grown plant, swaying, and the
/// little hop it gives when picked), the watering can (tipping forward to pour, and pouring), the seed box and the
/// basket's tag.
/// </summary>
public static class PlantingFigures
{
    private static string ArtFile(string name) => PlantingGameScene.Content.FigureImage(name);
    public const float SPROUT_SECONDS = 0.6f;
    public const float GROW_SECONDS = 0.8f;
    public const float HARVEST_SECONDS = 0.4f;
    public const float SWAY_SECONDS = 2f;
    public const float POUR_ANGLE = 28f;

    /// <summary>A plant whose grown picture is <paramref name="art"/>, with the animations <see cref="PlantGrow"/> names.</summary>
    public static SkeletonData Plant(string kind, string art)
    {
        var bones = new List<BoneData> { new("root", null), new("sprout", "root"), new("plant", "root") };
        var slots = new List<SlotData> { new("sprout", "sprout", "sprout"), new("plant", "plant") };
        var data = new SkeletonData(kind, bones, slots);
        data.DefaultSkin.Add("sprout", new Attachment("sprout", ArtFile("sprout"), 96f, 128f, 0f, 64f));
        data.DefaultSkin.Add("plant", new Attachment("plant", ArtFile(art), 160f, 220f, 0f, 110f));
        SlotChannel[] sproutOnly = [Show("sprout", "sprout"), Show("plant", null)];
        SlotChannel[] plantOnly = [Show("sprout", null), Show("plant", "plant")];
        data.AddAnimation(new SkeletalAnimation("Sprout", SPROUT_SECONDS, false,
            [Keys("sprout", BoneProperty.ScaleX, (0f, 0.15f), (SPROUT_SECONDS, 1f)), Keys("sprout", BoneProperty.ScaleY, (0f, 0.15f), (SPROUT_SECONDS, 1f))], sproutOnly, []));
        data.AddAnimation(new SkeletalAnimation("SproutIdle", SWAY_SECONDS, true,
            [Keys("sprout", BoneProperty.Rotation, (0f, 0f), (SWAY_SECONDS / 4f, 5f), (SWAY_SECONDS * 3f / 4f, -5f), (SWAY_SECONDS, 0f))], sproutOnly, []));
        data.AddAnimation(new SkeletalAnimation("Grow", GROW_SECONDS, false,
            [Keys("plant", BoneProperty.ScaleX, (0f, 0.3f), (GROW_SECONDS, 1f)), Keys("plant", BoneProperty.ScaleY, (0f, 0.3f), (GROW_SECONDS, 1f))], plantOnly, []));
        data.AddAnimation(new SkeletalAnimation("GrowIdle", SWAY_SECONDS, true,
            [Keys("plant", BoneProperty.Rotation, (0f, 0f), (SWAY_SECONDS / 4f, 3f), (SWAY_SECONDS * 3f / 4f, -3f), (SWAY_SECONDS, 0f))], plantOnly, []));
        data.AddAnimation(new SkeletalAnimation("Harvest", HARVEST_SECONDS, false,
            [Keys("plant", BoneProperty.ScaleX, (0f, 1f), (HARVEST_SECONDS / 2f, 1.2f), (HARVEST_SECONDS, 1.1f)),
             Keys("plant", BoneProperty.ScaleY, (0f, 1f), (HARVEST_SECONDS / 2f, 1.2f), (HARVEST_SECONDS, 1.1f))], plantOnly, []));
        return data;
    }

    /// <summary>The watering can: "Idle" upright and dry, "StartWatering" tipping forward, "Watering" pouring.</summary>
    public static SkeletonData WateringCan()
    {
        var bones = new List<BoneData> { new("root", null), new("can", "root", 30f, 0f), new("water", "can", -150f, 130f) };
        var slots = new List<SlotData> { new("water", "water"), new("can", "can", "can") };
        var data = new SkeletonData("Watering Can", bones, slots);
        data.DefaultSkin.Add("can", new Attachment("can", ArtFile("watering_can"), 280f, 200f, -30f, 100f));
        data.DefaultSkin.Add("water", new Attachment("water", ArtFile("water"), 80f, 160f, 0f, -80f));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.IDLE, SWAY_SECONDS, true,
            [Keys("can", BoneProperty.Rotation, (0f, 0f), (SWAY_SECONDS / 2f, 2f), (SWAY_SECONDS, 0f))], [Show("water", null)], []));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.START_WATERING, 0.3f, false,
            [Keys("can", BoneProperty.Rotation, (0f, 0f), (0.3f, POUR_ANGLE))], [Show("water", null)], []));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.WATERING, 0.6f, true,
            [Keys("can", BoneProperty.Rotation, (0f, POUR_ANGLE), (0.3f, POUR_ANGLE + 4f), (0.6f, POUR_ANGLE)),
             Keys("water", BoneProperty.Y, (0f, 0f), (0.6f, -20f))], [Show("water", "water")], []));
        return data;
    }

    public const float BOX_IDLE_SECONDS = 0.3f;
    public const float BOX_SHAKE_SECONDS = 0.5f;
    public const float TAG_SECONDS = 0.6f;

    /// <summary>
    /// A seed box: its front with the kind's picture and seeds peeking over the rim. "Box_Idle_" and a kind shows
    /// that kind and settles; "Box_Shake_" and a kind wobbles the box and hops a seed up out of it.
    /// </summary>
    public static SkeletonData SeedBox(IReadOnlyDictionary<SeedBoxType, string> art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The box turns about the middle of its bottom edge, 100 units below the centre of its rectangle.
        var bones = new List<BoneData> { new("root", null), new("box", "root", 0f, -100f), new("seeds", "box", 0f, 136f), new("logo", "box", 0f, 55f) };
        var slots = new List<SlotData> { new("seeds", "seeds", "seeds"), new("front", "box", "front"), new("logo", "logo") };
        var data = new SkeletonData("Seed Box", bones, slots);
        data.DefaultSkin.Add("seeds", new Attachment("seeds", ArtFile("seeds_peek"), 140f, 70f));
        data.DefaultSkin.Add("front", new Attachment("front", ArtFile("seed_box_front"), 200f, 140f, 0f, 70f));
        foreach ((SeedBoxType type, string picture) in art)
        {
            data.DefaultSkin.Add("logo", new Attachment("logo_" + type, ArtFile(picture), 74f, 100f));
            SlotChannel[] kind = [Show("logo", "logo_" + type)];
            data.AddAnimation(new SkeletalAnimation(PlantingGame.SeedBox.IDLE + type, BOX_IDLE_SECONDS, false,
                [Keys("box", BoneProperty.ScaleY, (0f, 0.94f), (BOX_IDLE_SECONDS, 1f))], kind, []));
            data.AddAnimation(new SkeletalAnimation(PlantingGame.SeedBox.SHAKE + type, BOX_SHAKE_SECONDS, false,
                [Keys("box", BoneProperty.Rotation, (0f, 0f), (0.1f, 7f), (0.22f, -7f), (0.36f, 4f), (BOX_SHAKE_SECONDS, 0f)),
                 Keys("seeds", BoneProperty.Y, (0f, 0f), (0.18f, 34f), (BOX_SHAKE_SECONDS, 0f))], kind, []));
        }
        return data;
    }

    /// <summary>
    /// A basket's tag, hanging on its front: the kind's picture on a round label, with a star once a crop is in.
    /// The idles show the kind empty or full; "Basket_Shake_" swings the tag (without the star unless it ends in
    /// "_Full"); "Basket_Expand_" pops it up and puts the star on.
    /// </summary>
    public static SkeletonData BasketTag(IReadOnlyDictionary<PlantBasketType, string> art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // The tag swings about its top, where it hangs from the rim.
        var bones = new List<BoneData> { new("root", null), new("tag", "root", 0f, -10f), new("star", "tag", 40f, -16f) };
        var slots = new List<SlotData> { new("tag", "tag", "tag"), new("logo", "tag"), new("star", "star") };
        var data = new SkeletonData("Basket Tag", bones, slots);
        data.DefaultSkin.Add("tag", new Attachment("tag", ArtFile("label"), 96f, 96f, 0f, -50f));
        data.DefaultSkin.Add("star", new Attachment("star", ArtFile("star_badge"), 56f, 56f));
        SlotChannel noStar = Show("star", null);
        SlotChannel star = Show("star", "star");
        BoneChannel swing = Keys("tag", BoneProperty.Rotation, (0f, 0f), (0.12f, 16f), (0.28f, -13f), (0.44f, 6f), (TAG_SECONDS, 0f));
        foreach ((PlantBasketType type, string picture) in art)
        {
            data.DefaultSkin.Add("logo", new Attachment("logo_" + type, ArtFile(picture), 56f, 76f, 0f, -50f));
            SlotChannel kind = Show("logo", "logo_" + type);
            data.AddAnimation(new SkeletalAnimation(PlantBasket.IDLE + type + PlantBasket.EMPTY, BOX_IDLE_SECONDS, false, [], [kind, noStar], []));
            data.AddAnimation(new SkeletalAnimation(PlantBasket.IDLE + type + PlantBasket.FULL, BOX_IDLE_SECONDS, false, [], [kind, star], []));
            data.AddAnimation(new SkeletalAnimation(PlantBasket.SHAKE + type, TAG_SECONDS, false, [swing], [noStar], []));
            data.AddAnimation(new SkeletalAnimation(PlantBasket.SHAKE + type + PlantBasket.FULL, TAG_SECONDS, false, [swing], [star], []));
            data.AddAnimation(new SkeletalAnimation(PlantBasket.EXPAND + type, TAG_SECONDS, false,
                [Keys("tag", BoneProperty.ScaleX, (0f, 1f), (0.2f, 1.35f), (TAG_SECONDS, 1f)), Keys("tag", BoneProperty.ScaleY, (0f, 1f), (0.2f, 1.35f), (TAG_SECONDS, 1f)),
                 Keys("star", BoneProperty.Rotation, (0f, -90f), (TAG_SECONDS, 0f))], [star], []));
        }
        return data;
    }

    private static SlotChannel Show(string slot, string? attachment) => new(slot, [new AttachmentKey(0f, attachment)]);

    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine))).ToArray());
}
