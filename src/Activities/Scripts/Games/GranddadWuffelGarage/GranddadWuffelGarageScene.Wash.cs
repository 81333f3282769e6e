/*
 * Builds the wash phase as a long strip of devices beside a car that sits at the centre of the
 * view. BuildWash makes the layers and the car first, then the machine, and then lets Soap, Cloth
 * and Roller place one device each on the front layer. That order matters, because each device is
 * handed the car and the soap also the machine. The devices share the star burst made earlier in
 * Build, and each gets its own light and hint hand. Sound reaches them later, through the
 * callbacks kept by UsesBank.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;
using Phases = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGaragePhase.Phases;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>
/// The car wash: the family in the car in the middle; on the wash's front layer, from the car onwards, the start marker,
/// the arch with the soap sprayer, the cloth, the roller on its arm and the end marker; the control machine with its
/// start button on the left; bubbles wherever a finger touches the sky.
/// </summary>
public sealed partial class GranddadWuffelGarageScene
{
    public const float WASH_LENGTH = 5200f;
    public const float WASH_SPEED = 3f;
    public const float WASH_DRIVING_SPEED = 4f;
    /// <summary>
    /// The X values from here to END_MARKER_X count from the front layer's left edge, which starts
    /// at -960 in the view. The start marker therefore begins at 1300 - 960 = 340, to the right of
    /// the car at 0. The three devices stand 800 apart, which leaves 380 between their 420 wide
    /// arches, and they must stay between the two markers.
    /// </summary>
    public const float START_MARKER_X = 1300f;
    public const float SOAP_X = 1900f;
    public const float CLOTH_X = 2700f;
    public const float ROLLER_X = 3500f;
    public const float END_MARKER_X = 4700f;
    public const float CLOTH_CHECK_DISTANCE = 3f;
    public const float ROLLER_REACH = 120f;
    public const float DEVICE_Y = 110f;
    public const float CONTROL_MACHINE_FROM_LEFT = 230f;
    public const string DEVICE_HAND_PICTURE = "Hand Picture";
    public static readonly Vector2 DEVICE_HAND_SIZE = new(140f, 180f);

    private GranddadWuffelGaragePhase BuildWash(Transform root)
    {
        var wash = Group<GranddadWuffelGarageWashPhase>("Wash Phase", root, Phases.Wash, Phases.End);
        Backdrop("Wash Hall", wash.Transform, "wash_back");
        RectTransform view = ActivityUi.Stretched("Wash View", wash.Transform);
        var zoomer = view.EngineObject.AddComponent<ZoomController>();
        // The return values below undo this zoom exactly: scale one and no offset, in the same one
        // second.
        zoomer.targetScale = new Vector3(1.15f);
        zoomer.scaleTime = 1f;
        zoomer.targetPosOffset = new Vector3(0f, 60f, 0f);
        zoomer.offsetTime = 1f;
        zoomer.returnScale = Vector3.One;
        zoomer.returnTime = 1f;
        zoomer.returnOffset = Vector3.Zero;
        wash.zoomer = zoomer;

        RectTransform back = Strip("Wash Back Wall", view, "far_town", new Vector2(3200f, 420f), 0f, new Vector2(-960f, 150f));
        RectTransform front = ActivityUi.Rect("Wash Front", view, ActivityUi.CENTRE, new Vector2(WASH_LENGTH, 1080f), new Vector2(-960f, 0f));
        // With the pivot on the left edge, the position assigned next places that edge, not the
        // middle, at -960, the left side of the reference screen. Without it the 5200 wide strip
        // would be centred there and the devices' X values would no longer match.
        front.Pivot = new Vector2(0f, 0.5f);
        front.AnchoredPosition = new Vector2(-960f, 0f);
        wash.background = back;
        wash.foreground = front;

        // The car is a child of the view, not of the front layer, so moving that layer carries the
        // devices past while the car keeps its place. Being made after the layer, it is also drawn
        // over it.
        GranddadWuffelGarageWashCar car = WashCar(view);
        wash.car = car;

        RectTransform start = Marker("Start Driving Location", front, new Vector2(0f, 0.5f), new Vector2(START_MARKER_X, 0f));
        RectTransform end = Marker("Car End Location", front, new Vector2(0f, 0.5f), new Vector2(END_MARKER_X, 0f));
        wash.carStartDrivingLocation = start;
        wash.carEndLocation = end;

        var machine = new EngineObject("Car Wash Machine", front, withRectTransform: true).AddComponent<GranddadWuffelGarageCarWashMachine>();
        machine.EngineObject.AddComponent<Animator>();
        wash.carWashMachine = machine;
        // The arches come before the devices so that each device is drawn in front of its arch.
        Arch(front, SOAP_X);
        Arch(front, CLOTH_X);
        Arch(front, ROLLER_X);
        Soap(front, machine, car);
        Cloth(front, car);
        Roller(front, car);

        // Held to the screen's left edge, near enough that the wash's zoom keeps it in sight on a 4:3 screen too.
        Image control = Picture("Control Machine", view, "control_machine", new Vector2(260f, 360f), Vector2.Zero);
        // Anchoring replaces the centred placement from Picture, so the position below counts from
        // the left edge: with a width of 260, the machine covers 100 to 360 pixels from it.
        control.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        control.RectTransform.AnchoredPosition = new Vector2(CONTROL_MACHINE_FROM_LEFT, GROUND_Y + 40f);
        Image button = Picture("Start Button", control.RectTransform, "start_button", new Vector2(170f, 170f), new Vector2(0f, -70f), takesPresses: true);
        Image light = Picture("Start Light", control.RectTransform, "wash_light", new Vector2(70f, 70f), new Vector2(0f, 90f));
        // Dark at first; the start button receives this object as its washLight.
        light.EngineObject.SetActive(false);
        var startButton = button.EngineObject.AddComponent<GranddadWuffelGarageStartButton>();
        // The button holds the phase itself, so a press can act on it directly without an event
        // between them.
        startButton.washPhase = wash;
        startButton.washLight = light.EngineObject;
        startButton.starBurst = _starBurst;
        wash.controlMachine = control.EngineObject;

        // Above the devices, so it never takes their presses.
        RectTransform bubbleArea = ActivityUi.Rect("Bubble Sky", view, ActivityUi.CENTRE, new Vector2(1200f, 180f), new Vector2(200f, 450f));
        Image sky = bubbleArea.EngineObject.AddComponent<Image>();
        // Fully transparent, yet the Image has to stay: it is what a touch on this area hits.
        sky.Color = new Color(1f, 1f, 1f, 0f);
        Picture("Bubble Blower", view, "bubble_blower", new Vector2(240f, 160f), new Vector2(820f, 400f));
        // Placed at the blower's own position, so the bubbles come out of the picture. The tap
        // component gets this same system, not a copy of its own.
        UIParticleSystem blown = Particles("Blown Bubbles", view, "bubble", new Vector2(820f, 400f), looping: true, rate: 18f);
        var tap = bubbleArea.EngineObject.AddComponent<GrandDadGarageBubbleTap>();
        tap.bubbleSystem = blown;
        tap.bubbleSystemTransform = blown.Transform;
        tap.rectBubble = bubbleArea;
        wash.hideAtEnd = bubbleArea.EngineObject;
        wash.movementSpeed = WASH_SPEED;
        wash.drivingSpeed = WASH_DRIVING_SPEED;
        return wash;
    }

    private GranddadWuffelGarageWashCar WashCar(Transform view)
    {
        // Everything of the car hangs under this one rectangle, so figures, mud and particles move
        // together.
        RectTransform carRoot = ActivityUi.Rect("Wash Car", view, ActivityUi.CENTRE, new Vector2(440f, 240f), new Vector2(0f, GROUND_Y));
        // Each member gets its own skeleton data with the DRIVING name added, and x places the
        // seat relative to the car's centre.
        SkeletonGraphic Member(SnubbLook look, float x, float scale)
        {
            SkeletonData data = GarageFigures.Snubb(look, (GranddadWuffelGarageWashCar.DRIVING, "Idle"));
            (SkeletonGraphic figure, _) = Figure(look.Name + " In The Car", carRoot, data, "Idle", new Vector2(x, 40f), scale);
            return figure;
        }
        SkeletonGraphic papa = Member(SnubbFamily.Papa, 90f, 0.5f);
        SkeletonGraphic mama = Member(SnubbFamily.Mama, -10f, 0.5f);
        SkeletonGraphic wilka = Member(SnubbFamily.Wilka, -100f, 0.4f);
        SkeletonGraphic tobbo = Member(SnubbFamily.Tobbo, -170f, 0.36f);
        (SkeletonGraphic body, _) = Figure("Car Figure", carRoot, GarageFigures.FamilyCar("car_top_down"), "Idle_TopUp", new Vector2(0f, -40f), 1.1f);
        var car = carRoot.EngineObject.AddComponent<GranddadWuffelGarageWashCar>();
        car.carAnimation = body;
        car.daddySnubbAnimation = papa;
        car.mummySnubbAnimation = mama;
        car.wilkaSnubbAnimation = wilka;
        car.tobboSnubbAnimation = tobbo;
        Image mud = Picture("Car Mud", carRoot, "car_mud", new Vector2(480f, 260f), new Vector2(0f, 60f));
        var group = mud.EngineObject.AddComponent<CanvasGroup>();
        // The mud covers the whole car, so it must not catch touches meant for what lies below it.
        group.BlocksRaycasts = false;
        // The car comes from the muddy road: the wash starts on the mud the puddle left.
        group.Alpha = 1f;
        var carMud = mud.EngineObject.AddComponent<GranddadWuffelGarageCarMud>();
        carMud.canvasGroup = group;
        car.mud = carMud;
        car.bubbles = Particles("Car Bubbles", carRoot, "bubble", new Vector2(0f, 120f), looping: true, rate: 20f);
        car.stars = Particles("Car Stars", carRoot, "star", new Vector2(0f, 200f), looping: true, rate: 12f);
        return car;
    }

    private void Arch(Transform front, float x)
    {
        Image arch = Picture("Wash Arch", front, "wash_arch", new Vector2(420f, 760f), Vector2.Zero);
        // Re-anchored to the layer's left edge, so x is read on the same scale as the device
        // constants.
        arch.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        arch.RectTransform.AnchoredPosition = new Vector2(x, -20f);
    }

    private Image DeviceLight(RectTransform device, Vector2 position)
    {
        Image light = Picture("Wash Light", device, "wash_light", new Vector2(60f, 60f), position);
        // Starts switched off; the device that receives the object decides when it shows.
        light.EngineObject.SetActive(false);
        return light;
    }

    /// <summary>
    /// A device's own hint hand, over it and out of sight until the device calls for a gesture: pressing and holding
    /// (the soap) or sweeping sideways (the cloth, the roller). It takes no presses, so the child's finger reaches the device.
    /// </summary>
    private OnboardingHand DeviceHand(RectTransform device, Vector2 position)
    {
        RectTransform rect = ActivityUi.Rect("Hint Hand", device, ActivityUi.CENTRE, DEVICE_HAND_SIZE, position);
        var group = rect.EngineObject.AddComponent<CanvasGroup>();
        // Covers everything under the rectangle, so nothing added to the hand later can block the
        // device either.
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        // The picture's fingertip sits at the rectangle's centre, where the gesture presses.
        Image picture = _ui.Picture(DEVICE_HAND_PICTURE, rect, "hand", ActivityUi.CENTRE, DEVICE_HAND_SIZE, new Vector2(20f, -80f), Color.White);
        picture.RaycastTarget = false;
        // The picture's name is also what the animation is built with. Use the one constant for
        // both, or the animation may look for a child that is not there.
        rect.EngineObject.AddComponent<Animator>().Controller = GarageHandAnimation.Build(DEVICE_HAND_PICTURE);
        return rect.EngineObject.AddComponent<OnboardingHand>();
    }

    private void Soap(Transform front, GranddadWuffelGarageCarWashMachine machine, GranddadWuffelGarageWashCar car)
    {
        Image image = Picture("Soap Dispenser", front, "soap_dispenser", new Vector2(200f, 220f), Vector2.Zero, takesPresses: true);
        image.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        image.RectTransform.AnchoredPosition = new Vector2(SOAP_X, DEVICE_Y);
        var soap = image.EngineObject.AddComponent<GranddadWuffelGarageSoapDispenser>();
        // The bank does not exist yet while the phases are built, so the assignment waits until
        // the end of Build. The cloth and the roller need no such line, because Draggable
        // registers it for them.
        UsesBank(bank => soap._soundbank = bank);
        soap.starBurst = _starBurst;
        soap.carWashMachine = machine;
        soap.washCar = car;
        soap.washLight = DeviceLight(image.RectTransform, new Vector2(0f, 140f)).EngineObject;
        soap.hand = DeviceHand(image.RectTransform, new Vector2(40f, -20f));
        // The spray belongs to the machine but is a child of the dispenser, 130 below its centre,
        // so it leaves from the lower end of the 220 high picture.
        machine.bubbleParticles = Particles("Soap Spray", image.RectTransform, "bubble", new Vector2(0f, -130f), looping: true, rate: 30f);
    }

    private void Cloth(Transform front, GranddadWuffelGarageWashCar car)
    {
        // The holder marks the cloth's resting place. The light and the hand hang on it rather
        // than on the cloth, so they stay put while the cloth is dragged about.
        RectTransform holder = Marker("Cloth Holder", front, new Vector2(0f, 0.5f), new Vector2(CLOTH_X, DEVICE_Y));
        Image image = Picture("Cloth", holder, "cloth", new Vector2(260f, 300f), Vector2.Zero, takesPresses: true);
        var cloth = Draggable<GranddadWuffelGarageClothBase>(image.EngineObject);
        cloth.washCar = car;
        cloth.parentTransform = holder;
        cloth.checkDistance = CLOTH_CHECK_DISTANCE;
        cloth.washLight = DeviceLight(holder, new Vector2(0f, 200f)).EngineObject;
        cloth.hand = DeviceHand(holder, new Vector2(0f, -40f));
    }

    private void Roller(Transform front, GranddadWuffelGarageWashCar car)
    {
        RectTransform armRoot = Marker("Roller Arm Root", front, new Vector2(0f, 0.5f), new Vector2(ROLLER_X, 330f));
        RectTransform arm = ActivityUi.Rect("Roller Arm", armRoot, ActivityUi.CENTRE, new Vector2(24f, 200f), Vector2.Zero);
        // With the pivot at the top, the arm hangs from its root and a change of height moves only
        // the lower end. At 200 high it ends at -200, while the roller's top edge is at -240 + 100
        // = -140, so the two overlap by 60 and show no gap.
        arm.Pivot = new Vector2(0.5f, 1f);
        arm.AnchoredPosition = Vector2.Zero;
        arm.EngineObject.AddComponent<Image>().Color = new Color(0x54 / 255f, 0x6E / 255f, 0x7A / 255f);
        arm.EngineObject.GetComponent<Image>()!.RaycastTarget = false;
        // A sibling of the arm and made after it, so it is drawn over the arm's end and can move
        // without carrying the arm along.
        Image image = Picture("Roller", armRoot, "roller", new Vector2(200f, 200f), new Vector2(0f, -240f), takesPresses: true);
        var roller = Draggable<GranddadWuffelGarageRoller>(image.EngineObject);
        roller.washCar = car;
        roller.movementLimitFromCenter = ROLLER_REACH;
        // A straight line through the origin: an input of 0.5 gives 0.5 and -1 gives -1, so the
        // drag is passed on unbent.
        roller.dragCurve = Curve.Linear(-1f, -1f, 1f, 1f);
        roller.parentTransform = armRoot;
        roller.washLight = DeviceLight(armRoot, new Vector2(80f, 40f)).EngineObject;
        roller.hand = DeviceHand(armRoot, new Vector2(0f, -260f));
        var armLength = arm.EngineObject.AddComponent<GranddadWuffelGarageRollerArm>();
        // The arm is given the roller's rectangle to follow; the roller itself knows nothing of
        // the arm.
        armLength.roller = image.RectTransform;
    }
}
