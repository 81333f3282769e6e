/*
 * Lays out the driver's view on a canvas: windscreen, wipers, sun visor, the dashboard with its
 * controls, and the goal banner. BuildDashboard calls the smaller builders in an order that
 * matters, since later siblings are drawn over earlier ones and some results feed later steps,
 * such as the wiper arms that go to the wiper lever. The builders of controls make the pictures,
 * attach the component and fill its fields by hand. The hint targets gathered on the way and the
 * gear lever go back to the caller.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

public sealed partial class FiretruckGameScene
{
    /// <summary>
    /// The places of the controls are offsets from the middle of this panel, so the usable range is
    /// -960 to 960 across and -230 to 230 up.
    /// </summary>
    public static readonly Vector2 DASHBOARD_SIZE = new(1920f, 460f);
    /// <summary>
    /// Shared by the wheel, its centre marker and the horn, which have to stay concentric. At a
    /// size of 400 the wheel covers x from -680 to -280, between the two levers.
    /// </summary>
    public static readonly Vector2 WHEEL_CENTRE = new(-480f, -20f);
    public const float WHEEL_SIZE = 400f;
    public static readonly Vector2 SPEEDOMETER_PLACE = new(0f, 40f);
    public static readonly Vector2 GEAR_PLACE = new(560f, -130f);
    public static readonly Vector2 BELT_SIZE = new(20f, 56f);
    public static readonly Vector2 BELT_PLACE = new(0f, -54f);
    public const float BELT_TILT = 40f;
    public static readonly Vector2 BELL_PLACE = new(560f, 90f);
    public static readonly Vector2 RADIO_PLACE = new(250f, -120f);
    public static readonly Vector2 SIREN_PLACE = new(-120f, -150f);
    public static readonly Vector2 LIGHT_PLACE = new(40f, -150f);
    // Left of the wheel, far enough in that the lever, tilted at rest, stays whole inside a 16:9 screen.
    public static readonly Vector2 TURN_LEVER_PLACE = new(-750f, 40f);
    /// <summary>
    /// Stands between the wheel's right edge at -280 and the dial's left edge at -110; upright, the
    /// 44 wide lever covers -212 to -168.
    /// </summary>
    public static readonly Vector2 WIPER_LEVER_PLACE = new(-190f, 60f);
    public static readonly Vector2 TALKY_PLACE = new(820f, 40f);
    // Beside the handset, left of it and clear of the bell and the gear stick, so the cable hangs between them in sight.
    public const float GOAL_BANNER_X = 520f;
    /// <summary>
    /// Five badges of 112 with gaps of 8 take 592 of the 680 width. Six would need 712, so a longer
    /// list needs a wider banner.
    /// </summary>
    public static readonly Vector2 GOAL_BANNER_SIZE = new(680f, 170f);
    public static readonly Vector2 GOAL_ITEM_SIZE = new(112f, 112f);
    public static readonly Vector2 PLUG_PLACE = new(700f, -60f);
    public const float VISOR_X = -420f;
    /// <summary>
    /// Height of the visor's top edge above the canvas top. As the visor is 440 tall, 440 - 360 =
    /// 80 units still hang into view when raised.
    /// </summary>
    public const float VISOR_RAISED_Y = 360f;
    public static readonly Vector2 VISOR_SIZE = new(760f, 440f);

    private sealed record Dashboard(List<FiretruckHintTarget> Hints, FiretruckShiftLever Gear);

    /// <summary>
    /// Takes the spawner that BuildWorld creates, so the world has to be built first. Windscreen,
    /// wipers and visor come before the panel, so the dashboard covers them where they overlap.
    /// </summary>
    private Dashboard BuildDashboard(Transform canvas, FiretruckSpawner spawner)
    {
        var hints = new List<FiretruckHintTarget>();
        Image windscreen = ActivityUi.Stretched("Windscreen", canvas).EngineObject.AddComponent<Image>();
        windscreen.Sprite = CONTENT.Picture("windscreen");
        // The picture fills the whole canvas, so as a raycast target it would catch presses meant
        // for the road behind it.
        windscreen.RaycastTarget = false;

        // The out values are the turning arms, not the wiper pictures; they are kept until
        // BuildWiperLever hands them to the lever.
        BuildWipers(canvas, out RectTransform wiper1, out RectTransform wiper2);
        FiretruckSunVisor visor = BuildVisor(canvas);
        hints.Add(Hint(visor, FiretruckHintType.Mirror, 1.8f));

        RectTransform panel = ActivityUi.Rect("Dashboard", canvas, new Vector2(0.5f, 0f), DASHBOARD_SIZE, Vector2.Zero);
        // Standing on the bottom edge, the whole dashboard is seen a little smaller on a screen narrower than 16:9, so
        // the turn lever at its left end and the handset at its right stay in reach.
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.EngineObject.AddComponent<FitReferenceWidth>();
        Image panelImage = panel.EngineObject.AddComponent<Image>();
        panelImage.Sprite = CONTENT.Picture("dashboard", DASHBOARD_SIZE);
        var holder = panel.EngineObject.AddComponent<FiretruckDashboard>();

        // The speedometer first, so the wheel and the levers are drawn over it.
        Image dial = Picture("Speedometer", panel, "speedometer", new Vector2(220f, 220f), SPEEDOMETER_PLACE);
        Image needle = Picture("Needle", dial.RectTransform, "needle", new Vector2(22f, 100f), Vector2.Zero);
        // Turns the needle about a point 9 units above its foot (0.09 of 100), which the zero
        // position lays on the dial's centre. A middle pivot would spin it like a propeller.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0.09f);
        needle.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, FiretruckGearRules.NeedleAngle(FiretruckSpeed.Off));
        var speedometer = dial.EngineObject.AddComponent<FiretruckSpeedometer>();
        speedometer.speedNeedle = needle.RectTransform;
        holder.Speedometer = speedometer;

        FiretruckSteering steering = BuildWheel(panel);
        holder.Steering = steering;
        hints.Add(Hint(steering, FiretruckHintType.SteeringWheel, 1.8f));

        // Made after the wheel and parented to the panel, so it lies on top, takes the presses in
        // the middle 140 units and does not turn with the wheel.
        Image horn = Picture("Horn", panel, "horn", new Vector2(140f, 140f), WHEEL_CENTRE, presses: true);
        var hornControl = horn.EngineObject.AddComponent<FiretruckHorn>();
        hints.Add(Hint(hornControl, FiretruckHintType.Horn, 0.8f));

        FiretruckTurnLever turn = BuildTurnLever(panel);
        hints.Add(Hint(turn, FiretruckHintType.Indicator, 0.9f));
        FiretruckWiperLever wipers = BuildWiperLever(panel, wiper1, wiper2);
        hints.Add(Hint(wipers, FiretruckHintType.Wiper, 0.9f));

        FiretruckShiftLever gear = BuildGear(panel);
        holder.ShiftLever = gear;
        hints.Add(Hint(gear, FiretruckHintType.GearStick, 1.4f));

        FiretruckRadio radio = BuildRadio(panel);
        holder.Radio = radio;
        hints.Add(Hint(radio, FiretruckHintType.Radio, 1.3f));

        FiretruckBell bell = BuildBell(panel);
        hints.Add(Hint(bell, FiretruckHintType.Bell, 0.9f));

        BuildSwitches(panel, canvas);
        FiretruckTalkyRadio talky = BuildTalky(canvas, panel);
        hints.Add(Hint(talky, FiretruckHintType.Talky, 1f));
        BuildGoalBanner(canvas, spawner);
        return new Dashboard(hints, gear);
    }

    /// <summary>
    /// The friends to pick up, in a banner at the top right (clear of the sun visor), out of sight above the screen
    /// until the drive starts or a friend gets on.
    /// </summary>
    private static void BuildGoalBanner(Transform canvas, FiretruckSpawner spawner)
    {
        // The outer rect stays at the top edge and carries the components, while the container
        // inside it starts at HIDDEN. HIDDEN is measured from the outer rect, so that one has to
        // keep still.
        RectTransform place = ActivityUi.Rect("Goal Banner", canvas, new Vector2(0.5f, 1f), GOAL_BANNER_SIZE, new Vector2(GOAL_BANNER_X, 0f));
        place.Pivot = new Vector2(0.5f, 1f);
        RectTransform container = ActivityUi.Rect("Goal Banner Container", place, new Vector2(0.5f, 1f), GOAL_BANNER_SIZE, FiretruckGoalBanner.HIDDEN);
        container.Pivot = new Vector2(0.5f, 1f);
        Image back = container.EngineObject.AddComponent<Image>();
        back.Sprite = CONTENT.Picture("goal_banner", GOAL_BANNER_SIZE);
        back.RaycastTarget = false;
        // Badges are lined up from the middle, so a short list stays centred: three take 3 x 112 +
        // 2 x 8 = 352 and leave 164 free on either side.
        var row = container.EngineObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = TextAnchor.MiddleCenter;

        var banner = place.EngineObject.AddComponent<FiretruckGoalBanner>();
        banner.container = container;
        // The template hangs under the outer rect, not the container, so the layout group does not
        // count it as one of the row.
        banner.itemPrefab = BuildGoalItem(place);
        var feed = place.EngineObject.AddComponent<FiretruckGoalBannerFeed>();
        feed.banner = banner;
        feed.spawner = spawner;
    }

    /// <summary>The template of one friend's icon: a badge with a cub's head that is dark until the friend is on board.</summary>
    private static FiretruckGoalItem BuildGoalItem(Transform parent)
    {
        RectTransform badge = ActivityUi.Rect("Goal Item", parent, ActivityUi.CENTRE, GOAL_ITEM_SIZE, Vector2.Zero);
        Image badgeImage = badge.EngineObject.AddComponent<Image>();
        badgeImage.Sprite = CONTENT.Picture("goal_badge", GOAL_ITEM_SIZE);
        badgeImage.RaycastTarget = false;
        Image head = Picture("Icon", badge, "friend_head", GOAL_ITEM_SIZE * 0.8f, new Vector2(0f, -4f));
        var item = badge.EngineObject.AddComponent<FiretruckGoalItem>();
        item.ItemImage = head;
        badge.EngineObject.SetActive(false);
        return item;
    }

    /// <summary>The control's own hint target, on its object, carrying the ring at <paramref name="size"/>.</summary>
    private static FiretruckHintTarget Hint(FiretruckInteractible control, FiretruckHintType type, float size)
    {
        // Links both ways: the control keeps the target as its own, and the same target is
        // returned for the hint list. The control has to be attached to its object already.
        var target = control.EngineObject.AddComponent<FiretruckHintTarget>();
        target.Type = type;
        target.Size = size;
        control.hintTarget = target;
        return target;
    }

    /// <summary>
    /// Makes both pictures, moves their pivot to the foot, then replaces each out value with the
    /// arm that carries it. The caller therefore receives the transforms to rotate, not the
    /// pictures.
    /// </summary>
    private static void BuildWipers(Transform canvas, out RectTransform wiper1, out RectTransform wiper2)
    {
        wiper1 = Picture("Wiper 1", canvas, "wiper", new Vector2(36f, 460f), new Vector2(-620f, -40f)).RectTransform;
        wiper2 = Picture("Wiper 2", canvas, "wiper", new Vector2(36f, 460f), new Vector2(160f, -40f)).RectTransform;
        foreach (RectTransform wiper in new[] { wiper1, wiper2 })
        {
            // Lying along the windscreen's foot at rest; the sweep turns it up and over.
            wiper.Pivot = new Vector2(0.5f, 0.02f);
        }
        wiper1 = Pivoted("Wiper 1 Arm", canvas, wiper1);
        wiper2 = Pivoted("Wiper 2 Arm", canvas, wiper2);
    }

    /// <summary>Hangs a wiper under an arm turned a quarter to the right, so the arm's 0 degrees is the wiper lying flat.</summary>
    private static RectTransform Pivoted(string name, Transform canvas, RectTransform wiper)
    {
        // Copies the wiper's place, so it has to come before the wiper is moved under the tilt and
        // its own position is zeroed.
        RectTransform arm = ActivityUi.Rect(name, canvas, ActivityUi.CENTRE, new Vector2(10f, 10f), wiper.AnchoredPosition);
        RectTransform tilt = ActivityUi.Rect(name + " Tilt", arm, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        // Keeps the quarter turn apart from the arm's own angle: with the arm at 0 the wiper
        // stands at -90, with the arm at 90 it is back at 0, upright.
        tilt.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        wiper.SetParent(tilt, false);
        wiper.AnchoredPosition = Vector2.Zero;
        wiper.LocalEulerAngles = Vector3.Zero;
        return arm;
    }

    /// <summary>
    /// Hangs the visor by its upper edge and seats one passenger for each entry of FRIENDS.
    /// Passengers and belts start switched off, and the visor reaches them through Characters, in
    /// the order of FRIENDS.
    /// </summary>
    private static FiretruckSunVisor BuildVisor(Transform canvas)
    {
        RectTransform rect = ActivityUi.Rect("Sun Visor", canvas, new Vector2(0.5f, 1f), VISOR_SIZE, new Vector2(VISOR_X, VISOR_RAISED_Y));
        rect.Pivot = new Vector2(0.5f, 1f);
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = CONTENT.Picture("visor", VISOR_SIZE);
        var visor = rect.EngineObject.AddComponent<FiretruckSunVisor>();
        IReadOnlyList<(FiretruckCharacterType Type, SnubbLook Look)> friends = FiretruckFigures.FRIENDS;
        for (int i = 0; i < friends.Count; i++)
        {
            // Seats are 120 apart from -240 on: friend 0 at -240, friend 2 at 0, friend 4 at 240.
            // That centres five; a sixth at 360 would reach 420, past the visor's edge at 380.
            RectTransform seat = ActivityUi.Rect($"Passenger {friends[i].Look.Name}", rect, new Vector2(0.5f, 1f), new Vector2(120f, 200f), new Vector2(-240f + 120f * i, -60f));
            (SkeletonGraphic figure, _) = GameSceneKit.Figure("Figure", seat, FiretruckFigures.Data(friends[i].Look), "Idle", new Vector2(0f, -100f), 0.3f);
            _ = figure;
            var passenger = seat.EngineObject.AddComponent<FiretruckMirrorCharacter>();
            passenger.Type = friends[i].Type;
            // Across the chest from the shoulder to the hip, under the face.
            Image belt = Picture("Belt", seat, "belt", BELT_SIZE, BELT_PLACE);
            belt.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, BELT_TILT);
            // A filled image shows just its FillAmount share, so the belt can be drawn out bit by
            // bit from 0 to 1.
            belt.Type = ImageType.Filled;
            belt.FillMethod = FillMethod.Vertical;
            belt.FillAmount = 0f;
            belt.EngineObject.SetActive(false);
            passenger.belt = belt.EngineObject;
            seat.EngineObject.SetActive(false);
            visor.Characters.Add(passenger);
        }
        return visor;
    }

    /// <summary>
    /// The centre marker is a sibling of the wheel, not a child, so it stays a still reference
    /// point while the wheel rotates.
    /// </summary>
    private static FiretruckSteering BuildWheel(RectTransform panel)
    {
        RectTransform centre = ActivityUi.Rect("Wheel Centre", panel, ActivityUi.CENTRE, new Vector2(10f, 10f), WHEEL_CENTRE);
        Image wheel = Picture("Steering Wheel", panel, "wheel", new Vector2(WHEEL_SIZE, WHEEL_SIZE), WHEEL_CENTRE, presses: true);
        var steering = wheel.EngineObject.AddComponent<FiretruckSteering>();
        steering.center = centre;
        steering.wheel = wheel.RectTransform;
        steering.container = panel;
        return steering;
    }

    /// <summary>
    /// The component is added before the picture is turned, because the resting angle is read from
    /// its offRotation field. Both arrows are handed over switched off.
    /// </summary>
    private static FiretruckTurnLever BuildTurnLever(RectTransform panel)
    {
        Image lever = Picture("Turn Lever", panel, "lever", new Vector2(44f, 230f), TURN_LEVER_PLACE, presses: true);
        lever.RectTransform.Pivot = new Vector2(0.5f, 0.05f);
        var control = lever.EngineObject.AddComponent<FiretruckTurnLever>();
        control.lever = lever.RectTransform;
        lever.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, control.offRotation);
        control.lastAngle = 0f;
        // The arrows land at (-170, 150) and (170, 150). The dial reaches 110 to each side and an
        // arrow 45, so 170 - 45 - 110 = 15 units stay free.
        Image left = Picture("Arrow Left", panel, "arrow_left", new Vector2(90f, 70f), SPEEDOMETER_PLACE + new Vector2(-170f, 110f));
        Image right = Picture("Arrow Right", panel, "arrow_right", new Vector2(90f, 70f), SPEEDOMETER_PLACE + new Vector2(170f, 110f));
        left.EngineObject.SetActive(false);
        right.EngineObject.SetActive(false);
        control.leftEffect = left.EngineObject;
        control.rightEffect = right.EngineObject;
        return control;
    }

    /// <summary>
    /// The resting angle is a constant of the type here, so the picture can be turned before the
    /// component exists. Pass the arms from BuildWipers: the pictures themselves do not lie flat at
    /// 0 degrees.
    /// </summary>
    private static FiretruckWiperLever BuildWiperLever(RectTransform panel, RectTransform wiper1, RectTransform wiper2)
    {
        Image lever = Picture("Wiper Lever", panel, "lever", new Vector2(44f, 230f), WIPER_LEVER_PLACE, presses: true);
        lever.RectTransform.Pivot = new Vector2(0.5f, 0.05f);
        lever.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, FiretruckWiperLever.OFF_ROTATION);
        var control = lever.EngineObject.AddComponent<FiretruckWiperLever>();
        control.lever = lever.RectTransform;
        control.wiper1 = wiper1;
        control.wiper2 = wiper2;
        return control;
    }

    private static FiretruckShiftLever BuildGear(RectTransform panel)
    {
        Image track = Picture("Gear Stick", panel, "gear_track", new Vector2(320f, 70f), GEAR_PLACE, presses: true);
        RectTransform area = ActivityUi.Stretched("Handle Area", track.RectTransform);
        // The area stretches with the track, and a size delta of -60 makes it 320 - 60 = 260 wide.
        // The knob's pivot thus stops 30 units short of each end.
        area.SizeDelta = new Vector2(-60f, 0f);
        Image knob = Picture("Stick", area, "gear_knob", new Vector2(110f, 200f), Vector2.Zero, presses: true);
        // Anchors the knob to the left end of the area. The position is cleared afterwards because
        // it is measured from the anchors.
        knob.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        knob.RectTransform.Pivot = new Vector2(0.5f, 0.15f);
        knob.RectTransform.AnchoredPosition = Vector2.Zero;
        var slider = track.EngineObject.AddComponent<Slider>();
        slider.HandleRect = knob.RectTransform;
        var gear = track.EngineObject.AddComponent<FiretruckShiftLever>();
        gear.stick = knob.RectTransform;
        return gear;
    }

    private static FiretruckRadio BuildRadio(RectTransform panel)
    {
        Image box = Picture("Radio", panel, "radio", new Vector2(320f, 150f), RADIO_PLACE, presses: true);
        var radio = box.EngineObject.AddComponent<FiretruckRadio>();
        radio.radioPin = Picture("Radio Pin", box.RectTransform, "radio_pin", new Vector2(14f, 64f), new Vector2(-40f, 10f)).RectTransform;
        Image button = Picture("Radio Button", box.RectTransform, "play_off", new Vector2(90f, 90f), new Vector2(100f, 0f));
        radio.buttonImage = button;
        // The on picture is requested at the button's own size so that a swap does not resize it;
        // the off picture is the one it was built with.
        radio.onSprite = CONTENT.Picture("play_on", new Vector2(90f, 90f));
        radio.offSprite = button.Sprite;
        return radio;
    }

    /// <summary>
    /// The holder stays still and carries the component, while the cup is its child and swings
    /// about a point 144 units above its foot (0.9 of 160).
    /// </summary>
    private static FiretruckBell BuildBell(RectTransform panel)
    {
        Image holder = Picture("Bell", panel, "bell_holder", new Vector2(180f, 220f), BELL_PLACE, presses: true);
        Image bell = Picture("Bell Cup", holder.RectTransform, "bell", new Vector2(140f, 160f), new Vector2(0f, 60f), presses: true);
        bell.RectTransform.Pivot = new Vector2(0.5f, 0.9f);
        bell.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, FiretruckBell.DOWN_ROT - 90f);
        var control = holder.EngineObject.AddComponent<FiretruckBell>();
        control.bell = bell.RectTransform;
        control.container = holder.RectTransform;
        control.dashboardContainer = panel;
        return control;
    }

    /// <summary>
    /// Both switches follow one pattern: the picture built here shows the off state, the on picture
    /// is loaded at the same size, and a Button on the same object calls Toggle.
    /// </summary>
    private static void BuildSwitches(RectTransform panel, Transform canvas)
    {
        Image siren = Picture("Siren Switch", panel, "siren_off", new Vector2(120f, 120f), SIREN_PLACE, presses: true);
        var sirenToggle = siren.EngineObject.AddComponent<FiretruckSirenToggle>();
        sirenToggle.buttonImage = siren;
        sirenToggle.offSprite = siren.Sprite;
        sirenToggle.onSprite = CONTENT.Picture("siren_on", new Vector2(120f, 120f));
        var sirenButton = siren.EngineObject.AddComponent<Button>();
        sirenButton.TargetGraphic = siren;
        sirenButton.OnClick.AddListener(sirenToggle.Toggle);

        Image light = Picture("Light Switch", panel, "light_off", new Vector2(120f, 120f), LIGHT_PLACE, presses: true);
        var lightToggle = light.EngineObject.AddComponent<FiretruckLightToggle>();
        lightToggle.buttonImage = light;
        lightToggle.offSprite = light.Sprite;
        lightToggle.onSprite = CONTENT.Picture("light_on", new Vector2(120f, 120f));
        lightToggle.light1 = Picture("Beam 1", canvas, "beam", new Vector2(240f, 90f), new Vector2(-700f, -40f)).RectTransform;
        lightToggle.light2 = Picture("Beam 2", canvas, "beam", new Vector2(240f, 90f), new Vector2(700f, -40f)).RectTransform;
        lightToggle.light2.LocalScale = new Vector3(-1f, 1f, 1f);
        lightToggle.light1.EngineObject.SetActive(false);
        lightToggle.light2.EngineObject.SetActive(false);
        var lightButton = light.EngineObject.AddComponent<Button>();
        lightButton.TargetGraphic = light;
        lightButton.OnClick.AddListener(lightToggle.Toggle);
    }

    /// <summary>
    /// Builds the handset, its plug and the cable between them. The cable is a separate object and
    /// a child of neither; it is given a rect for each end, so the handset can move away from the
    /// plug.
    /// </summary>
    private static FiretruckTalkyRadio BuildTalky(Transform canvas, RectTransform panel)
    {
        Image plug = Picture("Talky Plug", panel, "plug", new Vector2(60f, 60f), PLUG_PLACE);
        Image handset = Picture("Talky", panel, "talky", new Vector2(130f, 220f), TALKY_PLACE, presses: true);
        // Sits 10 units above the handset's lower edge (110 - 100) and is its child, so the
        // cable's end moves along with it.
        RectTransform cableEnd = ActivityUi.Rect("Cable End", handset.RectTransform, ActivityUi.CENTRE, new Vector2(4f, 4f), new Vector2(0f, -100f));
        var talky = handset.EngineObject.AddComponent<FiretruckTalkyRadio>();
        talky.rt = handset.RectTransform;
        talky.container = panel;
        var button = handset.EngineObject.AddComponent<Button>();
        button.TargetGraphic = handset;
        button.OnClick.AddListener(talky.Toggle);

        var cableObject = new EngineObject("Talky Cable") { Layer = CABLE_LAYER };
        var line = cableObject.AddComponent<LineRenderer>();
        // The line lives outside the canvas and its ends have different parents, so world
        // coordinates are their common space.
        line.UseWorldSpace = true;
        var ink = new Color(0.23f, 0.16f, 0.16f);
        line.ColorGradient = new Gradient([new GradientColorKey(ink, 0f), new GradientColorKey(ink, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        line.SortingOrder = 200;
        var cable = cableObject.AddComponent<FiretruckCable>();
        cable.StartRT = plug.RectTransform;
        cable.EndRT = cableEnd;
        cable.lineWidth = 0.12f;
        // A short curly cable: 35 points a few centimetres apart hang in a loop between the plug and the handset.
        cable.segmentLength = 0.06f;
        cableObject.SetActive(false);
        talky.cable = cable;
        _ = canvas;
        return talky;
    }
}
