/*
 * Builds the intro, in which the fire truck drives up to a street and the title character boards
 * it. BuildIntro creates the truck with its moving parts, the marker points for the way to the
 * seat, and the waiting character with her tap area. It wires these into FiretruckSchoolBus,
 * FiretruckWilkaIntro and FiretruckIntroScene, which run the scene from those references.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

public sealed partial class FiretruckGameScene
{
    public static readonly Vector2 TRUCK_SIZE = new(1100f, 520f);
    /// <summary>
    /// The truck is 1100 wide, so at the start its right edge is at -1450, outside a canvas 1920
    /// wide (left edge -960). At the stop it covers -850 to 250, clear of the waiting place at 560.
    /// </summary>
    public const float TRUCK_START_X = -2000f;
    public const float TRUCK_STOP_X = -300f;
    public const float TRUCK_Y = -160f;
    public static readonly Vector2 WILKA_START = new(900f, -330f);
    public static readonly Vector2 WILKA_WAIT = new(560f, -330f);
    public const float WILKA_SCALE = 0.55f;

    private FiretruckIntroScene BuildIntro(Transform canvas)
    {
        // Attached first because the bus and the tap control need a reference to it; its own
        // fields are filled at the end, so it cannot use them on being attached.
        var intro = canvas.EngineObject.AddComponent<FiretruckIntroScene>();
        Image street = ActivityUi.Stretched("Street", canvas).EngineObject.AddComponent<Image>();
        street.Sprite = CONTENT.Picture("intro_street");
        street.RaycastTarget = false;

        RectTransform truck = ActivityUi.Rect("Truck", canvas, ActivityUi.CENTRE, TRUCK_SIZE, new Vector2(TRUCK_START_X, TRUCK_Y));
        var bus = truck.EngineObject.AddComponent<FiretruckSchoolBus>();
        bus.intro = intro;
        Image body = Picture("Body", truck, "truck_body", TRUCK_SIZE, Vector2.Zero);
        bus.body = body.RectTransform;
        // The wheels are children of the truck, not of the body, so the body can move on its own
        // without lifting them.
        foreach (float x in new[] { -330f, 330f })
        {
            bus.wheels.Add(Picture($"Wheel {x}", truck, "truck_wheel", new Vector2(200f, 200f), new Vector2(x, -230f)).RectTransform);
        }
        (SkeletonGraphic driver, _) = GameSceneKit.Figure("Miss Loppet", body.RectTransform, FiretruckFigures.Data(FiretruckFigures.LOPPET), "Idle", new Vector2(270f, -40f), 0.32f);
        intro.missLoppet = driver;

        // Inside the truck: the title character climbs from the door to her seat; the door slides over the doorway.
        bus.wilkaParent = body.RectTransform;
        // The stair points rise in steps of 40 at x 60, from -230 through -190 and -150 to -110.
        // The seat is at the same -110, so the last leg is level, 320 units to the left.
        bus.stairMidPoint = Point("Stair Mid", body.RectTransform, new Vector2(60f, -190f));
        bus.stairMid2Point = Point("Stair Mid 2", body.RectTransform, new Vector2(60f, -150f));
        bus.stairFinalPoint = Point("Stair Final", body.RectTransform, new Vector2(60f, -110f));
        bus.StairStartPoint = Point("Stair Start", body.RectTransform, new Vector2(60f, -230f));
        bus.seatPoint = Point("Seat", body.RectTransform, new Vector2(-260f, -110f));
        (SkeletonGraphic inside, _) = GameSceneKit.Figure("Wilka Inside", body.RectTransform, FiretruckFigures.Data(SnubbFamily.Wilka), "Idle", new Vector2(60f, -230f), 0.34f);
        // A second figure of the same character, placed at the stair start and hidden while the
        // one on the street is in use.
        inside.EngineObject.SetActive(false);
        bus.wilka = inside;
        RectTransform doorFrame = ActivityUi.Rect("Door Frame", body.RectTransform, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(-20f, -80f));
        // Made after the figures inside the body, so it is drawn over them. Its x is measured in
        // the door frame.
        bus.door = Picture("Door", doorFrame, "truck_door", new Vector2(190f, 300f), new Vector2(FiretruckSchoolBus.DOOR_CLOSED_X, 0f)).RectTransform;
        // With the truck at its stop this is y -160 - 170 = -330 on the canvas, level with the
        // character's place on the street.
        bus.WilkaOther = Point("Door Point", truck, new Vector2(60f, -170f));

        RectTransform waitPoint = Point("Interaction Point", canvas, WILKA_WAIT);
        bus.InteractionPoint = waitPoint;
        var adjuster = waitPoint.EngineObject.AddComponent<AspectRatioControlledPosition>();
        adjuster.rt = waitPoint;
        bus.WilkaPositionAdjuster = adjuster;

        RectTransform container = ActivityUi.Rect("Wilka", canvas, ActivityUi.CENTRE, new Vector2(260f, 380f), WILKA_START);
        container.Pivot = new Vector2(0.5f, 0f);
        // A fully transparent image that gives the tap a 260 by 380 area, larger and simpler than
        // the drawn figure.
        Image pressArea = container.EngineObject.AddComponent<Image>();
        pressArea.Color = new Color(1f, 1f, 1f, 0f);
        (SkeletonGraphic wilka, _) = GameSceneKit.Figure("Wilka Figure", container, FiretruckFigures.Data(SnubbFamily.Wilka), "Idle", new Vector2(0f, -190f), WILKA_SCALE);
        var tap = container.EngineObject.AddComponent<FiretruckWilkaIntro>();
        tap.intro = intro;
        var hint = container.EngineObject.AddComponent<FiretruckHintTarget>();
        hint.Type = FiretruckHintType.WilkaIntro;
        hint.Size = 1.6f;
        tap.Hint = hint;
        Image stars = Picture("Stars", container, "star_burst", new Vector2(300f, 300f), new Vector2(0f, 60f));
        stars.EngineObject.SetActive(false);
        tap.stars = stars.EngineObject;

        intro.wilka = wilka;
        intro.wilkaContainer = container;
        intro.bus = truck;
        intro.busPosition = new Vector2(TRUCK_STOP_X, TRUCK_Y);
        intro.schoolBus = bus;
        intro.wilkaIntro = tap;
        return intro;
    }

    private static RectTransform Point(string name, Transform parent, Vector2 position) =>
        ActivityUi.Rect(name, parent, ActivityUi.CENTRE, new Vector2(10f, 10f), position);
}
