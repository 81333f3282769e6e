/*
 * Builds the two airport views of the hub scene, the arrival intro and the departure outro, and
 * wires their objects into AirportIntro and AirportOutro, which play them. Build calls both
 * methods once and hands the results to the hub controller. Each canvas is returned switched off,
 * and the controller turns it on when its turn comes. The family's order in s_family ties the
 * parts together: positions, figures, seats and named references are all matched by that index.
 */
using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

public sealed partial class MotorhomeGameScene
{
    /// <summary>
    /// PLANE_PIVOT_LEFT takes away 550, half of this width, to find the plane's left edge: change
    /// the two together.
    /// </summary>
    public static readonly Vector2 PLANE_SIZE = new(1100f, 420f);
    /// <summary>
    /// The plane's middle, so its left edge starts at 2700 - 550 = 2150, beyond the right side of
    /// the 1920 wide reference area.
    /// </summary>
    public const float PLANE_START_X = 2700f;
    public const float GROUND_Y = 150f;
    public static readonly Vector2 PARKED_MOTORHOME = new(250f, GROUND_Y);
    /// <summary>
    /// Where the family stands at the plane, in the plane's own space from its bottom-left corner: a figure's width apart,
    /// so each is seen whole rather than standing in the one before.
    /// </summary>
    public static readonly float[] DOOR_X = [490f, 610f, 730f, 850f];
    public static readonly Vector2 OUTRO_PLANE = new(350f, -130f);
    public static readonly Vector2 OUTRO_DOOR = new(432f, -120f);
    /// <summary>
    /// Counted from the bottom-right corner: with the pivot in the middle of a 340 wide van, its
    /// left edge starts 600 - 170 = 430 beyond the screen's right side.
    /// </summary>
    public static readonly Vector2 OUTRO_MOTORHOME_START = new(600f, GROUND_Y);
    public static readonly Vector2[] OUTRO_FAMILY = [new(-760f, -300f), new(-620f, -300f), new(-480f, -300f), new(-340f, -300f)];

    /// <summary>
    /// The order is a contract: DOOR_X and OUTRO_FAMILY are read by the same index, BuildIntro
    /// names its walkers and seats by it, and BuildOutro takes index 3 as the father.
    /// </summary>
    private static readonly SnubbLook[] s_family = [SnubbFamily.Tobbo, SnubbFamily.Wilka, SnubbFamily.Mama, SnubbFamily.Papa];

    private static AirportIntro BuildIntro()
    {
        EngineObject canvas = ActivityUi.Canvas(MotorhomeGameController.INTRO_CANVAS, AIRPORT_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        var intro = canvas.AddComponent<AirportIntro>();
        Picture("Airport", ActivityUi.Stretched("Airport", canvas.Transform), "airport_background");

        RectTransform parked = ActivityUi.Rect("Motorhome Parked", canvas.Transform, Vector2.Zero, new Vector2(340f, 200f), PARKED_MOTORHOME);
        // With the pivot at the bottom middle, the position is the point where the van meets the
        // ground, so GROUND_Y serves the van and the plane alike.
        parked.Pivot = new Vector2(0.5f, 0f);
        (RectTransform _, AnimatedSkeletonUI idle) = Figure("Motorhome Idle", parked, MotorhomeFigures.Motorhome(), new Vector2(0.5f, 0f), Vector2.Zero, 1f);
        RectTransform seats = ActivityUi.Rect("Seated", parked, new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(0f, 110f));
        var seated = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            // Four small figures 70 apart and centred on the seats: x = -105, -35, 35 and 105.
            // They do not walk, so they come straight from the builder, without the walk aliases
            // that Family adds.
            seated[i] = Figure($"{s_family[i].Name} Seated", seats, SnubbFigureBuilder.Build(s_family[i]), ActivityUi.CENTRE,
                new Vector2(-105f + 70f * i, -40f), 0.2f).Rect;
        }
        // A second van on the very spot of the parked one, hidden for now, so the intro can show
        // one in place of the other without a jump.
        RectTransform driving = ActivityUi.Rect("Motorhome Driving", canvas.Transform, Vector2.Zero, new Vector2(340f, 200f), PARKED_MOTORHOME);
        driving.Pivot = new Vector2(0.5f, 0f);
        (RectTransform _, AnimatedSkeletonUI drive) = Figure("Motorhome Drive", driving, MotorhomeFigures.Motorhome(), new Vector2(0.5f, 0f), Vector2.Zero, 1f);
        driving.EngineObject.SetActive(false);

        RectTransform plane = ActivityUi.Rect("Plane", canvas.Transform, Vector2.Zero, PLANE_SIZE, new Vector2(PLANE_START_X, GROUND_Y));
        plane.Pivot = new Vector2(0.5f, 0f);
        Picture("Plane Picture", ActivityUi.Stretched("Plane Picture", plane), "plane");
        var walkers = new AnimatedSkeletonUI[4];
        // The walkers are children of the plane, so they travel with it and their DOOR_X is
        // counted from its corner. Family gives them the walk under the names the airport plays.
        for (int i = 0; i < 4; i++)
        {
            (RectTransform rect, AnimatedSkeletonUI skeleton) = Figure(s_family[i].Name, plane, MotorhomeFigures.Family(s_family[i]), Vector2.Zero,
                new Vector2(DOOR_X[i], 10f), FIGURE_SCALE);
            walkers[i] = skeleton;
            _ = rect;
        }
        // The parked van's x turned into the plane's space. Once the plane stands at PLANE_STOP_X,
        // its left edge plus this offset comes to 250, the van's middle, wherever the stop is set;
        // before that the point is still moving with the plane.
        RectTransform door = ActivityUi.Rect("Motorhome Door", plane, Vector2.Zero, new Vector2(10f, 10f), new Vector2(PARKED_MOTORHOME.X - (PLANE_PIVOT_LEFT), 10f));

        intro.plane = plane;
        // Each walker is handed over twice: its rectangle here, and its skeleton below for the
        // animations.
        intro.tobbo = walkers[0].EngineObject.RectTransform;
        intro.wilka = walkers[1].EngineObject.RectTransform;
        intro.mummySnubb = walkers[2].EngineObject.RectTransform;
        intro.daddySnubb = walkers[3].EngineObject.RectTransform;
        intro.tobboPlane = walkers[0];
        intro.wilkaPlane = walkers[1];
        intro.mummyPlane = walkers[2];
        intro.daddyPlane = walkers[3];
        intro.target = door;
        intro.tobboTarget = seated[0];
        intro.wilkaTarget = seated[1];
        intro.mummySnubbTarget = seated[2];
        intro.daddySnubbTarget = seated[3];
        intro.targetContainer = seats;
        intro.motorhomeIdleContainer = parked.EngineObject;
        intro.motorhomeDrivingContainer = driving.EngineObject;
        intro.motorhomeIdle = idle;
        intro.motorhomeDriving = drive;
        // Hidden until StartIntroAnimation. The hub's UpdateReferences searches inactive objects
        // too, so it still finds the view after a reload.
        canvas.SetActive(false);
        return intro;
    }

    /// <summary>The landed plane's left edge, in the airport's space: its door point is measured from there.</summary>
    private const float PLANE_PIVOT_LEFT = AirportIntro.PLANE_STOP_X - 550f;

    private static AirportOutro BuildOutro(ActivityUi ui)
    {
        EngineObject canvas = ActivityUi.Canvas(MotorhomeGameController.OUTRO_CANVAS, AIRPORT_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        RectTransform root = ActivityUi.Stretched("Airport Outro", canvas.Transform);
        Picture("Airport", ActivityUi.Stretched("Airport", root), "airport_background");
        RectTransform plane = ActivityUi.Rect("Parked Plane", root, ActivityUi.CENTRE, PLANE_SIZE, OUTRO_PLANE);
        Picture("Plane Picture", ActivityUi.Stretched("Plane Picture", plane), "plane");
        RectTransform doorway = ActivityUi.Rect("Plane Door", root, ActivityUi.CENTRE, new Vector2(240f, 340f), OUTRO_DOOR);
        // A small point 60 below the doorway's centre, apart from the large doorway area that the
        // passengers are dropped on.
        RectTransform boarded = ActivityUi.Rect("Boarded", root, ActivityUi.CENTRE, new Vector2(10f, 10f), OUTRO_DOOR + new Vector2(0f, -60f));

        // Holds both looks of the van, the driving skeleton and the still picture, so moving this
        // one rectangle moves whichever is shown.
        RectTransform motorhome = ActivityUi.Rect("Motorhome", root, new Vector2(1f, 0f), new Vector2(340f, 200f), OUTRO_MOTORHOME_START);
        motorhome.Pivot = new Vector2(0.5f, 0f);
        (RectTransform drivingRect, AnimatedSkeletonUI drivingVan) = Figure("Van Driving", motorhome, MotorhomeFigures.Motorhome(), new Vector2(0.5f, 0f), Vector2.Zero, 1f);
        // Replaces the "Idle" that Figure starts every skeleton with, so the wheels already turn
        // when the outro opens.
        drivingVan.skeletonGraphic!.AnimationName = MotorhomeFigures.DRIVING;
        RectTransform parkedRect = ActivityUi.Stretched("Van Parked", motorhome);
        Picture("Van Parked Picture", parkedRect, "van");
        parkedRect.EngineObject.SetActive(false);

        RectTransform family = ActivityUi.Stretched("Family", root);
        // Fills the root just as the family container does, so a passenger's position means the
        // same in either.
        RectTransform dragging = ActivityUi.Stretched("Dragging", root);
        // The outro has its own back button, because the hub switches the frame's one off just
        // before playing the outro.
        Button back = ui.RoundButton("Outro Back Button", root, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 1f), 140f, new Vector2(110f, -110f));

        var outro = canvas.AddComponent<AirportOutro>();
        outro.motorhome = motorhome;
        outro.hide = drivingRect.EngineObject;
        outro.show = parkedRect.EngineObject;
        outro.DraggingContainer = dragging;
        outro.FamilyContainer = family;
        outro.plane = boarded;
        outro.BackButton = back.EngineObject;
        for (int i = 0; i < 4; i++)
        {
            RectTransform passenger = ActivityUi.Rect(s_family[i].Name, family, ActivityUi.CENTRE, new Vector2(170f, 250f), OUTRO_FAMILY[i]);
            Image hit = passenger.EngineObject.AddComponent<Image>();
            // Fully clear, there only to be pressed: Figure turns raycasts off on the skeleton, so
            // without this image a passenger could not be picked up.
            hit.Color = new Color(1f, 1f, 1f, 0f);
            (RectTransform _, AnimatedSkeletonUI skeleton) = Figure($"{s_family[i].Name} Figure", passenger, MotorhomeFigures.Family(s_family[i]),
                new Vector2(0.5f, 0f), Vector2.Zero, FIGURE_SCALE);
            // One place per passenger, 80 apart, beside the door: x = 522, 602, 682 and 762, at y
            // = -160.
            RectTransform seat = ActivityUi.Rect($"{s_family[i].Name} Seat", root, ActivityUi.CENTRE, new Vector2(10f, 10f), OUTRO_DOOR + new Vector2(90f + 80f * i, -40f));
            var drag = passenger.EngineObject.AddComponent<AirportCharacterDrag>();
            drag.dragMode = Kivo.Framework.Interactions.DragInteraction.DragRegisterMode.DragAndDrop;
            drag.container = dragging;
            drag.target = doorway;
            drag.animator = skeleton;
            drag.boardDestination = seat;
            // The builder's own name for the walk, which Family keeps beside the aliases it adds.
            drag.walkAnim = "Walk";
            if (i == 3)
            {
                outro.daddy = passenger;
            }
        }
        // Hidden until the hub's OutroWait switches it on, which it does before calling PlayOutro.
        canvas.SetActive(false);
        return outro;
    }
}
