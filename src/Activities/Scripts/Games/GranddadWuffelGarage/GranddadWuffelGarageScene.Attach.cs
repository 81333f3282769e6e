/*
 * Builds the towing phase out of scenery, truck, broken car, winch and cable, and hands the pieces
 * references to one another. BuildAttach works from back to front, since later siblings draw over
 * earlier ones. The car and its hook must exist before the winch handle and the cable hook, which
 * keep references to them. The phase object gets the handle, both hooks and the winch hint last
 * and is returned to the caller.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The tow: the truck stands before the broken car, its cable hangs from the boom, the winch sits on its bed.</summary>
public sealed partial class GranddadWuffelGarageScene
{
    public const float ATTACH_TRUCK_X = 380f;
    public const float ATTACH_CAR_X = -420f;
    /// <summary>The winch on the truck's bed, and the boom's tip the cable hangs from, over the road.</summary>
    public const float WINCH_HEIGHT = 145f;
    /// <summary>
    /// Measured from the truck's x: 380 - 150 gives 230, to the left of the truck's middle and so
    /// on the car's side.
    /// </summary>
    public static readonly Vector2 CABLE_ROOT = new(ATTACH_TRUCK_X - 150f, GROUND_Y + 215f);
    /// <summary>The broken car's middle over the road, its wheels on it.</summary>
    public const float ATTACH_CAR_HEIGHT = 99f;
    /// <summary>
    /// Relative to CABLE_ROOT. The 190 down equals the cable's own height of 190, so at the start
    /// the hook sits at the cable's lower end.
    /// </summary>
    public static readonly Vector2 HOOK_START = new(0f, -190f);
    public static readonly Vector2 CAR_HOOK = new(210f, 10f);

    private static readonly Color s_cable = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);

    private GranddadWuffelGaragePhase BuildAttach(Transform root)
    {
        // The two phase values chain with those of the other builders: Drive to Attach, Attach to
        // DriveBack, DriveBack to Fix, Fix to Wash. Change one and its neighbour must still match.
        var attach = Group<GranddadWuffelGarageAttachPhase>("Attach Phase", root, Phases.Attach, Phases.DriveBack);
        // A side of 0 pins the strip's left end to x -960, the left edge of the 1920-wide
        // reference screen. The road starts further out and runs from -1200 to 1200.
        Strip("Far Town", attach.Transform, "far_town", new Vector2(3200f, 420f), 0f, new Vector2(-960f, 120f));
        Strip("Hills", attach.Transform, "hills", new Vector2(4800f, 500f), 0f, new Vector2(-960f, -60f));
        Strip("Road", attach.Transform, "road", new Vector2(2400f, ROAD_HEIGHT), 0f, new Vector2(-1200f, GROUND_Y - 60f));

        RectTransform truck = ActivityUi.Rect("Tow Truck", attach.Transform, ActivityUi.CENTRE, new Vector2(480f, 280f), new Vector2(ATTACH_TRUCK_X, GROUND_Y));
        Figure("Tow Truck Figure", truck, GarageFigures.TowTruck(), "Idle", Vector2.Zero, TRUCK_SCALE);

        RectTransform carRect = ActivityUi.Rect("Broken Car", attach.Transform, ActivityUi.CENTRE, GarageFigures.FAMILY_CAR_SIZE * TRUCK_SCALE, new Vector2(ATTACH_CAR_X, GROUND_Y + ATTACH_CAR_HEIGHT));
        Image carImage = carRect.EngineObject.AddComponent<Image>();
        carImage.Sprite = Art("family_car");
        carImage.RaycastTarget = false;
        Wheels(carRect, GarageFigures.FAMILY_CAR_SIZE, GarageFigures.FAMILY_CAR_WHEEL_X, TRUCK_SCALE);
        var car = carRect.EngineObject.AddComponent<GranddadWuffelGarageCar>();
        // A child of the car, so it moves along with it. At -420 + 210 it stands at x -210, on the
        // side that faces the truck.
        Image carHookImage = Picture("Car Hook", carRect, "car_hook", new Vector2(110f, 110f), CAR_HOOK, takesPresses: true);
        var carHook = carHookImage.EngineObject.AddComponent<GranddadWuffelGarageCarHook>();
        Image carStars = Picture("Hook Stars", carHookImage.RectTransform, "stars", new Vector2(180f, 180f), Vector2.Zero);
        carStars.EngineObject.SetActive(false);
        carHook.hintStars = carStars.EngineObject;
        car.carHook = carHook;
        RectTransform hookPlace = Marker("Hook Place", carHookImage.RectTransform, ActivityUi.CENTRE, new Vector2(0f, 40f));

        // The winch on the truck's bed: the drum turns, the handle over it takes the taps.
        Image drum = Picture("Winch", attach.Transform, "winch", new Vector2(130f, 130f), new Vector2(ATTACH_TRUCK_X - 40f, GROUND_Y + WINCH_HEIGHT));
        Image handleImage = Picture("Winch Handle", attach.Transform, "wash_light", new Vector2(150f, 150f), new Vector2(ATTACH_TRUCK_X - 40f, GROUND_Y + WINCH_HEIGHT), takesPresses: true);
        // Almost clear, so the drum beneath stays visible while this 150-wide picture over the
        // 130-wide drum takes the presses.
        handleImage.Color = new Color(1f, 1f, 1f, 0.01f);
        var handle = Draggable<GranddadWuffelGarageWinchHandle>(handleImage.EngineObject);
        handle.wilkaCar = car;
        handle.winchTransform = drum.RectTransform;
        Image winchHint = Picture("Winch Hint", attach.Transform, "stars", new Vector2(200f, 200f), new Vector2(ATTACH_TRUCK_X - 40f, GROUND_Y + WINCH_HEIGHT));
        winchHint.EngineObject.SetActive(false);

        // The cable from the boom's tip to its hook.
        RectTransform cableRoot = Marker("Cable Root", attach.Transform, ActivityUi.CENTRE, CABLE_ROOT);
        RectTransform cableRect = ActivityUi.Rect("Cable", cableRoot, ActivityUi.CENTRE, new Vector2(14f, 190f), Vector2.Zero);
        // With the pivot on the top edge, a change of height stretches the cable downwards from
        // the root. The position is set again because it now refers to that edge.
        cableRect.Pivot = new Vector2(0.5f, 1f);
        cableRect.AnchoredPosition = Vector2.Zero;
        Image cableImage = cableRect.EngineObject.AddComponent<Image>();
        cableImage.Color = s_cable;
        cableImage.RaycastTarget = false;
        Image hookImage = Picture("Cable Hook", cableRoot, "hook", new Vector2(110f, 150f), HOOK_START, takesPresses: true);
        // 0.85 of 150 is 127.5, so the hook hangs from a point 22.5 under its top edge.
        hookImage.RectTransform.Pivot = new Vector2(0.5f, 0.85f);
        hookImage.RectTransform.AnchoredPosition = HOOK_START;
        var cable = cableRect.EngineObject.AddComponent<GranddadWuffelGarageCable>();
        cable.hook = hookImage.RectTransform;
        var hook = Draggable<GranddadWuffelGarageCableHook>(hookImage.EngineObject);
        hook.attachedHook = carHook;
        hook.finalPos = hookPlace;
        hook.pulseAnim = hookImage.EngineObject.AddComponent<GranddadWuffelGaragePulse>();

        attach.winchHandle = handle;
        attach.carHook = carHook;
        attach.cableHook = hook;
        attach.winchRotationOnboarding = winchHint.EngineObject;
        return attach;
    }
}
