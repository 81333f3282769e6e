using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The motorhome trip's hub scene: the trip's loader (kept across the stops, the hub controller under it), the map
/// with its road, four stops, the van and its route timeline, the airport intro and outro views, the hint hand and
/// the activity frame. Layout in 1920 x 1080 reference pixels; the map's points about the screen's centre, the
/// airport's from its bottom-left corner (the outro's motorhome from its bottom-right).
/// </summary>
public sealed partial class MotorhomeGameScene : ISceneBuilder
{
    public const string NAME = MinigameCelebration.HUB_SCENE;
    public const int MAP_ORDER = 10;
    public const int AIRPORT_ORDER = 12;
    public const float FIGURE_SCALE = 0.5f;
    public const float STOP_SIZE = 170f;
    /// <summary>How far a stop's centre stands above its route point: its foot then rests on the road, not above it.</summary>
    public const float STOP_LIFT = 100f;

    /// <summary>The stops' scenes in route order.</summary>
    public static readonly string[] STOP_SCENES = [HollywoodScene.NAME, MonsterTruck.MonsterTruckScene.NAME, GrandCanyon.GrandCanyonScene.NAME, Constellation.ConstellationScene.NAME];

    /// <summary>The van's route: the start by the airport, the four stops, the final destination back at the airport.</summary>
    public static readonly Vector2[] ROUTE =
    [
        new(-740f, -330f), new(-450f, 150f), new(-40f, 250f), new(410f, 150f), new(700f, -180f), new(-560f, -350f),
    ];

    public static GameContent Content { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        ActivityCamera.Build(ActivityUi.SKY);

        var trip = new EngineObject("Motorhome Trip") { Tag = MotorhomeSceneController.TAG };
        trip.AddComponent<MotorhomeSceneController>();

        Map map = BuildMap(ui);
        AirportIntro intro = BuildIntro();
        AirportOutro outro = BuildOutro(ui);
        Onboarding hand = ActivityFrameBuilder.BuildOnboarding(ui);
        MapOnboarder onboarder = map.Canvas.AddComponent<MapOnboarder>();
        onboarder.onboarder = hand;
        onboarder.tapPos = map.Stops[0].Transform;

        ActivityScene<MotorhomeGameController, MotorhomeSoundbank> built =
            ActivityFrameBuilder.BuildActivity<MotorhomeGameController, MotorhomeSoundbank, MotorhomeGameSceneController>(ui, map.Canvas, game =>
            {
                // Under the trip's loader, so the hub lives through the stops' scene loads with it.
                game.Transform.SetParent(trip.Transform, false);
                game.Content = Content;
                game.mapCanvas = map.Canvas;
                game.introCanvas = intro.EngineObject;
                game.outroCanvas = outro.EngineObject;
                game.intro = intro;
                game.outro = outro;
                game.outroButton = map.OutroButton;
                game.Onboarding = hand;
                game.minigamesList = map.List;
                game.SceneButtons = map.List.MotorhomeMiniGames;
                game.playableDirector = map.Director;
                game.mapMotorhome = map.Van;
            }, new ActivitySceneOptions { HintButton = false, StartHud = false });
        MotorhomeSoundbank bank = built.SoundBank;
        bank._music = PlaceholderAssets.Music();
        bank._activityIntroVO = PlaceholderAssets.Voice("motorhome_intro", 2.5f);
        bank._mapIntroVO = PlaceholderAssets.Voice("motorhome_map_intro", 2f);
        bank._exploreFirstVO = PlaceholderAssets.Voice("motorhome_explore_first", 1.8f);
        bank._exploreNextVO = PlaceholderAssets.Voice("motorhome_explore_next", 1.8f);
        bank._airplaneLanding = PlaceholderAssets.Effect("whoosh");
        bank._airplaneDoorOpening = PlaceholderAssets.Effect("pop");
        bank._motorhomeStarting = PlaceholderAssets.Effect("chime");
        bank._motorhomeDriving = PlaceholderAssets.Effect("whoosh");
        bank._wilkaGiggle = PlaceholderAssets.Effect("success");
    }

    private sealed record Map(EngineObject Canvas, List<MotorhomeSceneButton> Stops, EngineObject OutroButton, MapMotorhome Van,
        TimelineDirector Director, MotorhomeMiniGameList List);

    private static Map BuildMap(ActivityUi ui)
    {
        EngineObject canvas = ActivityUi.Canvas(MotorhomeGameController.MAP_CANVAS, MAP_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        Picture("Map Background", ActivityUi.Stretched("Map Background", canvas.Transform), "map_background");
        RectTransform route = ActivityUi.Rect("Route", canvas.Transform, ActivityUi.CENTRE, new Vector2(1920f, 1080f), Vector2.Zero);
        RectTransform mapUi = ActivityUi.Stretched("Map UI", canvas.Transform);

        var list = canvas.AddComponent<MotorhomeMiniGameList>();
        var stops = new List<MotorhomeSceneButton>();
        for (int i = 0; i < STOP_SCENES.Length; i++)
        {
            stops.Add(Stop(route, i));
            list.MotorhomeMiniGames.Add(stops[i]);
        }

        RectTransform vanRect = ActivityUi.Rect("Map Motorhome", route, ActivityUi.CENTRE, new Vector2(170f, 100f), ROUTE[0]);
        Picture("Van Picture", vanRect, "van");
        MapMotorhome van = vanRect.EngineObject.AddComponent<MapMotorhome>();

        var timeline = new TimelineAsset("Motorhome Route");
        CustomTrack<MotorhomeRouteLeg> legs = timeline.AddTrack(new CustomTrack<MotorhomeRouteLeg>("Van", typeof(RectTransform)));
        for (int leg = 1; leg < ROUTE.Length; leg++)
        {
            Vector2 from = ROUTE[leg - 1];
            Vector2 to = ROUTE[leg];
            // The way back to the airport runs leftwards: turned half round (and flipped by the van's own table) it faces the road.
            float turn = leg == ROUTE.Length - 1 ? 180f : 0f;
            legs.AddClip($"Leg {leg}", leg - 1, 1f, () => new MotorhomeRouteLeg(from, to, turn));
            // The van waits at each stop: the hub plays it on when a stop is tapped or it returns.
            legs.AddMarker(new SignalMarker(leg, $"Stop {leg}", director => director.Pause()));
        }
        TimelineDirector director = route.EngineObject.AddComponent<TimelineDirector>();
        director.Asset = timeline;
        director.WrapMode = DirectorWrapMode.Hold;
        director.SetBinding(legs, vanRect);

        BillboardStop(mapUi);
        Button outro = ui.RoundButton(MotorhomeGameController.OUTRO_BUTTON, mapUi, ActivityUi.PURPLE, "glyph_play", new Vector2(0f, 0f), 170f, new Vector2(360f, 150f));
        outro.EngineObject.SetActive(false);
        return new Map(canvas, stops, outro.EngineObject, van, director, list);
    }

    public const string BILLBOARD_STOP = "Billboard Stop";
    public static readonly Vector2 BILLBOARD_STOP_POSITION = new(80f, -60f);

    /// <summary>
    /// The billboard street by the road: a side trip open at any time, not a stop of the route, so it neither ticks
    /// nor moves the van (the street is free play with its own way back to the map).
    /// </summary>
    private static void BillboardStop(RectTransform mapUi)
    {
        RectTransform rect = ActivityUi.Rect(BILLBOARD_STOP, mapUi, ActivityUi.CENTRE, new Vector2(200f, 170f), BILLBOARD_STOP_POSITION);
        Image face = Picture("Billboard Face", rect, "board_horizontal_race_0");
        face.RaycastTarget = true;
        var click = rect.EngineObject.AddComponent<Button>();
        click.TargetGraphic = face;
        var side = rect.EngineObject.AddComponent<MinigameSceneButton>();
        side.tapMode = Kivo.Framework.Interactions.TapInteraction.TapRegisterMode.Button;
        side.targetScene = Billboards.BillboardScene.NAME;
    }

    private static MotorhomeSceneButton Stop(RectTransform route, int index)
    {
        RectTransform rect = ActivityUi.Rect($"Stop {index + 1}", route, ActivityUi.CENTRE, new Vector2(STOP_SIZE, STOP_SIZE), ROUTE[index + 1] + new Vector2(0f, STOP_LIFT));
        Image hit = rect.EngineObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        Image face = Picture("Stop Face", rect, "stop_button");
        var click = rect.EngineObject.AddComponent<Button>();
        click.TargetGraphic = face;
        ActivityUi.Label("Number", rect, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f,
            new Vector2(1f, 0f), new Vector2(70f, 70f), new Vector2(-10f, 14f), ActivityUi.INK);
        RectTransform tick = ActivityUi.Rect("Tick", rect, new Vector2(1f, 1f), new Vector2(90f, 90f), new Vector2(-14f, -14f));
        Picture("Tick Picture", tick, "tick");
        tick.EngineObject.SetActive(false);
        var stop = rect.EngineObject.AddComponent<MotorhomeSceneButton>();
        stop.tapMode = Kivo.Framework.Interactions.TapInteraction.TapRegisterMode.Button;
        stop.targetScene = STOP_SCENES[index];
        stop.checkmark = tick.EngineObject;
        // The route opens one stop after the other: only the first shows at the start.
        rect.EngineObject.SetActive(index == 0);
        return stop;
    }

    /// <summary>A picture of the trip's art stretched over <paramref name="rect"/>; it takes no presses.</summary>
    private static Image Picture(string name, RectTransform rect, string art)
    {
        RectTransform holder = rect;
        if (rect.EngineObject.GetComponent<Graphic>() is not null)
        {
            holder = ActivityUi.Stretched(name, rect);
        }
        Image image = holder.EngineObject.AddComponent<Image>();
        image.Sprite = Content.Picture(art);
        image.RaycastTarget = false;
        return image;
    }

    private static (RectTransform Rect, AnimatedSkeletonUI Skeleton) Figure(string name, Transform parent, SkeletonData data, Vector2 anchor, Vector2 ground, float scale)
    {
        RectTransform rect = ActivityUi.Rect(name, parent, anchor, new Vector2(10f, 10f), ground);
        rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = rect.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = "Idle";
        graphic.Loop = true;
        var skeleton = rect.EngineObject.AddComponent<AnimatedSkeletonUI>();
        skeleton.skeletonGraphic = graphic;
        return (rect, skeleton);
    }
}
