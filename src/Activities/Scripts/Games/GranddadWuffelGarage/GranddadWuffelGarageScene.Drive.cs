/*
 * Builds the two driving phases from one shared set of helpers, mirrored by the drivingToRight
 * flag. Road lays the scenery strips, the truck, the lights and the destination marker, and gives
 * back both the truck and the road so that BuildDrive and BuildDriveBack can add what is their
 * own. Place puts things on the road by their distance from its starting end, so the same kind of
 * number serves both directions. Pedals comes after Road because it reads the truck's direction
 * and links the pedals to that truck. BuildDriveBack also keeps the towed car's mud in _towedMud.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The two drives: the road, hills and far town scroll under the standing tow truck. There the truck drives right to
/// the broken car past a light that starts on orange and one that starts on green; back it drives left with the car in
/// tow, through a puddle and a mud splash, past one light, to the garage. Every light loops, so none ends on red.
/// </summary>
public sealed partial class GranddadWuffelGarageScene
{
    /// <summary>
    /// The distances along the road below are measured from its starting end and must stay under
    /// this length; the furthest thing placed, the broken car, is at 6200 + 420 = 6620.
    /// </summary>
    public const float ROAD_LENGTH = 8000f;
    public const float ROAD_HEIGHT = 380f;
    public const float TRUCK_X = 500f;
    public const float TRUCK_ACCELERATION = 3f;
    public static readonly float[] DRIVE_LIGHTS_X = [2000f, 4200f];
    /// <summary>
    /// Read with the same index as DRIVE_LIGHTS_X, so it needs an entry for each light there.
    /// </summary>
    public static readonly bool[] DRIVE_LIGHTS_GREEN_FIRST = [false, true];
    public const float DRIVE_DESTINATION_X = 6200f;
    /// <summary>
    /// The way back meets the puddle at 1500, the splash at 2400, this light at 3400 and the
    /// destination at 5600, in that order.
    /// </summary>
    public static readonly float[] DRIVE_BACK_LIGHTS_X = [3400f];
    public const float DRIVE_BACK_PUDDLE_X = 1500f;
    public const float DRIVE_BACK_SPLASH_X = 2400f;
    public const float DRIVE_BACK_DESTINATION_X = 5600f;
    public const float TRUCK_SCALE = 0.9f;
    /// <summary>
    /// In degrees, and negated where the towed car is turned, so that car gets +18 about z.
    /// </summary>
    public const float TOW_TILT = -18f;
    /// <summary>The towed car's middle over the road: tilted on the tow, its low wheel touches the road.</summary>
    public const float TOWED_CAR_HEIGHT = 130f;
    /// <summary>Where the pedals stand on the reference screen, from its middle, when the truck drives to the right.</summary>
    public const float BRAKE_PEDAL_X = 560f;
    public const float GAS_PEDAL_X = 800f;
    public const float PEDAL_Y = -400f;
    public const float REFERENCE_HALF_WIDTH = 960f;

    private static readonly Color s_red = new(0xE5 / 255f, 0x39 / 255f, 0x35 / 255f);
    private static readonly Color s_orange = new(0xFF / 255f, 0x98 / 255f, 0x00 / 255f);
    private static readonly Color s_green = new(0x43 / 255f, 0xA0 / 255f, 0x47 / 255f);
    private static readonly Color s_dark = new(0x61 / 255f, 0x61 / 255f, 0x61 / 255f);

    private GranddadWuffelGaragePhase BuildDrive(Transform root)
    {
        var drive = Group<GranddadWuffelGarageDrivePhase>("Drive Phase", root, Phases.Drive, Phases.Attach);
        GranddadWuffelGarageTruck truck = Road(drive, drivingToRight: true, DRIVE_LIGHTS_X, DRIVE_LIGHTS_GREEN_FIRST, DRIVE_DESTINATION_X, out Transform road);
        Image brokenCar = ParkedVehicle("Broken Car", road, "family_car", GarageFigures.FAMILY_CAR_SIZE, GarageFigures.FAMILY_CAR_WHEEL_X, TRUCK_SCALE, Vector2.Zero);
        // The truck stands at x -500. With the destination marker level with it, the car 420
        // further along is at -500 + 420 = -80, near the middle of the screen.
        Place(brokenCar.RectTransform, DRIVE_DESTINATION_X + 420f, 260f, drivingToRight: true);
        Pedals(drive, truck);
        return drive;
    }

    private GranddadWuffelGaragePhase BuildDriveBack(Transform root)
    {
        var back = Group<GranddadWuffelGarageDriveBackPhase>("Drive Back Phase", root, Phases.DriveBack, Phases.Fix);
        GranddadWuffelGarageTruck truck = Road(back, drivingToRight: false, DRIVE_BACK_LIGHTS_X, [true], DRIVE_BACK_DESTINATION_X, out Transform road);
        Image garage = Picture("Garage", road, "garage", new Vector2(900f, 700f), Vector2.Zero);
        // Its middle is 700 past the marker and it is 900 wide, so its near side begins 700 - 450
        // = 250 beyond the destination.
        Place(garage.RectTransform, DRIVE_BACK_DESTINATION_X + 700f, 470f, drivingToRight: false);

        RectTransform puddle = Picture("Muddy Puddle", road, "puddle", new Vector2(300f, 80f), Vector2.Zero).RectTransform;
        // The road strip's middle lies 60 under GROUND_Y, so 80 above that middle puts the puddle
        // 20 above GROUND_Y. The splash uses the same height.
        Place(puddle, DRIVE_BACK_PUDDLE_X, 80f, drivingToRight: false);
        puddle.EngineObject.AddComponent<GranddadWuffelGarageMuddyPuddle>();
        // The collider has the picture's size and is a trigger, so it reports an overlap without
        // blocking. The puddle has no body of its own; the kinematic bodies belong to the truck
        // and to the car's mud.
        puddle.EngineObject.AddComponent<BoxCollider2D>().Size = new Vector2(300f, 80f);
        puddle.EngineObject.GetComponent<BoxCollider2D>()!.IsTrigger = true;

        RectTransform splash = Picture("Mud Splash", road, "puddle", new Vector2(220f, 60f), Vector2.Zero).RectTransform;
        Place(splash, DRIVE_BACK_SPLASH_X, 80f, drivingToRight: false);
        var splashCollider = splash.EngineObject.AddComponent<BoxCollider2D>();
        splashCollider.Size = new Vector2(220f, 60f);
        splashCollider.IsTrigger = true;
        // Neither loops nor has an emission rate, so drops appear when the splash component asks
        // for them through mudParticle and not by themselves.
        UIParticleSystem drops = Particles("Mud Drops", splash, "mud_drop", new Vector2(0f, 30f), looping: false, rate: 0f);
        var mudSplash = splash.EngineObject.AddComponent<GranddadWuffelGarageMudSplash>();
        // The bank arrives through a callback, so _soundbank is set at the moment UsesBank runs
        // it. The truck and the lights get theirs the same way.
        UsesBank(bank => mudSplash._soundbank = bank);
        mudSplash.mudParticle = drops;

        // The family car on the tow behind the truck, nose up, its mud layer clean until the puddle.
        RectTransform towed = ActivityUi.Rect("Towed Car", back.Transform, ActivityUi.CENTRE, GarageFigures.FAMILY_CAR_SIZE * TRUCK_SCALE, new Vector2(TRUCK_X + 330f, GROUND_Y + TOWED_CAR_HEIGHT));
        towed.LocalEulerAngles = new Vector3(0f, 0f, -TOW_TILT);
        towed.EngineObject.AddComponent<Image>().Sprite = Art("family_car");
        towed.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        Wheels(towed, GarageFigures.FAMILY_CAR_SIZE, GarageFigures.FAMILY_CAR_WHEEL_X, TRUCK_SCALE);
        Image mud = Picture("Car Mud", towed, "car_mud", new Vector2(440f, 240f) * TRUCK_SCALE, Vector2.Zero);
        var mudGroup = mud.EngineObject.AddComponent<CanvasGroup>();
        // The mud starts invisible through the group's alpha instead of being switched off, so its
        // object, body and collider stay active while the car still looks clean.
        mudGroup.Alpha = 0f;
        mudGroup.BlocksRaycasts = false;
        var carMud = mud.EngineObject.AddComponent<GranddadWuffelGarageCarMud>();
        carMud.canvasGroup = mudGroup;
        mud.EngineObject.AddComponent<PhysicsBody2D>().BodyType = PhysicsBodyType.Kinematic;
        var mudCollider = mud.EngineObject.AddComponent<BoxCollider2D>();
        // Smaller than the mud picture, which is 440 x 0.9 = 396 by 240 x 0.9 = 216, so an overlap
        // begins a little after the picture's edge has reached the other thing.
        mudCollider.Size = new Vector2(300f, 160f);
        mudCollider.IsTrigger = true;
        Pedals(back, truck);
        _towedMud = carMud;
        return back;
    }

    /// <summary>
    /// Null until BuildDriveBack has run.
    /// </summary>
    private GranddadWuffelGarageCarMud? _towedMud;

    private GranddadWuffelGarageTruck Road(GranddadWuffelGarageDrivePhase phase, bool drivingToRight, float[] lightsX, bool[] greenFirst, float destinationX, out Transform roadTransform)
    {
        // The side is the pivot and anchor of the end the truck starts from: 0 is the left end,
        // put at x -960, and 1 the right end, put at 960. The strips therefore reach out ahead of
        // the truck in either direction.
        float side = drivingToRight ? 0f : 1f;
        float edge = drivingToRight ? -960f : 960f;
        RectTransform far = Strip("Far Town", phase.Transform, "far_town", new Vector2(3200f, 420f), side, new Vector2(edge, 120f));
        RectTransform hills = Strip("Hills", phase.Transform, "hills", new Vector2(4800f, 500f), side, new Vector2(edge, -60f));
        RectTransform road = Strip("Road", phase.Transform, "road", new Vector2(ROAD_LENGTH, ROAD_HEIGHT), side, new Vector2(edge, GROUND_Y - 60f));
        road.EngineObject.AddComponent<GranddadWuffelGarageRoad>();
        roadTransform = road;

        RectTransform truckRoot = ActivityUi.Rect("Tow Truck", phase.Transform, ActivityUi.CENTRE, new Vector2(480f, 280f), new Vector2(drivingToRight ? -TRUCK_X : TRUCK_X, GROUND_Y));
        (SkeletonGraphic figure, _) = Figure("Tow Truck Figure", truckRoot, GarageFigures.TowTruck(), "Idle", Vector2.Zero, TRUCK_SCALE);
        if (!drivingToRight)
        {
            // This flips the figure alone. The truck's root keeps its scale, which is why the dirt
            // offsets below are chosen by direction instead of being mirrored with it.
            figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        var truck = truckRoot.EngineObject.AddComponent<GranddadWuffelGarageTruck>();
        UsesBank(bank => truck._soundbank = bank);
        truck.road = road;
        truck.hills = hills;
        truck.background = far;
        truck.drivingToRight = drivingToRight;
        truck.acceleration = TRUCK_ACCELERATION;
        truck.skeletonAnimation = figure;
        truck.dirtParticles1 = Particles("Dirt Back", truckRoot, "mud_drop", new Vector2(drivingToRight ? -140f : 140f, 20f), looping: true, rate: 16f);
        truck.dirtParticles2 = Particles("Dirt Front", truckRoot, "mud_drop", new Vector2(drivingToRight ? 150f : -150f, 20f), looping: true, rate: 10f);
        truckRoot.EngineObject.AddComponent<PhysicsBody2D>().BodyType = PhysicsBodyType.Kinematic;
        var truckCollider = truckRoot.EngineObject.AddComponent<BoxCollider2D>();
        truckCollider.Size = new Vector2(400f, 160f);
        // Half the collider's height, so it spans 0 to 160 above the root, which stands at
        // GROUND_Y.
        truckCollider.Offset = new Vector2(0f, 80f);
        truckCollider.IsTrigger = true;

        truck.trafficLights = [];
        for (int i = 0; i < lightsX.Length; i++)
        {
            // The list keeps the order of lightsX. A greenFirst shorter than lightsX would throw
            // here, so both callers pass arrays of equal length.
            truck.trafficLights.Add(TrafficLight($"Traffic Light {i + 1}", road, lightsX[i], greenFirst[i], drivingToRight));
        }
        RectTransform destination = Marker("Destination", road, new Vector2(side, 0.5f), Vector2.Zero);
        // The marker is a child of the road, so it moves with it and can be compared with the
        // standing truck.
        Place(destination, destinationX, 0f, drivingToRight);
        truck.destination = destination;

        phase.truck = truck;
        return truck;
    }

    private GranddadWuffelGarageTrafficLight TrafficLight(string name, Transform road, float x, bool greenFirst, bool drivingToRight)
    {
        RectTransform pole = Picture(name, road, "traffic_light", new Vector2(120f, 380f), Vector2.Zero).RectTransform;
        Place(pole, x, 300f, drivingToRight);
        var light = pole.EngineObject.AddComponent<GranddadWuffelGarageTrafficLight>();
        UsesBank(bank => light._soundbank = bank);
        light.greenFirst = greenFirst;
        light.looping = true;
        EngineObject Lamp(string lampName, float y, Color colour)
        {
            // The dark lamp is made first and is 52 wide; the lit one lies over it at 56 and
            // covers it fully when switched on. With the lit lamps inactive, the pole starts out
            // with its three lamps dark.
            Picture(lampName + " Off", pole, "lamp", new Vector2(52f, 52f), new Vector2(0f, y)).Color = s_dark;
            Image lit = Picture(lampName, pole, "lamp", new Vector2(56f, 56f), new Vector2(0f, y));
            lit.Color = colour;
            lit.EngineObject.SetActive(false);
            return lit.EngineObject;
        }
        light.redLight = Lamp("Red Lamp", 125f, s_red);
        light.orangeLight = Lamp("Orange Lamp", 70f, s_orange);
        light.greenLight = Lamp("Green Lamp", 15f, s_green);
        return light;
    }

    private void Pedals(GranddadWuffelGarageDrivePhase phase, GranddadWuffelGarageTruck truck)
    {
        // Kept a fixed way in from the screen's edge on the side the truck drives to: placed from the middle, the gas
        // pedal fell mostly off a tablet's narrower screen.
        Image brake = Picture("Brake Pedal", phase.Transform, "pedal_brake", new Vector2(190f, 190f), Vector2.Zero, takesPresses: true);
        Image gas = Picture("Gas Pedal", phase.Transform, "pedal_gas", new Vector2(210f, 210f), Vector2.Zero, takesPresses: true);
        // The anchor goes to the edge the truck drives towards: 1 is the right edge, 0 the left.
        // The truck must have its drivingToRight by now.
        float side = truck.drivingToRight ? 1f : 0f;
        foreach (Image pedal in new[] { brake, gas })
        {
            pedal.RectTransform.SetAnchors(new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        }
        float edge = truck.drivingToRight ? -REFERENCE_HALF_WIDTH : REFERENCE_HALF_WIDTH;
        // Turns a place measured from the middle into a distance from the anchored edge. Driving
        // right, the brake is at 560 - 960 = -400 and the gas at 800 - 960 = -160. Driving left,
        // the brake is at -800 + 960 = 160 and the gas at -560 + 960 = 400. The two constants swap
        // roles there, so the gas stays to the right of the brake both ways.
        brake.RectTransform.AnchoredPosition = new Vector2((truck.drivingToRight ? BRAKE_PEDAL_X : -GAS_PEDAL_X) + edge, PEDAL_Y);
        gas.RectTransform.AnchoredPosition = new Vector2((truck.drivingToRight ? GAS_PEDAL_X : -BRAKE_PEDAL_X) + edge, PEDAL_Y);
        var decelerate = brake.EngineObject.AddComponent<GranddadWuffelGarageDecelerateButton>();
        decelerate.truck = truck;
        var accelerate = gas.EngineObject.AddComponent<GranddadWuffelGarageAccelerateButton>();
        accelerate.truck = truck;
        phase.accelerateButton = accelerate;
        phase.decelerateButton = decelerate;
    }

    /// <summary>A wide strip whose one end sits at the screen's edge the truck drives from.</summary>
    private RectTransform Strip(string name, Transform parent, string art, Vector2 size, float side, Vector2 position)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, ActivityUi.CENTRE, size, position);
        // The position is given again after the pivot changes, because it now means the strip's
        // end and no longer its middle.
        rect.Pivot = new Vector2(side, 0.5f);
        rect.AnchoredPosition = position;
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = Art(art);
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>Puts a child of a strip <paramref name="along"/> pixels from the strip's starting end, <paramref name="up"/> above its middle.</summary>
    private static void Place(RectTransform child, float along, float up, bool drivingToRight)
    {
        float side = drivingToRight ? 0f : 1f;
        child.SetAnchors(new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        // The sign turns a distance into a step inwards from the anchored end. At 1500 along, a
        // child sits at x 1500 from the left end when driving right and at -1500 from the right
        // end when driving left.
        child.AnchoredPosition = new Vector2(drivingToRight ? along : -along, up);
    }
}
