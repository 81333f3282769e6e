using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The garage's skeletons: the tow truck and the family car (a body on turning wheels, with the moves the garage plays
/// on them), and the family and friends with the garage's own animation names drawn from the family's animations.
/// </summary>
public static class GarageFigures
{
    private static string ArtFile(string name) => GranddadWuffelGarageScene.Content.FigureImage(name);
    public const float WHEEL_SIZE = 120f;
    public const float WHEEL_TURN_SECONDS = 0.6f;

    /// <summary>
    /// The empty band under the body in the vehicles' art, where the wheels go: the body's lower edge runs through the
    /// wheels' centres, so the wheels stand half under it and touch the road at the figure's foot.
    /// </summary>
    public const float BODY_CLEARANCE = 70f;

    /// <summary>How far the art's lower edge sits under the road, the wheels' feet being on it.</summary>
    public const float WHEEL_LIFT = BODY_CLEARANCE - WHEEL_SIZE / 2f;

    public static readonly Vector2 TOW_TRUCK_SIZE = new(520f, 300f);
    public static readonly Vector2 FAMILY_CAR_SIZE = new(440f, 240f);
    public static readonly float[] TOW_TRUCK_WHEEL_X = [-150f, 170f];
    public static readonly float[] FAMILY_CAR_WHEEL_X = [-120f, 120f];

    public static readonly SnubbLook RUFO = SnubbFamily.Rufo;

    /// <summary>The tow truck: "Driving" turns its wheels, "Braking Quickly" dips its nose, "Idle" stands.</summary>
    public static SkeletonData TowTruck() =>
        Vehicle("Tow Truck", "tow_truck", TOW_TRUCK_SIZE, TOW_TRUCK_WHEEL_X, ["Driving"], ["Idle"], ["Braking Quickly"]);

    /// <summary>The family car: "Driving_TopUp" turns its wheels, "Idle_TopUp" and "Idle" stand, "Bubbles_On" and "Bubbles_Off" wiggle it.</summary>
    public static SkeletonData FamilyCar(string body = "family_car") =>
        Vehicle("Family Car", body, FAMILY_CAR_SIZE, FAMILY_CAR_WHEEL_X, ["Driving_TopUp", "Driving"], ["Idle_TopUp", "Idle"], ["Bubbles_On", "Bubbles_Off"]);

    /// <summary>A family member or friend with extra animations named as the garage plays them, copied from the family's own.</summary>
    public static SkeletonData Snubb(SnubbLook look, params (string Name, string From)[] moves)
    {
        SkeletonData data = SnubbFigureBuilder.Build(look);
        foreach ((string name, string from) in moves)
        {
            if (data.FindAnimation(from) is { } source)
            {
                data.AddAnimation(new SkeletalAnimation(name, source.Duration, true, source.BoneChannels, source.SlotChannels, source.Events));
            }
        }
        return data;
    }

    private static SkeletonData Vehicle(string name, string body, Vector2 size, float[] wheelX, string[] driving, string[] still, string[] jolts)
    {
        float radius = WHEEL_SIZE / 2f;
        var bones = new List<BoneData> { new("root", null), new("body", "root", 0f, radius) };
        var slots = new List<SlotData>();
        for (int i = 0; i < wheelX.Length; i++)
        {
            bones.Add(new BoneData($"wheel{i}", "root", wheelX[i], radius));
        }
        slots.Add(new SlotData("body", "body", "body"));
        for (int i = 0; i < wheelX.Length; i++)
        {
            slots.Add(new SlotData($"wheel{i}", $"wheel{i}", "wheel"));
        }
        var data = new SkeletonData(name, bones, slots);
        data.DefaultSkin.Add("body", new Attachment("body", ArtFile(body), size.X, size.Y, 0f, size.Y / 2f - BODY_CLEARANCE));
        for (int i = 0; i < wheelX.Length; i++)
        {
            data.DefaultSkin.Add($"wheel{i}", new Attachment("wheel", ArtFile("wheel"), WHEEL_SIZE, WHEEL_SIZE));
        }
        foreach (string move in driving)
        {
            // Bone keys add to the bone's own place: the body bobs up from where it stands.
            var channels = new List<BoneChannel> { Keys("body", BoneProperty.Y, (0f, 0f), (WHEEL_TURN_SECONDS / 2f, 4f), (WHEEL_TURN_SECONDS, 0f)) };
            for (int i = 0; i < wheelX.Length; i++)
            {
                channels.Add(new BoneChannel($"wheel{i}", BoneProperty.Rotation,
                    [new ValueKey(0f, 0f), new ValueKey(WHEEL_TURN_SECONDS, -360f)]));
            }
            data.AddAnimation(new SkeletalAnimation(move, WHEEL_TURN_SECONDS, true, channels, [], []));
        }
        foreach (string move in still)
        {
            data.AddAnimation(new SkeletalAnimation(move, 2f, true, [Keys("body", BoneProperty.Y, (0f, 0f), (1f, 2f), (2f, 0f))], [], []));
        }
        foreach (string move in jolts)
        {
            data.AddAnimation(new SkeletalAnimation(move, 0.5f, false, [Keys("body", BoneProperty.Rotation, (0f, 0f), (0.2f, -4f), (0.5f, 0f))], [], []));
        }
        return data;
    }

    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine))).ToArray());
}
