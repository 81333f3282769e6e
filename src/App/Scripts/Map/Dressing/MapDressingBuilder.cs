/*
 * Assembles the map's scenery in code: objects come from SceneArt, then get components whose
 * properties are set here, and the movement happens later in those components. Clouds, far hills,
 * Wilka and winter are built for the map as a whole, while DressHill works on one hill at a time,
 * choosing its figures by category and handing them to the hill's seasonal component. Wilka's
 * riding paths are sampled from HILL_CURVE, so they and the hand-set positions have to be revised
 * together if the hill's picture changes shape. The builder keeps no state besides its art source.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Util.Art;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>
/// Builds what dresses the map: the drifting clouds and the far hills that slide with the strip, the family on the
/// hills (Wilka on her bike, Tobbo on his scooter, the others at play), the festival's balloons, Easter's chicks and
/// winter's snow. Positions on a hill are from its top centre, in reference pixels.
/// </summary>
public sealed class MapDressingBuilder
{
    private static readonly Vector2 TOP = new(0.5f, 1f);
    private static readonly Vector2 BOTTOM = new(0.5f, 0f);
    private const float FIGURE_SCALE = 0.42f;
    private const float CUB_SCALE = 0.34f;
    private const float FAR_HILLS_SPEED = 0.2f;
    /// <summary>
    /// Three tiles of this width make a row 3000 wide; the layer's maximum distance is derived from
    /// both values.
    /// </summary>
    private static readonly Vector2 FAR_HILL_TILE = new(1000f, 1000f);
    private const int FAR_HILL_TILES = 3;
    private static readonly string[] BALLOON_COLOURS = ["#FF8A65", "#FFD54F", "#BA68C8", "#4DB6AC", "#F48FB1"];
    /// <summary>The inner edge of the hill's grass, as its picture draws it: a curve from its foot up to its top.</summary>
    private static readonly Vector2[] HILL_CURVE = [new(-760f, -1000f), new(-710f, -560f), new(-410f, -80f), new(0f, -80f)];
    /// <summary>Where Wilka waits on a hill: high on its left shoulder.</summary>
    private const float WAIT_AT = 0.8f;
    /// <summary>
    /// Where the ride begins on the curve, as a fraction from foot (0) to top (1); 0.45 is about
    /// (-553, -429), and WAIT_AT is about (-232, -133).
    /// </summary>
    private const float RIDE_FROM = 0.45f;

    private readonly SceneArt _art;

    public MapDressingBuilder(SceneArt art)
    {
        _art = art;
    }

    /// <summary>A row of clouds that drifts across the sky by itself.</summary>
    public void AddClouds(Transform sky)
    {
        var rowObject = SceneArt.Anchored("Clouds", sky, new Vector2(0f, 260f), new Vector2(10f, 10f));
        var row = rowObject.AddComponent<AutoParalaxLayer>();
        // Half the row's width: four tiles of 750 make 3000. Change the tile count or width and
        // this has to follow.
        row._HorizontalMaxDistance = 1500f;
        row._Speed = 0.08f;
        // Added once per tile index, so the four tiles drift at 0.08, 0.14, 0.20 and 0.26; the
        // order in _Elements therefore matters.
        row.SpeedModifier = 0.06f;
        for (int i = 0; i < 4; i++)
        {
            var tile = SceneArt.Anchored($"Cloud Tile {i}", rowObject.Transform, Vector2.Zero, new Vector2(750f, 300f));
            // The picture is a child of its tile, so the alternating height (0 or 90) and the
            // scale (1, 0.85, 0.7, then 1 again) vary the cloud without touching the tile that the
            // layer moves.
            var cloud = SceneArt.Anchored("Cloud", tile.Transform, new Vector2(0f, (i % 2) * 90f), new Vector2(420f, 200f));
            float scale = 1f - (i % 3) * 0.15f;
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            _art.Picture(cloud, "cloud");
            row._Elements.Add(tile.RectTransform!);
        }
    }

    /// <summary>Far hills behind the back hills; they slide a fifth as far as the strip.</summary>
    public ParallaxHills AddFarHills(Transform container)
    {
        var holder = SceneArt.Anchored("Far Hills", container, new Vector2(0f, -170f), new Vector2(10f, 10f));
        var hills = holder.AddComponent<ParallaxHills>();
        var layer = holder.AddComponent<ParallaxLayer>();
        layer._Speed = FAR_HILLS_SPEED;
        // Half the width of the whole row, here 1000 * 3 / 2 = 1500.
        layer._HorizontalMaxDistance = FAR_HILL_TILE.X * FAR_HILL_TILES / 2f;
        for (int i = 0; i < FAR_HILL_TILES; i++)
        {
            var tile = SceneArt.Anchored($"Far Hill {i}", holder.Transform, Vector2.Zero, FAR_HILL_TILE);
            // The picture and its tile go into two lists in the same pass, so equal indexes belong
            // to the same tile.
            layer._imageElements.Add(_art.Picture(tile, "far_hills"));
            layer._Elements.Add(tile.RectTransform!);
        }
        // ParallaxHills reaches the layer through this list, and the caller gets the
        // ParallaxHills, not the layer.
        hills._elements.Add(layer);
        return hills;
    }

    /// <summary>Wilka and her bike; she goes to live under the hill she rides on.</summary>
    public MapWilka AddWilka(Transform container, MapViewPanel view)
    {
        // She waits above the sky until a hill has the focus and she rides onto it.
        var riderObject = SceneArt.Anchored("Map Wilka", container, new Vector2(0f, 2000f), new Vector2(10f, 10f), TOP);
        var rider = riderObject.AddComponent<MapWilka>();
        rider._TotalTravelTime = 2.5f;
        // Wilka and the bike are both children of the rider object, so moving that one object
        // carries them together.
        var figureObject = SceneArt.Anchored("Wilka", riderObject.Transform, new Vector2(0f, 30f), new Vector2(10f, 10f));
        Figure(figureObject, SnubbFamily.Wilka, FIGURE_SCALE);
        var bike = SceneArt.Anchored("Bike", riderObject.Transform, new Vector2(0f, 40f), new Vector2(200f, 118f));
        _art.Picture(bike, "bike");
        // The driver sits on the same object as the rider and is given the view and the rider
        // here, as it has no other source for them in this method.
        var driver = riderObject.AddComponent<MapWilkaDriver>();
        driver._view = view;
        driver._wilka = rider;
        return rider;
    }

    /// <summary>Wilka's two ways onto a hill: up its left side and up its right side, both ending at her spot.</summary>
    public static Vector2[][] RidingPaths()
    {
        // Six steps give seven points, both ends included.
        const int STEPS = 6;
        var fromLeft = new Vector2[STEPS + 1];
        for (int i = 0; i <= STEPS; i++)
        {
            // Spreads the points evenly over the curve's parameter, not over its length, so the
            // distances between them differ.
            fromLeft[i] = OnHill(RIDE_FROM + (WAIT_AT - RIDE_FROM) * i / STEPS);
        }
        var fromRight = new List<Vector2>();
        for (int i = 0; i <= STEPS; i++)
        {
            Vector2 point = fromLeft[i];
            // Mirrors x about the hill's centre, so the right path climbs from about (553, -429)
            // to (232, -133).
            fromRight.Add(new Vector2(-point.X, point.Y));
        }
        // The mirrored climb ends on the right shoulder; going over the top at (0, -80) and down
        // to the left path's last point brings her to the same waiting spot. The right path thus
        // has nine points, the left seven.
        fromRight.Add(OnHill(1f));
        fromRight.Add(fromLeft[^1]);
        return [fromLeft, fromRight.ToArray()];
    }

    /// <summary>Dresses one hill template after its category.</summary>
    public void DressHill(EngineObject hill, MapItemController item, string categoryId)
    {
        // Each call builds new arrays, so hills do not share their paths.
        item._WilkaBikeLinePath = RidingPaths();
        // Collects the figures that get winter dress; it stays empty for the festival hill, which
        // has only balloons and a butterfly.
        var figures = new List<SkeletonGraphic>();
        switch (categoryId)
        {
            case "festival":
                AddBalloons(hill, item);
                AddButterfly(hill, new Vector2(-380f, -330f));
                break;
            case "playground":
                // Grandpa plays ball on the right shoulder, clear of Wilka's spot on the left and of Tobbo's ride.
                figures.Add(AddBallPlayer(hill));
                figures.Add(AddTobbo(hill, -40f, 180f));
                break;
            case "playgroup":
                figures.Add(AddWaver(hill, SnubbFamily.Granny, new Vector2(250f, -112f)));
                AddButterfly(hill, new Vector2(-420f, -300f));
                break;
            case "house":
                figures.Add(AddSkater(hill, SnubbFamily.Mama, new Vector2(260f, -100f)));
                break;
            case "movietheatre":
                figures.Add(AddWaver(hill, SnubbFamily.Papa, new Vector2(260f, -112f), "Cheer"));
                break;
            // An unknown category still gets a figure: Tobbo, riding from x 60 to 300.
            default:
                figures.Add(AddTobbo(hill, 60f, 240f));
                break;
        }
        var seasons = hill.AddComponent<MapSeasonalDecorations>();
        // Built for each hill whatever the date, but inactive; the seasonal component holds the
        // reference needed to show it.
        seasons.EasterSet = AddEaster(hill);
        seasons.WinterDressed = figures;
    }

    /// <summary>The snow of winter over the whole map; hidden on other days.</summary>
    public EngineObject AddWinter(Transform canvas, Transform templates)
    {
        var winter = SceneArt.Stretch("Winter", canvas);
        // Built hidden and returned, so the caller is the one who can switch it on.
        winter.SetActive(false);
        var snowObject = SceneArt.Anchored("Winter Snow", winter.Transform, Vector2.Zero, new Vector2(10f, 10f));
        var snow = snowObject.AddComponent<WinterSnowParticle>();
        // Both snows are created under the templates' parent and not under the winter object,
        // which holds just the component that refers to them.
        snow._mapSceneSnow = Snow("Map Snow", templates, 7f);
        snow._appLoadSceneSnow = Snow("Start Snow", templates, 10f);
        return winter;
    }

    /// <summary>
    /// Makes one snow emitter 620 above its parent's centre; the rate goes to MapSnowfall, and the
    /// particle system only gets the flake's sprite.
    /// </summary>
    private EngineObject Snow(string name, Transform templates, float rate)
    {
        var snowObject = SceneArt.Anchored(name, templates, new Vector2(0f, 620f), new Vector2(10f, 10f));
        var flakes = snowObject.AddComponent<UIParticleSystem>();
        flakes.Sprite = _art.Sprite("snowflake");
        snowObject.AddComponent<MapSnowfall>().Rate = rate;
        return snowObject;
    }

    private void AddBalloons(EngineObject hill, MapItemController item)
    {
        var holder = SceneArt.Anchored("Balloons", hill.Transform, new Vector2(270f, -160f), new Vector2(10f, 10f), TOP);
        var floatUp = holder.AddComponent<FestivalBalloonFloat>();
        // Has to be set before the component's first frame, which is when it subscribes to the
        // hill's focus.
        floatUp.map = item;
        floatUp.balloonsReleased = 2;
        for (int i = 0; i < BALLOON_COLOURS.Length; i++)
        {
            // The five balloons stand 60 apart, from x -120 to 120 about the holder.
            var balloon = SceneArt.Anchored($"Balloon {i}", holder.Transform, new Vector2(-120f + i * 60f, 0f), new Vector2(96f, 180f), BOTTOM);
            // With the pivot at the bottom centre, the height that FestivalBalloonFloat sets is
            // that of the balloon's lower edge.
            balloon.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            var picture = _art.Picture(balloon, "balloon");
            ColorText.TryParseHtml(BALLOON_COLOURS[i], out Color colour);
            // One balloon picture serves for every colour, tinted here.
            picture.Color = colour;
            floatUp.balloons.Add(balloon);
        }
    }

    /// <summary>
    /// The given point is the right end of the sway: a butterfly at x -380 flies to -500 and back.
    /// </summary>
    private void AddButterfly(EngineObject hill, Vector2 at)
    {
        var butterfly = SceneArt.Anchored("Butterfly", hill.Transform, at, new Vector2(96f, 72f), TOP);
        _art.Picture(butterfly, "butterfly");
        var sway = butterfly.AddComponent<MapAutoAnimate>();
        sway._DistanceX = 120f;
        sway._TimeItTakes = 2.5f;
    }

    /// <summary>Tobbo on his scooter, riding <paramref name="rideX"/> to the right of <paramref name="fromX"/> and back.</summary>
    private SkeletonGraphic AddTobbo(EngineObject hill, float fromX, float rideX)
    {
        var tobbo = SceneArt.Anchored("Map Tobbo", hill.Transform, new Vector2(fromX, -84f), new Vector2(10f, 10f), TOP);
        var scooter = SceneArt.Anchored("Scooter", tobbo.Transform, new Vector2(0f, 28f), new Vector2(150f, 125f));
        var figureObject = SceneArt.Anchored("Tobbo", tobbo.Transform, new Vector2(-8f, -6f), new Vector2(10f, 10f));
        SkeletonGraphic figure = Figure(figureObject, SnubbFamily.Tobbo, CUB_SCALE);
        // The two calls leave the scooter as the last sibling, so it is drawn over Tobbo; swapping
        // them would put him in front.
        figureObject.Transform.SetAsLastSibling();
        _art.Picture(scooter, "scooter");
        scooter.Transform.SetAsLastSibling();
        var scoot = tobbo.AddComponent<MapTobbo>();
        scoot._AmountToScootX = rideX;
        scoot._ScootSpeed = 2.5f;
        return figure;
    }

    private SkeletonGraphic AddBallPlayer(EngineObject hill)
    {
        var figureObject = SceneArt.Anchored("Grandpa", hill.Transform, new Vector2(330f, -150f), new Vector2(10f, 10f), TOP);
        SkeletonGraphic figure = Figure(figureObject, SnubbFamily.Grandpa, FIGURE_SCALE);
        // The ball hangs under Grandpa's object, so its position is relative to him and it moves
        // with him.
        var ball = SceneArt.Anchored("Ball", figureObject.Transform, new Vector2(80f, 22f), new Vector2(54f, 54f));
        _art.Picture(ball, "ball");
        var player = figureObject.AddComponent<MapPlaygroundAnimation>();
        player.mySkeleton = figure;
        player.characterName = SnubbFamily.Grandpa.Name;
        return figure;
    }

    /// <summary>
    /// The move is the second half of the animation's name, so the look must have both that
    /// animation and its Idle one; the movie theatre passes Cheer instead of the default.
    /// </summary>
    private SkeletonGraphic AddWaver(EngineObject hill, SnubbLook look, Vector2 at, string move = "Waving")
    {
        var figureObject = SceneArt.Anchored(look.Name, hill.Transform, at, new Vector2(10f, 10f), TOP);
        SkeletonGraphic figure = Figure(figureObject, look, FIGURE_SCALE);
        var random = figureObject.AddComponent<RandomAnimationControl>();
        random._RandomAnimationNameToPlay = $"{look.Name}_{move}";
        random._IdleAnimationName = $"{look.Name}_Idle";
        random._MinDelay = 3f;
        random._MaxDelay = 6f;
        return figure;
    }

    /// <summary>
    /// The look needs both a Skate and a KickOff animation under its own name, as the names are put
    /// together here.
    /// </summary>
    private SkeletonGraphic AddSkater(EngineObject hill, SnubbLook look, Vector2 at)
    {
        var figureObject = SceneArt.Anchored(look.Name, hill.Transform, at, new Vector2(10f, 10f), TOP);
        SkeletonGraphic figure = Figure(figureObject, look, FIGURE_SCALE);
        var skater = figureObject.AddComponent<ScrollingMapSkatingCharacters>();
        skater._LoopAnimation = $"{look.Name}_Skate";
        skater._StartAnimation = $"{look.Name}_KickOff";
        skater._Distance = 180f;
        skater._Speed = 90f;
        return figure;
    }

    private EngineObject AddEaster(EngineObject hill)
    {
        var easter = SceneArt.Anchored("Easter", hill.Transform, new Vector2(-330f, -250f), new Vector2(10f, 10f), TOP);
        easter.SetActive(false);
        var egg = SceneArt.Anchored("Egg", easter.Transform, new Vector2(-90f, 0f), new Vector2(70f, 91f));
        _art.Picture(egg, "egg");
        for (int i = 0; i < 2; i++)
        {
            // The first chick stands at (0, 0), the second at (90, -10), so they are not quite
            // level.
            var chickObject = SceneArt.Anchored($"Chick {i}", easter.Transform, new Vector2(i * 90f, -10f * i), new Vector2(90f, 90f));
            _art.Picture(chickObject, "chick_idle");
            var chick = chickObject.AddComponent<MapEasterChick>();
            chick._AnimationsFrames = [_art.Sprite("chick_idle"), _art.Sprite("chick_cheep"), _art.Sprite("chick_blink")];
            // One range for each frame above, in the same order; add or remove entries in both
            // arrays together.
            chick._TimeBetweenAnimations = [new MinMax(0.3f, 0.6f), new MinMax(1.5f, 4f), new MinMax(1f, 3f)];
            chick._FlipXDelay = new MinMax(2f, 6f);
        }
        return easter;
    }

    /// <summary>
    /// Gives the object its skeleton and the look to draw with. The scale goes to MapFigure instead
    /// of the transform, and the graphic is returned so that callers can pass it on, for instance
    /// to the winter dressing.
    /// </summary>
    private static SkeletonGraphic Figure(EngineObject obj, SnubbLook look, float scale)
    {
        var graphic = obj.AddComponent<SkeletonGraphic>();
        var figure = obj.AddComponent<MapFigure>();
        figure.Look = look;
        figure.FigureScale = scale;
        return graphic;
    }

    /// <summary>
    /// Evaluates HILL_CURVE as a cubic Bézier: 0 gives the foot, 1 the top, and the two middle
    /// points only pull the line towards them. Keep t between 0 and 1, as values outside run off
    /// the drawn edge.
    /// </summary>
    private static Vector2 OnHill(float t)
    {
        float u = 1f - t;
        return u * u * u * HILL_CURVE[0] + 3f * u * u * t * HILL_CURVE[1] + 3f * u * t * t * HILL_CURVE[2] + t * t * t * HILL_CURVE[3];
    }
}
