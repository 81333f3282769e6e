/*
 * Adds the playful tap reactions to a room that has already been built. The lamp, horn and cookie
 * jar are created here, while the block, drum, car and duck are looked up by name among the room's
 * props and given one extra component each. Reactions are wired by adding components and setting
 * their data, so after Build returns, taps and the inactivity event drive everything. The scene
 * passes Sounds to the room builder before calling Build, so the ids the toys use are known by
 * then.
 */
using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The sandbox's tap toys on top of the room: a night lamp that switches on and off, a block that changes colour, a
/// horn that startles the family, a drum that makes them laugh, a duck that blows bubbles, a car that bounces, a
/// cookie jar that pops out cookies, and a family that laughs together after a quiet spell.
/// </summary>
public static class SandboxToys
{
    public const string SWITCH_SOUND = "tap";
    public const string SPAWN_SOUND = "pop";

    private static readonly Vector2 LAMP_AT = new(8.6f, -3.4f);
    private static readonly Vector2 HORN_AT = new(-1.2f, -4.6f);
    private static readonly Vector2 JAR_AT = new(-2.6f, -2.05f);
    private static readonly Vector2 JAR_SIZE = new(1.1f, 1.3f);

    /// <summary>
    /// A toy that starts using another sound id needs it listed here too, as this is what the scene
    /// hands to the room builder.
    /// </summary>
    public static IEnumerable<string> Sounds => [SWITCH_SOUND, SPAWN_SOUND];

    public static void Build(SandboxRoomParts room)
    {
        ArgumentNullException.ThrowIfNull(room);
        AddNightLamp();
        AddHorn();
        AddCookieJar();
        // The key must match the room's prop name exactly. If the room has no such prop, the toy
        // is passed over without an error, and so for the drum, car and duck below.
        if (room.Props.TryGetValue("Block", out PlaysetObject? block))
        {
            CycleSprites colours = block.EngineObject.AddComponent<CycleSprites>();
            colours.Sprites = [SandboxArt.Load("block"), SandboxArt.Load("block_pink"), SandboxArt.Load("block_purple")];
        }
        if (room.Props.TryGetValue("Drum", out PlaysetObject? drum))
        {
            drum.EngineObject.AddComponent<CharacterReactionOnTap>().LaughReaction = true;
        }
        if (room.Props.TryGetValue("Car", out PlaysetObject? car))
        {
            DefaultTapTween bounce = car.EngineObject.AddComponent<DefaultTapTween>();
            bounce.TweenType = SimpleTweenSelection.BOUNCE_TWEEN;
            bounce.SetDefaultShared();
        }
        if (room.Props.TryGetValue("Duck", out PlaysetObject? duck))
        {
            duck.EngineObject.AddComponent<ParticleSystemToggleOnTap>().ThisParticleSystem = Bubbles(duck.Transform);
        }
        InactivityEvents quiet = new EngineObject("Quiet Spell").AddComponent<InactivityEvents>();
        // The manager is looked up when the quiet spell fires, not while building, so it need not
        // exist yet; if there is none at that moment, nothing happens.
        quiet.EventsToPlay.Events.AddListener(() => CharacterReactionManager.Instance?.AllCharacterLaugh());
    }

    /// <summary>A lamp that a tap switches on and off, clicking each way.</summary>
    private static void AddNightLamp()
    {
        // AddBody is given the data type to use, here the extension type that the next line
        // fetches back. The lamp's remaining parts, PlaysetObject among them, are added by hand
        // below, whereas AddProp and AddFixture return a finished PlaysetObject.
        EngineObject lamp = SandboxRoomBuilder.AddBody<SimplePropDataExtension>("Night Lamp", LAMP_AT, new Vector2(0.7f, 1.6f), SandboxArt.Load("lamp"));
        lamp.GetComponent<SimplePropDataExtension>()!.Movable = true;
        OnOffComponent onOff = lamp.AddComponent<OnOffComponent>();
        // The off picture is taken from the renderer, so it is the same "lamp" sprite the body was
        // made with, and making it the default as well starts the lamp switched off.
        onOff.OffSprite = lamp.GetComponent<SpriteRenderer>()!.Sprite;
        onOff.DefaultSprite = onOff.OffSprite;
        onOff.OnSprite = SandboxArt.Load("lamp_on");
        onOff.OnOffData = new OnOffData { onSFX = SWITCH_SOUND, offSFX = SWITCH_SOUND };
        // Half of the lamp's 1.6 height below its centre, which puts the standing point at its
        // foot.
        lamp.AddComponent<TransformMovable>().StandingPoint = new Vector2(0f, -0.8f);
        lamp.AddComponent<PlaysetObject>();
        // Added last, after the sprites, sounds and PlaysetObject it works alongside are in place.
        lamp.AddComponent<SimpleOnOffEntity>();
    }

    private static void AddHorn()
    {
        PlaysetObject horn = SandboxRoomBuilder.AddProp("Horn", HORN_AT, new Vector2(1.2f, 0.8f), SandboxArt.Load("horn"));
        // AddProp is relied on to attach SimplePropData; without it the next line would throw. The
        // same holds for AddFixture and the jar.
        SimplePropData data = horn.GetComponent<SimplePropData>()!;
        data.Movable = true;
        data.Tappable = true;
        data.SFX_ID = SWITCH_SOUND;
        horn.EngineObject.AddComponent<PropTapReaction>();
        horn.EngineObject.AddComponent<CharacterReactionOnTap>().SupriseReaction = true;
    }

    /// <summary>A jar that pops a cookie out to one side or the other at each tap; the cookies can be eaten.</summary>
    private static void AddCookieJar()
    {
        EdibleObject cookie = SandboxFoodBuilder.AddFood("Jar Cookie", JAR_AT, new Vector2(0.7f, 0.7f), SandboxArt.Load("cookie"));
        // This cookie is only the pattern for spawning, so it is hidden; left active, it would lie
        // at the jar's own position as an extra cookie.
        cookie.EngineObject.SetActive(false);
        PlaysetObject jar = SandboxRoomBuilder.AddFixture("Cookie Jar", JAR_AT, JAR_SIZE, SandboxArt.Load("cookie_jar"));
        SelectItemOnSpawnShuffleBag spawner = jar.EngineObject.AddComponent<SelectItemOnSpawnShuffleBag>();
        // With a single entry, the shuffle bag has just one thing to pick, so each draw is a
        // cookie. Further treats can be added to this list.
        spawner.ObjectsToSpawn = [cookie.EngineObject];
        // No vertical part, so the spread is sideways only and cookies come to rest at one height.
        spawner.SpawnRadius = new Vector2(1.4f, 0f);
        spawner.SpawnOffset = new Vector2(0f, -0.4f);
        // The jar is 1.3 high, so 0.5 above its centre is just below the rim at 0.65, and the
        // cookie seems to come out of the opening.
        spawner.StartSpawnOffset = new Vector2(0f, 0.5f);
        TapInvokeEvent tap = jar.EngineObject.AddComponent<TapInvokeEvent>();
        tap.TapEvent.AddListener(spawner.ShuffleAndSpawnObject);
        SimplePropData data = jar.GetComponent<SimplePropData>()!;
        data.Tappable = true;
        data.SFX_ID = SPAWN_SOUND;
        jar.EngineObject.AddComponent<PropTapReaction>();
    }

    private static ParticleSystem Bubbles(Transform duck)
    {
        // Parented to the duck, so the source of the bubbles follows when the duck is moved.
        var holder = new EngineObject("Bubbles", duck);
        holder.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        ParticleSystem system = holder.AddComponent<ParticleSystem>();
        system.Main.Looping = true;
        // Nothing plays until the duck's toggle starts it; looping then keeps the bubbles coming
        // past the one-second duration until they are stopped.
        system.Main.PlayOnAwake = false;
        system.Main.Duration = 1f;
        system.Main.StartLifetimeMin = 0.8f;
        system.Main.StartLifetimeMax = 1.4f;
        system.Main.StartSpeedMin = 0.6f;
        system.Main.StartSpeedMax = 1.4f;
        system.Main.StartSizeMin = 0.12f;
        system.Main.StartSizeMax = 0.3f;
        system.Main.StartColor = new Color(0.85f, 0.95f, 1f, 0.85f);
        // Ten a second, each living 0.8 to 1.4 seconds, keeps roughly 8 to 14 bubbles in view. At
        // speeds of 0.6 to 1.4 they drift between about 0.5 and 2 units.
        system.Emission.RateOverTime = 10f;
        system.SortingLayerId = SortingOrderUtility.UI_LAYER_ID;
        return system;
    }
}
