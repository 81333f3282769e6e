/*
 * Builds the road world that the truck seems to drive through: ground, shop fronts, lamps, trees,
 * friends, roadside scenes and the school. BuildWorld creates the spawner early and hands it
 * nearly everything made afterwards, since the spawner works from these lists and references.
 * Objects not yet needed are switched off or parked out of sight. The small helpers place an
 * object in world units and attach its component; the road and shops get scrollers that slide
 * their pictures. The caller receives the spawner and the collider at the truck's front.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

public sealed partial class FiretruckGameScene
{
    /// <summary>
    /// The road reaches 4 units to each side. Friends (4.6), lamps (5), bushes (5.2), trees (7) and
    /// shops (9) stand outside that, in this order, so widening the road means moving them too.
    /// </summary>
    public const float ROAD_WIDTH = 8f;
    public const float ROAD_LENGTH = 160f;
    public const float SHOPS_X = 9f;
    /// <summary>
    /// Centred on SHOPS_PARK_Z, the strip covers z from 20 - 25 = -5 to 45.
    /// </summary>
    public const float SHOPS_LENGTH = 50f;
    public const float SHOPS_HEIGHT = 6f;
    public const float SHOPS_PARK_Z = 20f;
    public const float LAMP_X = 5f;
    public const int LAMPS_PER_SIDE = 5;
    /// <summary>
    /// Five lamps per side stand at z 0, 14, 28, 42 and 56, so the farthest is just short of
    /// SPAWN_Z.
    /// </summary>
    public const float LAMP_SPACING = 14f;
    public const float TREE_X = 7f;
    public const float BUSH_X = 5.2f;
    public const int TREES_PER_SIDE = 4;
    /// <summary>
    /// Far behind the truck's front at -7.5, so what is parked here is out of the view ahead.
    /// </summary>
    public const float WAITING_Z = -60f;
    public const float FRIEND_X = 4.6f;
    public const float SPAWN_Z = 60f;
    public const float FRIEND_SCALE = 0.2f;
    public const float FIGURE_SCALE = 0.034f;
    public const float SCHOOL_START_Z = 100f;
    public const float TRUCK_FRONT_Z = -7.5f;

    private sealed record World(FiretruckSpawner Spawner, EngineObject TruckFront);

    /// <summary>
    /// Ground comes first, then the spawner, because every later step adds to it. The camera passed
    /// in is the one the touch input uses to relate a press to this world.
    /// </summary>
    private World BuildWorld(Transform root, Camera environment)
    {
        BuildGround(root);
        var spawnerObject = new EngineObject("Spawner", root);
        var spawner = spawnerObject.AddComponent<FiretruckSpawner>();
        spawner.leftSpawn = new Vector3(-FRIEND_X, GROUND_Y, SPAWN_Z);
        spawner.rightSpawn = new Vector3(FRIEND_X, GROUND_Y, SPAWN_Z);

        FiretruckScroller left = Shops("Shops Left", root, -SHOPS_X);
        FiretruckScroller right = Shops("Shops Right", root, SHOPS_X);
        spawner.cityShops = [left, right];
        spawner.shopsLeft = left.Transform;
        spawner.shopsRight = right.Transform;

        for (int i = 0; i < LAMPS_PER_SIDE; i++)
        {
            float z = i * LAMP_SPACING;
            spawner.Lamps.Add(Lamp($"Lamp Left {i}", root, -LAMP_X, z, FiretruckPropSide.Left));
            spawner.Lamps.Add(Lamp($"Lamp Right {i}", root, LAMP_X, z, FiretruckPropSide.Right));
        }
        for (int i = 0; i < TREES_PER_SIDE; i++)
        {
            foreach ((FiretruckPropSide side, float sign) in new[] { (FiretruckPropSide.Left, -1f), (FiretruckPropSide.Right, 1f) })
            {
                // Each index is set one unit farther back (-60, -61, -62, -63), so parked props of
                // a side do not share a place. The centre is 3.1 up for a height of 6.5, which
                // sinks the foot 0.15 into the ground.
                spawner.CountrysideProps.Add(Prop($"Tree {side} {i}", root, "tree", new Vector2(5f, 6.5f), new Vector3(sign * TREE_X, GROUND_Y + 3.1f, WAITING_Z - i), FiretruckPropType.Countryside, side, false));
                spawner.CountrysideProps.Add(Prop($"Bush {side} {i}", root, "bush", new Vector2(2.4f, 1.5f), new Vector3(sign * BUSH_X, GROUND_Y + 0.7f, WAITING_Z - i), FiretruckPropType.Countryside, side, true));
            }
        }

        EngineObject templates = new("Templates", root);
        // Children of a switched-off object are not shown, so the bus stop and the star burst can
        // serve as patterns without appearing in the road.
        templates.SetActive(false);
        FiretruckProp stop = Prop("Bus Stop", templates.Transform, "bus_stop", new Vector2(2f, 5f), Vector3.Zero, FiretruckPropType.Common, FiretruckPropSide.Left, false);
        spawner.busStop = stop.EngineObject;
        spawner.starBurst = WorldSprite("Star Burst", templates.Transform, "star_burst", new Vector2(3f, 3f), Vector3.Zero).EngineObject;

        foreach ((FiretruckCharacterType type, SnubbLook look) in FiretruckFigures.FRIENDS)
        {
            spawner.Characters.Add(Friend(look.Name, root, type, look));
        }
        FiretruckCharacter wilka = Friend("Wilka", root, FiretruckCharacterType.Wilka, SnubbFamily.Wilka);
        // Kept out of Characters and held in a field of its own, so code that goes through the
        // friends does not meet her.
        wilka.EngineObject.SetActive(false);
        spawner.WilkaCharacter = wilka;

        BuildCollectibles(root, spawner);
        BuildSchool(root, spawner);

        var truckFront = new EngineObject("Truck Front", root);
        truckFront.Transform.Position = new Vector3(0f, 0f, TRUCK_FRONT_Z);
        // Spans 20 to each side, well past the shops at 9, and z from -8.5 to -6.5, so it covers
        // the full width of the roadside.
        truckFront.AddComponent<BoxCollider3D>().Size = new Vector3(40f, 20f, 2f);

        var input = new EngineObject("Touch Input", root).AddComponent<FiretruckInputController>();
        input.cam = environment;
        return new World(spawner, truckFront);
    }

    private static void BuildGround(Transform root)
    {
        // From just in front of the camera: a row of the ground reaching behind it could not be drawn and would leave a gap.
        MeshRenderer grass = Plane("Grass", root, "grass", new Vector2(400f, 300f), new Vector3(0f, GROUND_Y - 0.05f, 140.3f), Vector2.One, 16, 60);
        grass.Color = Color.White;
        // Centred at 160 / 2 - 12 = 68, the road runs from z -12 to 148. Twenty repeats over 160
        // units make tiles 8 long, as long as the road is wide. It lies 0.05 above the grass so
        // the two surfaces do not flicker.
        MeshRenderer road = Plane("Road", root, "road", new Vector2(ROAD_WIDTH, ROAD_LENGTH), new Vector3(0f, GROUND_Y, ROAD_LENGTH / 2f - 12f), new Vector2(1f, 20f), 2, 40);
        var scroller = road.EngineObject.AddComponent<FiretruckScroller>();
        scroller.Type = FiretruckPropType.Common;
        scroller.Scroll = true;
        scroller.vertical = true;
        scroller.Direction = 1f;
        scroller.factor = 3f;
    }

    /// <summary>A flat picture lying on the ground, repeated <paramref name="repeat"/> times across it.</summary>
    private static MeshRenderer Plane(string name, Transform parent, string art, Vector2 size, Vector3 position, Vector2 repeat, int columns, int rows)
    {
        var plane = new EngineObject(name, parent);
        plane.Transform.Position = position;
        // The plane is made upright; a quarter turn about the x axis lays it flat.
        plane.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return Mesh(plane, art, size, repeat, columns, rows);
    }

    private static MeshRenderer Mesh(EngineObject owner, string art, Vector2 size, Vector2 repeat, int columns, int rows)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        // The full name is needed because this method is itself called Mesh and hides the type
        // inside the class.
        renderer.Mesh = Wilkaverse.Engine.Rendering.Mesh.CreatePlane(size.X, size.Y, columns, rows);
        if (CONTENT.Picture(art) is { } picture)
        {
            Texture texture = picture.Texture;
            // A texture scale above 1 needs wrapping, or the edge pixels would be stretched over
            // the rest. Without a picture this block is skipped and the mesh keeps its material
            // alone.
            texture.WrapMode = TextureWrapMode.Repeat;
            renderer.Texture = texture;
            renderer.BackTexture = texture;
        }
        renderer.Material = new Material(name: art) { MainTextureScale = repeat };
        return renderer;
    }

    /// <summary>A city shop-front strip standing along one side of the road, parked at its stop so its picture slides.</summary>
    private static FiretruckScroller Shops(string name, Transform parent, float x)
    {
        var wall = new EngineObject(name, parent);
        wall.Transform.Position = new Vector3(x, GROUND_Y + SHOPS_HEIGHT / 2f, SHOPS_PARK_Z);
        // The sign of x picks the side: the left wall is turned by -90 degrees, the right one by
        // 90, so they face each other across the road.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x < 0 ? -MathF.PI / 2f : MathF.PI / 2f);
        // A repeat is 6 x 2.67 = 16.02 units long, which keeps the picture's proportions, so 50
        // units hold about 3.12 repeats. A change of height alters the count by itself.
        Mesh(wall, "shops", new Vector2(SHOPS_LENGTH, SHOPS_HEIGHT), new Vector2(SHOPS_LENGTH / (SHOPS_HEIGHT * 2.67f), 1f), 24, 2);
        var scroller = wall.AddComponent<FiretruckScroller>();
        scroller.Type = FiretruckPropType.City;
        scroller.Scroll = true;
        // The walls are turned opposite ways, so their pictures need opposite directions to slide
        // the same way along the road.
        scroller.Direction = x < 0 ? 1f : -1f;
        scroller.factor = 1.2f;
        return scroller;
    }

    private static SpriteRenderer WorldSprite(string name, Transform parent, string art, Vector2 size, Vector3 position)
    {
        var sprite = new EngineObject(name, parent);
        sprite.Transform.Position = position;
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = CONTENT.WorldPicture(art, size, PIXELS_PER_UNIT);
        return renderer;
    }

    private static FiretruckProp Prop(string name, Transform parent, string art, Vector2 size, Vector3 position, FiretruckPropType type, FiretruckPropSide side, bool bush)
    {
        SpriteRenderer sprite = WorldSprite(name, parent, art, size, position);
        var prop = sprite.EngineObject.AddComponent<FiretruckProp>();
        prop.PropType = type;
        prop.PropSide = side;
        prop.IsBush = bush;
        return prop;
    }

    private static FiretruckStreetLamp Lamp(string name, Transform parent, float x, float z, FiretruckPropSide side)
    {
        // Used for both pictures, the collider and the position, where half the height (2.2) sets
        // the foot on the ground. Swapping on for off therefore changes no size.
        var size = new Vector2(1.1f, 4.4f);
        SpriteRenderer sprite = WorldSprite(name, parent, "lamp_on", size, new Vector3(x, GROUND_Y + size.Y / 2f, z));
        var lamp = sprite.EngineObject.AddComponent<FiretruckStreetLamp>();
        lamp.PropType = FiretruckPropType.City;
        lamp.PropSide = side;
        lamp.Interactible = true;
        lamp.onSprite = sprite.Sprite;
        lamp.offSprite = CONTENT.WorldPicture("lamp_off", size, PIXELS_PER_UNIT);
        // Wider than the 1.1 of the picture, so a thin lamp is easier to hit.
        sprite.EngineObject.AddComponent<BoxCollider3D>().Size = new Vector3(1.6f, size.Y, 0.6f);
        return lamp;
    }

    /// <summary>A figure in the road world with its feet on its object's place, facing the camera.</summary>
    private static SkeletonAnimation WorldFigure(string name, Transform parent, SnubbLook look, Vector3 position, float scale)
    {
        var figure = new EngineObject(name, parent);
        // A world position, even under a parent. The parent has to stand in its place beforehand,
        // because moving it later carries the figure along.
        figure.Transform.Position = position;
        figure.Transform.LocalScale = new Vector3(scale);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = FiretruckFigures.Data(look);
        skeleton.Scale = FIGURE_SCALE;
        // Data and scale are set before this call, which builds the skeleton from them; the
        // animation is named once the skeleton exists.
        skeleton.Initialize();
        skeleton.AnimationName = "Idle";
        skeleton.Loop = true;
        return skeleton;
    }

    private static FiretruckCharacter Friend(string name, Transform parent, FiretruckCharacterType type, SnubbLook look)
    {
        SkeletonAnimation skeleton = WorldFigure(name, parent, look, new Vector3(FRIEND_X, GROUND_Y, SPAWN_Z), FRIEND_SCALE);
        skeleton.Transform.LocalScale = new Vector3(FRIEND_SCALE);
        var friend = skeleton.EngineObject.AddComponent<FiretruckCharacter>();
        friend.Type = type;
        friend.anim = skeleton;
        // Local units of the 0.2 scale: about 1.6 by 2.6 world units about the figure, shallow in depth.
        var box = skeleton.EngineObject.AddComponent<BoxCollider3D>();
        // Half of the height of 13, so the box starts at the feet, where the figure's origin is,
        // and not below the ground.
        box.Center = new Vector3(0f, 6.5f, 0f);
        box.Size = new Vector3(8f, 13f, 1f);
        return friend;
    }

    private static void BuildSchool(Transform root, FiretruckSpawner spawner)
    {
        var container = new EngineObject("School Container", root);
        SpriteRenderer building = WorldSprite("School", container.Transform, "school", new Vector2(22f, 13.75f), new Vector3(9f, GROUND_Y + 6.8f, SCHOOL_START_Z));
        var prop = building.EngineObject.AddComponent<FiretruckProp>();
        prop.PropType = FiretruckPropType.School;
        var school = building.EngineObject.AddComponent<FiretruckSchool>();
        school.parts = [building];
        // A child of the building, standing 6 units nearer than it, so she travels with the school
        // and is drawn in front.
        SkeletonAnimation teacher = WorldFigure("Madame Zinnet", building.Transform, FiretruckFigures.ZINNET, new Vector3(3f, GROUND_Y, SCHOOL_START_Z - 6f), 0.24f);
        school.zinnet = teacher;
        spawner.SchoolContainer = container;
        spawner.School = school;
        container.SetActive(false);
    }

    /// <summary>
    /// Creates each roadside scene switched off and puts it in the spawner's city or countryside
    /// list. Parts of a scene are children of its object, placed after it, so the spawner can move
    /// a scene as one. Scenes marked Respawnable are the sign, bin, barbecue and flowers.
    /// </summary>
    private static void BuildCollectibles(Transform root, FiretruckSpawner spawner)
    {
        // The city's scenes.
        FiretruckCollectible sign = Collectible<FiretruckCollectible>("Restaurant Sign", root, "restaurant_sign", new Vector2(2.6f, 3.1f), new Vector3(-6.2f, GROUND_Y + 1.55f, SPAWN_Z), FiretruckCollectibleType.RestaurantSign, FiretruckAreaType.City);
        Bounce(sign);
        sign.Respawnable = true;
        spawner.CityCollectibles.Add(sign);

        FiretruckGarbage bin = Collectible<FiretruckGarbage>("Rubbish Bin", root, null, new Vector2(2f, 2f), new Vector3(5.6f, GROUND_Y, SPAWN_Z), FiretruckCollectibleType.Garbage, FiretruckAreaType.City);
        bin.binBack = LocalSprite("Bin Back", bin.Transform, "bin_back", new Vector2(1.5f, 0.45f), new Vector3(0f, 1.05f, 0.05f), 0).Transform;
        bin.binFront = LocalSprite("Bin Front", bin.Transform, "bin_front", new Vector2(1.4f, 1.1f), new Vector3(0f, 0.55f, 0f), 0).Transform;
        bin.garbage = LocalSprite("Rubbish", bin.Transform, "rubbish", new Vector2(0.9f, 0.7f), new Vector3(0f, 1.15f, 0.02f), 1).Transform;
        // Starts off the bin, lying on the ground at its left: the centre is 0.22 up and the lid
        // 0.44 high.
        bin.lid = LocalSprite("Lid", bin.Transform, "bin_lid", new Vector2(1.6f, 0.44f), new Vector3(-1.2f, 0.22f, 0f), 1).Transform;
        // The bin's parts sort among themselves (the rubbish drops behind the front, the lid shuts over it) and the
        // bin as one with the rest of the road by its depth, so its orders never lift it over what is nearer.
        bin.EngineObject.AddComponent<SortingGroup>();
        bin.Respawnable = true;
        spawner.CityCollectibles.Add(bin);

        FiretruckPartyKids party = Collectible<FiretruckPartyKids>("Party Kids", root, "party_table", new Vector2(4f, 1.6f), new Vector3(6.4f, GROUND_Y + 0.8f, SPAWN_Z), FiretruckCollectibleType.TeaPartyKids, FiretruckAreaType.City);
        // The guests stand 1.4 apart at x 5, 6.4 and 7.8, and the loop below uses the same step,
        // so balloon i hangs over guest i. Guests are 0.5 behind the table and the tears 0.1 in
        // front of the guests.
        party.ostrig = WorldFigure("Ostrig", party.Transform, new SnubbLook("Ostrig", new Color(0.96f, 0.56f, 0.69f)), new Vector3(5f, GROUND_Y, SPAWN_Z + 0.5f), 0.14f);
        party.bramwel = WorldFigure("Bramwel", party.Transform, new SnubbLook("Bramwel", new Color(0.49f, 0.77f, 0.35f)), new Vector3(6.4f, GROUND_Y, SPAWN_Z + 0.5f), 0.14f);
        party.tobbo = WorldFigure("Tobbo", party.Transform, SnubbFamily.Tobbo, new Vector3(7.8f, GROUND_Y, SPAWN_Z + 0.5f), 0.14f);
        string[] balloons = ["balloon_orange", "balloon_yellow", "balloon_purple"];
        for (int i = 0; i < balloons.Length; i++)
        {
            party.balloons.Add(WorldSprite($"Balloon {i}", party.Transform, balloons[i], new Vector2(0.7f, 1.3f), new Vector3(5f + 1.4f * i, GROUND_Y + 3.2f, SPAWN_Z + 0.6f)).EngineObject);
            EngineObject tear = WorldSprite($"Tear {i}", party.Transform, "tear", new Vector2(0.22f, 0.33f), new Vector3(5.3f + 1.4f * i, GROUND_Y + 1.8f, SPAWN_Z + 0.4f)).EngineObject;
            tear.SetActive(false);
            party.tears.Add(tear);
        }
        party.parent = root;
        spawner.CityCollectibles.Add(party);

        // Placed at z 30 and x 3, so nearer than the other scenes and on the road itself, whose
        // edge is at 4.
        FiretruckMrSpuddock spuddock = Collectible<FiretruckMrSpuddock>("Mr Spuddock", root, "car", new Vector2(3.8f, 2.2f), new Vector3(3f, GROUND_Y + 1.1f, 30f), FiretruckCollectibleType.MrSpuddock, FiretruckAreaType.City);
        spuddock.area = FiretruckAreaType.City;
        spawner.CityCollectibles.Add(spuddock);

        // The countryside's scenes.
        FiretruckCollectible bbq = Collectible<FiretruckCollectible>("Barbecue", root, "bbq", new Vector2(2f, 2f), new Vector3(-6f, GROUND_Y + 1f, SPAWN_Z), FiretruckCollectibleType.BBQ, FiretruckAreaType.Countryside);
        // The barbecue's own reaction and the bounce added next are separate listeners, so one
        // collection triggers both.
        bbq.OnCollected.AddListener(bbq.BBQInteract);
        Bounce(bbq);
        bbq.Respawnable = true;
        spawner.CountrysideCollectibles.Add(bbq);

        FiretruckMummyBush bush = Collectible<FiretruckMummyBush>("Mummy Bush", root, "big_bush", new Vector2(3.6f, 2.6f), new Vector3(5.8f, GROUND_Y + 1.3f, SPAWN_Z), FiretruckCollectibleType.MummySnubbBush, FiretruckAreaType.Countryside);
        // Stands 0.3 behind the bush, which therefore covers her lower part.
        SkeletonAnimation mummy = WorldFigure("Mummy Snubb", bush.Transform, SnubbFamily.Mama, new Vector3(5.8f, GROUND_Y + 0.2f, SPAWN_Z + 0.3f), 0.2f);
        bush.anim = mummy;
        bush.animName = "Jump";
        spawner.CountrysideCollectibles.Add(bush);

        FiretruckFlowers flowers = Collectible<FiretruckFlowers>("Flowers", root, null, new Vector2(3f, 1.5f), new Vector3(-5.4f, GROUND_Y, SPAWN_Z), FiretruckCollectibleType.Flowers, FiretruckAreaType.Countryside);
        // Stems and flowers share an index, so entry i of both lists is one plant. They run from x
        // -6.6 to -4.2 in steps of 0.6, centred on the scene's own -5.4. Each flower lies 0.05 in
        // front of its stem.
        for (int i = 0; i < 5; i++)
        {
            float x = -6.6f + 0.6f * i;
            flowers.stems.Add(WorldSprite($"Stem {i}", flowers.Transform, "stem", new Vector2(0.25f, 1f), new Vector3(x, GROUND_Y + 0.5f, SPAWN_Z)).Transform);
            flowers.flowers.Add(WorldSprite($"Flower {i}", flowers.Transform, "flower", new Vector2(0.6f, 0.6f), new Vector3(x, GROUND_Y + 1.1f, SPAWN_Z - 0.05f)).Transform);
        }
        var target = new EngineObject("Flowers Target", flowers.Transform);
        target.Transform.Position = new Vector3(-12f, 6f, SPAWN_Z + 10f);
        flowers.target = target.Transform;
        flowers.Respawnable = true;
        spawner.CountrysideCollectibles.Add(flowers);

        FiretruckCollectible garden = Collectible<FiretruckCollectible>("Grandpa Snubb Garden", root, "garden", new Vector2(3.8f, 2.5f), new Vector3(6.6f, GROUND_Y + 1.25f, SPAWN_Z), FiretruckCollectibleType.GrandpaSnubbGarden, FiretruckAreaType.Countryside);
        SkeletonAnimation grandpa = WorldFigure("Grandpa Snubb", garden.Transform, SnubbFamily.Grandpa, new Vector3(5.4f, GROUND_Y, SPAWN_Z + 0.4f), 0.2f);
        garden.anim = grandpa;
        garden.animName = "Waving";
        spawner.CountrysideCollectibles.Add(garden);

        // Waits 20 units below and behind the truck's front instead of at SPAWN_Z. The cat is in
        // the countryside list and also in mrPurrow, so the spawner can reach it directly.
        FiretruckCollectible cat = Collectible<FiretruckCollectible>("Mr Purrow", root, "cat", new Vector2(1.4f, 1.15f), new Vector3(0f, -20f, WAITING_Z), FiretruckCollectibleType.MrPurrow, FiretruckAreaType.Countryside);
        cat.IsChildOfAMovable = true;
        cat.mrPurrowJump2 = new Vector3(1.75f, -2.4f, 1f);
        // Lies 0.55 below the cat's centre, about at its paws, as half its height is 0.575.
        cat.Shadow = WorldSprite("Mr Purrow Shadow", cat.Transform, "shadow", new Vector2(1.4f, 0.35f), new Vector3(0f, -20.55f, WAITING_Z)).EngineObject;
        cat.Shadow.SetActive(false);
        cat.OnCollected.AddListener(cat.MrPurrowInteract);
        spawner.CountrysideCollectibles.Add(cat);
        spawner.mrPurrow = cat;
    }

    /// <summary>
    /// Makes the object, its component and a press box, and returns it switched off. With a picture
    /// the origin is the picture's middle; with null art the object is empty, its origin is on the
    /// ground and the caller adds the parts.
    /// </summary>
    private static T Collectible<T>(string name, Transform parent, string? art, Vector2 size, Vector3 position, FiretruckCollectibleType type, FiretruckAreaType area)
        where T : FiretruckCollectible, new()
    {
        EngineObject owner = art is null ? new EngineObject(name, parent) : WorldSprite(name, parent, art, size, position).EngineObject;
        owner.Transform.Position = position;
        var collectible = owner.AddComponent<T>();
        collectible.Type = type;
        collectible.AreaType = area;
        var box = owner.AddComponent<BoxCollider3D>();
        // At least 2.5 each way, so small things stay easy to hit: the cat's 1.4 by 1.15 becomes
        // 2.5 by 2.5.
        box.Size = new Vector3(Math.Max(size.X, 2.5f), Math.Max(size.Y, 2.5f), 1f);
        if (art is null)
        {
            // Lifts the box by half the given size because the origin is at the foot. For the bin,
            // size 2 gives a centre of 1 and a box from -0.25 to 2.25.
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
        }
        owner.SetActive(false);
        return collectible;
    }

    /// <summary>A part of a roadside scene placed in its parent's own space, drawn in <paramref name="order"/> among its parts.</summary>
    private static SpriteRenderer LocalSprite(string name, Transform parent, string art, Vector2 size, Vector3 localPosition, int order)
    {
        // WorldSprite sets a world position, so the zero passed here is just a filler until the
        // local position replaces it on the next line.
        SpriteRenderer sprite = WorldSprite(name, parent, art, size, Vector3.Zero);
        sprite.Transform.LocalPosition = localPosition;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A picture with no animation of its own answers a tap with a little bounce.</summary>
    private static void Bounce(FiretruckCollectible collectible) =>
        collectible.OnCollected.AddListener(() => collectible.Transform.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.6f).LinkTo(collectible));
}
