/*
 * Lays out the bedroom phase and links its pieces by direct references. BuildSleep makes the
 * little house with its counter, then the bedtime line, and hands both to the
 * GuineaPigGameSleepPhase on the stage. BEDTIME_COATS sets the length of the line, the number the
 * house waits for and the number of counter pictures, so the three stay equal. Build must have
 * filled _templates and the skeleton data before this runs.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

public sealed partial class GuineaPigGameScene
{
    public static readonly Vector2 HOUSE_PLACE = new(500f, -130f);
    public static readonly Vector2 HOUSE_SIZE = new(460f, 400f);
    public static readonly Vector2 WINDOW_PLACE = new(-40f, -70f);
    public static readonly Vector2 WINDOW_SIZE = new(160f, 120f);
    public static readonly Vector2 DOOR_HOLE = new(110f, -105f);
    public const float DOOR_OPEN_RISE = 160f;
    public const float LINE_Y = -380f;
    /// <summary>
    /// Places run leftwards from here by LINE_GAP: with five coats x is 130, -100, -330, -560 and
    /// -790. At 0.75 scale a grip is 195 wide, which leaves 35 between neighbours.
    /// </summary>
    public const float LINE_FIRST_X = 130f;
    public const float LINE_GAP = 230f;
    public const float BEDTIME_GUINEA_PIG_SCALE = 0.75f;

    private GuineaPigGameSleepPhase BuildSleep(Transform root)
    {
        RectTransform stage = Phase("Sleep Phase", root, "bedroom");
        var sleep = stage.EngineObject.AddComponent<GuineaPigGameSleepPhase>();

        RectTransform houseRect = ActivityUi.Rect("Mini House", stage, ActivityUi.CENTRE, HOUSE_SIZE, HOUSE_PLACE);
        Picture("Inside", houseRect, "house_back", new Vector2(420f, 340f), new Vector2(0f, -20f));
        RectTransform window = ActivityUi.Rect("Window", houseRect, ActivityUi.CENTRE, WINDOW_SIZE, WINDOW_PLACE);
        var windowImage = window.EngineObject.AddComponent<Image>();
        windowImage.Color = new Color(0.36f, 0.25f, 0.22f, 1f);
        windowImage.RaycastTarget = false;
        window.EngineObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var inside = GuineaPig<GuineaPigInHouse>("Guinea Pig In House", window, GuineaPigAnimated.ColorType.Orange, new Vector2(-10f, -60f), 0.5f, GUINEA_PIG_GRIP);
        // The GuineaPig helper adds this Image with touches on; the one at the window is only to
        // be looked at, so it must not catch them.
        inside.GetComponent<Image>()!.RaycastTarget = false;
        // The door starts raised, at y = -105 + 160 = 55, and doorCloseY below holds the height of
        // the hole itself.
        Image door = Picture("Door", houseRect, "door", new Vector2(84f, 150f), DOOR_HOLE + new Vector2(0f, DOOR_OPEN_RISE));
        Image front = Picture("House", houseRect, "house", HOUSE_SIZE, Vector2.Zero, takesPresses: true);
        var house = front.EngineObject.AddComponent<MiniHouse>();
        house.guineaPigInHouse = inside;
        house.door = door.EngineObject;
        house.doorCloseY = DOOR_HOLE.Y;
        house.numGuineaPigsToCollect = BEDTIME_COATS.Count;

        Image number = Picture("Counter", stage, "counter_1", new Vector2(200f, 200f), HOUSE_PLACE + new Vector2(0f, 340f));
        var counter = number.EngineObject.AddComponent<GuineaPigCounter>();
        counter.picture = number;
        // Entry n - 1 holds "counter_n", so the first entry matches the picture shown at the
        // start.
        counter.numbers = [.. Enumerable.Range(1, BEDTIME_COATS.Count).Select(n => Art($"counter_{n}"))];
        house.counter = counter;
        sleep.miniHouse = house;

        RectTransform ground = ActivityUi.Rect("Bedtime Ground", stage, ActivityUi.CENTRE, new Vector2(1920f, 600f), new Vector2(0f, -240f));
        RectTransform screen = ActivityUi.Stretched("Screen Area", stage);
        EngineObject stars = Picture("Stars", _templates, "sparkle", new Vector2(180f, 180f), Vector2.Zero).EngineObject;
        var line = new List<GuineaPigToSleep>();
        for (int i = 0; i < BEDTIME_COATS.Count; i++)
        {
            RectTransform place = ActivityUi.Rect($"Place {i + 1}", stage, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(LINE_FIRST_X - i * LINE_GAP, LINE_Y));
            // They start beyond the left edge at -960: the first at x = -1150, the fifth at -1870,
            // in the same order as their places.
            var guineaPig = GuineaPig<GuineaPigToSleep>($"Sleepy Guinea Pig {i + 1}", stage, BEDTIME_COATS[i],
                new Vector2(-1150f - i * 180f, LINE_Y), BEDTIME_GUINEA_PIG_SCALE, GUINEA_PIG_GRIP);
            guineaPig.positionInLine = place;
            guineaPig.headOfLine = i == 0;
            guineaPig.yardArea = ground;
            guineaPig.screenArea = screen;
            guineaPig.stars = stars;
            line.Add(guineaPig);
        }
        // Each guinea pig learns who follows it; the loop stops one short, so the last is given no
        // follower.
        for (int i = 0; i + 1 < line.Count; i++)
        {
            line[i].next = line[i + 1];
        }
        sleep.guineaPigs = line;
        // Needs at least one bedtime coat, as an empty line would throw here.
        sleep.headOfLine = line[0];
        sleep.interactionStopper = Stopper(stage);
        sleep.interactionStopper.SetActive(false);
        return sleep;
    }
}
