using System.Numerics;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The free-play test room: a long room (wider than the screen, so the camera pans) with a floor, a shelf on the wall,
/// a warm radiator that pushes props away and a dozen props to pick up, throw, stack and tap. World units are
/// reference pixels / 100; the camera shows the reference height of 1080 px.
/// </summary>
public static class SandboxRoom
{
    public const string NAME = "SandboxRoom";
    public const string PUFF_PARTICLE = "PuffParticle";

    private const float CAMERA_SIZE = 5.4f;
    private const float MUSIC_VOLUME = 0.6f;
    private const string RADIATOR_HUM = "whoosh";
    private const float HUM_HALF_WIDTH = 12f;
    private const float ROOM_HALF_WIDTH = 16f;
    private const float FLOOR_TOP = -1.5f;
    private static readonly Vector2 SHELF_MIN = new(-8f, 1.0f);
    private static readonly Vector2 SHELF_MAX = new(-4f, 1.3f);
    private static readonly Vector2 RADIATOR_MIN = new(9f, -5.4f);
    private static readonly Vector2 RADIATOR_MAX = new(11.2f, -1.6f);
    private static readonly Color WALL = new(1f, 0.953f, 0.878f);

    /// <summary>The props of the room: name, art, where it starts, its size, whether a tap plays its sound (and which).</summary>
    private static readonly (string Name, string Art, Vector2 Position, Vector2 Size, string? TapSound)[] PROPS =
    [
        ("Ball", "ball", new(-2f, -3.2f), new(0.9f, 0.9f), "pop"),
        ("Block", "block", new(0f, -2.6f), new(0.9f, 0.9f), null),
        ("Duck", "duck", new(2.5f, -3.8f), new(1.0f, 0.9f), "chime"),
        ("Drum", "drum", new(-4.5f, -4.2f), new(1.0f, 0.9f), "tap"),
        ("Book", "book", new(-5.8f, 1.6f), new(0.9f, 0.7f), null),
        ("Star", "star", new(-4.6f, 1.7f), new(0.8f, 0.8f), "chime"),
        ("Car", "car", new(5.5f, -3.0f), new(1.4f, 0.8f), "whoosh"),
        ("Apple", "apple", new(6.5f, -4.5f), new(0.6f, 0.7f), null),
        ("Boat", "boat", new(-9.3f, -3.5f), new(1.3f, 0.8f), "whoosh"),
        ("Lamp", "lamp", new(-13f, -2.5f), new(0.7f, 1.6f), null),
        ("Plant", "plant", new(-14.0f, -2.8f), new(0.8f, 1.2f), null),
    ];

    public static void Build(Scene scene) => BuildRoom([]);

    /// <summary>
    /// The whole room: camera, managers, sound (the room's clips and <paramref name="extraSounds"/>), walls, areas,
    /// fixtures, the family and the props, which it hands back by name for scenes that dress the room further.
    /// </summary>
    public static SandboxRoomParts BuildRoom(IEnumerable<string> extraSounds)
    {
        Camera camera = SandboxRoomBuilder.AddCamera(Vector2.Zero, CAMERA_SIZE, WALL);
        SandboxManagers managers = SandboxRoomBuilder.AddManagers();
        SetUpPanner(managers.Panner);
        SandboxAudioBridge audio = SandboxRoomBuilder.AddSound(PROPS.Select(p => p.TapSound).OfType<string>().Concat(SandboxRoomFixtures.Sounds)
            .Concat(SandboxRoomCharacters.Sounds).Concat(extraSounds).Distinct(), MUSIC_VOLUME);
        AddRadiatorHum();

        AddPicture("Wall", "wall", new Vector2(0f, FLOOR_TOP), new Vector2(0.5f, 0f), SortingOrderUtility.BACKGROUND, 0);
        AddPicture("Floor", "floor", new Vector2(0f, FLOOR_TOP), new Vector2(0.5f, 1f), SortingOrderUtility.BACKGROUND, 1);
        AddPicture("Window", "window", new Vector2(3f, 1.2f), new Vector2(0.5f, 0f), SortingOrderUtility.BACKGROUND, 2);
        AddPicture("Shelf Board", "shelf", new Vector2((SHELF_MIN.X + SHELF_MAX.X) / 2f, SHELF_MAX.Y), new Vector2(0.5f, 1f),
            SortingOrderUtility.BACKGROUND, 3);
        AddPicture("Radiator", "radiator", new Vector2((RADIATOR_MIN.X + RADIATOR_MAX.X) / 2f, FLOOR_TOP - 0.2f), new Vector2(0.5f, 0f),
            SortingOrderUtility.BACKGROUND, 4);

        SandboxRoomBuilder.AddStandingArea("Floor Area", new Vector2(-ROOM_HALF_WIDTH, -CAMERA_SIZE), new Vector2(ROOM_HALF_WIDTH, FLOOR_TOP - 0.3f),
            StandableAreaType.FLOOR);
        SandboxRoomBuilder.AddStandingArea("Shelf Area", SHELF_MIN, SHELF_MAX, StandableAreaType.SHELF, weight: 2);
        SortingRepulsorArea radiator = SandboxRoomBuilder.AddRepulsor<SortingRepulsorArea>("Radiator Area", RADIATOR_MIN, RADIATOR_MAX, new Vector2(-3f, 0f));
        radiator.PlayTap = true;
        radiator.ParticleOnRepulse = PUFF_PARTICLE;

        SandboxRoomFixtures.Build();
        IReadOnlyList<Character> family = SandboxRoomCharacters.Build(managers.Reactions);

        var props = new Dictionary<string, PlaysetObject>(StringComparer.Ordinal);
        foreach ((string name, string picture, Vector2 position, Vector2 size, string? tapSound) in PROPS)
        {
            Sprite sprite = SandboxArt.Load(picture);
            PlaysetObject prop = SandboxRoomBuilder.AddProp(name, position, size, sprite);
            SimplePropData data = prop.GetComponent<SimplePropData>()!;
            data.Movable = true;
            data.TAP_PARTICLE_ID = TapParticlePooling.DEFAULT_KEY;
            if (tapSound is not null)
            {
                data.Tappable = true;
                data.SFX_ID = tapSound;
                prop.EngineObject.AddComponent<PropTapReaction>();
            }
            props[name] = prop;
        }
        return new SandboxRoomParts(camera, managers, audio, props, family);
    }

    /// <summary>The radiator's warm whoosh: loudest with the camera in front of it, fading as the camera pans away.</summary>
    private static void AddRadiatorHum()
    {
        SpatialAudio2D hum = new EngineObject("Radiator Hum").AddComponent<SpatialAudio2D>();
        hum.MusicID = RADIATOR_HUM;
        float centre = (RADIATOR_MIN.X + RADIATOR_MAX.X) / 2f;
        hum.AddAudioArea(new Rect(centre - HUM_HALF_WIDTH, -CAMERA_SIZE, 2f * HUM_HALF_WIDTH, 2f * CAMERA_SIZE), AudioBehaviour.LINEAR, AudioBehaviour.LINEAR, 0, null);
        hum.SetMaxVolume(0.5f);
    }

    /// <summary>The camera pans over the whole room width, not up or down, and glides at the screen's side edges.</summary>
    private static void SetUpPanner(CameraPanner panner)
    {
        panner.XBoundMin = Marker("Room Left", new Vector2(-ROOM_HALF_WIDTH, 0f));
        panner.XBoundMax = Marker("Room Right", new Vector2(ROOM_HALF_WIDTH, 0f));
        panner.YBoundMin = Marker("Room Bottom", new Vector2(0f, -CAMERA_SIZE));
        panner.YBoundMax = Marker("Room Top", new Vector2(0f, CAMERA_SIZE));
        panner.EdgePercentageX = 0.08f;
        panner.EdgePercentageY = 0.05f;
        panner.PanningSpeed = 6f;
        panner.LockSelectionsToOneAxis = true;
        panner.LerpDuration = 0.6f;
    }

    private static Transform Marker(string name, Vector2 position)
    {
        var marker = new EngineObject(name);
        marker.Transform.Position = new Vector3(position, 0f);
        return marker.Transform;
    }

    /// <summary>A picture of the room's own art that nothing moves, pivoting at <paramref name="pivot"/>.</summary>
    public static void AddPicture(string name, string art, Vector2 position, Vector2 pivot, string layer, int order)
    {
        var picture = new EngineObject(name);
        picture.Transform.Position = new Vector3(position, 0f);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = SandboxArt.Load(art, pivot);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
    }
}
