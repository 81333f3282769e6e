using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The garden's skeletons: a plant of each kind (a sprout that pushes up, then the grown plant, swaying, and the
/// little hop it gives when picked) and the watering can (tipping forward to pour, and pouring).
/// </summary>
public static class PlantingFigures
{
    public const string ART = "Resources/TemplateGames/PlantingGame/";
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
        data.DefaultSkin.Add("sprout", new Attachment("sprout", ART + "sprout.svg", 96f, 128f, 0f, 64f));
        data.DefaultSkin.Add("plant", new Attachment("plant", ART + art + ".svg", 160f, 220f, 0f, 110f));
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
        data.DefaultSkin.Add("can", new Attachment("can", ART + "watering_can.svg", 280f, 200f, -30f, 100f));
        data.DefaultSkin.Add("water", new Attachment("water", ART + "water.svg", 80f, 160f, 0f, -80f));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.IDLE, SWAY_SECONDS, true,
            [Keys("can", BoneProperty.Rotation, (0f, 0f), (SWAY_SECONDS / 2f, 2f), (SWAY_SECONDS, 0f))], [Show("water", null)], []));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.START_WATERING, 0.3f, false,
            [Keys("can", BoneProperty.Rotation, (0f, 0f), (0.3f, POUR_ANGLE))], [Show("water", null)], []));
        data.AddAnimation(new SkeletalAnimation(WateringCanController.WATERING, 0.6f, true,
            [Keys("can", BoneProperty.Rotation, (0f, POUR_ANGLE), (0.3f, POUR_ANGLE + 4f), (0.6f, POUR_ANGLE)),
             Keys("water", BoneProperty.Y, (0f, 0f), (0.6f, -20f))], [Show("water", "water")], []));
        return data;
    }

    private static SlotChannel Show(string slot, string? attachment) => new(slot, [new AttachmentKey(0f, attachment)]);

    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine))).ToArray());
}
