using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// Builds the pieces of a sandbox scene the way a scene designer would set them: the scene's managers (registry,
/// depth sorter, tap particles, input handler, camera panner, in the order they must be created), the camera, props,
/// standing areas and repulsors. Call it from a scene builder; the components' creation hooks run after it returns.
/// </summary>
public static class SandboxRoomBuilder
{
    public const string MANAGERS = "Sandbox Managers";
    public const int PARTICLES_PER_KIND = 4;

    /// <summary>An orthographic camera showing <paramref name="orthographicSize"/> world units above and below its centre.</summary>
    public static Camera AddCamera(Vector2 position, float orthographicSize, Color background)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(position, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>The scene's one registry, sorter, particle pool, input handler, camera panner and character reaction manager, on child objects of one holder.</summary>
    public static SandboxManagers AddManagers()
    {
        var holder = new EngineObject(MANAGERS);
        SceneObjectQuerier registry = new EngineObject("Scene Object Querier", holder.Transform).AddComponent<SceneObjectQuerier>();
        LevelObjectSorter sorter = new EngineObject("Level Object Sorter", holder.Transform).AddComponent<LevelObjectSorter>();
        TapParticlePooling particles = new EngineObject("Tap Particles", holder.Transform).AddComponent<TapParticlePooling>();
        particles.TapParticleTemplate = TapParticles(holder.Transform);
        particles.ParticleCount = PARTICLES_PER_KIND;
        InputHandler input = new EngineObject("Input Handler", holder.Transform).AddComponent<InputHandler>();
        input.VelkinObjectLayerMask = Physics2D.ALL_LAYERS;
        CameraPanner panner = new EngineObject("Camera Panner", holder.Transform).AddComponent<CameraPanner>();
        var reactions = new EngineObject("Character Reaction Manager", holder.Transform);
        reactions.AddComponent<AudioSource>().PlayOnEnable = false;
        CharacterReactionManager reactionManager = reactions.AddComponent<CharacterReactionManager>();
        return new SandboxManagers(registry, sorter, particles, input, panner, reactionManager);
    }

    /// <summary>
    /// The scene's effect, music and voice-over players, and the playset's audio bridge with one effect per clip id,
    /// each of the game's own synthesised sound of that name.
    /// </summary>
    public static SandboxAudioBridge AddSound(IEnumerable<string> clipIds, float musicVolume)
    {
        var holder = new EngineObject("Sandbox Sound");
        var effects = new EngineObject("Effects", holder.Transform);
        var effectSource = new EngineObject("Effect Source", effects.Transform);
        effectSource.AddComponent<AudioSource>().PlayOnEnable = false;
        effects.AddComponent<SFXPlayer>().AudioWrapper = effectSource.AddComponent<AudioSourceWrapper>();
        var music = new EngineObject("Music", holder.Transform);
        AudioSource musicSource = music.AddComponent<AudioSource>();
        musicSource.PlayOnEnable = false;
        musicSource.Volume = musicVolume;
        music.AddComponent<MusicPlayer>().MusicAudioWrapper = music.AddComponent<AudioSourceWrapper>();
        var voice = new EngineObject("Voice Over", holder.Transform);
        AudioSource voiceSource = voice.AddComponent<AudioSource>();
        voiceSource.PlayOnEnable = false;
        voice.AddComponent<VoiceOverPlayer>().Source = voiceSource;
        SandboxAudioBridge bridge = new EngineObject("Sandbox Audio Bridge", holder.Transform).AddComponent<SandboxAudioBridge>();
        foreach (string id in clipIds)
        {
            var effect = new SFXAsset { Name = id };
            effect.AddClip(PlaceholderSounds.Get(id));
            bridge.Links.Add(new AudioLink { Id = id, Asset = effect });
        }
        return bridge;
    }

    /// <summary>
    /// A movable prop: a box collider of <paramref name="size"/> centred on the object, standing on its bottom edge,
    /// drawn by a sprite renderer on the Midground layer, with its data record.
    /// </summary>
    public static PlaysetObject AddProp(string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        EngineObject prop = AddBody(name, position, size, sprite);
        prop.AddComponent<TransformMovable>().StandingPoint = new Vector2(0f, -size.Y / 2f);
        return prop.AddComponent<PlaysetObject>();
    }

    /// <summary>A playset object that stays where the scene puts it: no finger moves it, though it can be tapped and dropped on.</summary>
    public static PlaysetObject AddFixture(string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        return AddBody(name, position, size, sprite).AddComponent<PlaysetObject>();
    }

    private static EngineObject AddBody(string name, Vector2 position, Vector2 size, Sprite? sprite) => AddBody<SimplePropData>(name, position, size, sprite);

    /// <summary>A box collider of <paramref name="size"/> centred on the object, a Midground sprite renderer and the data record of kind <typeparamref name="TData"/>.</summary>
    public static EngineObject AddBody<TData>(string name, Vector2 position, Vector2 size, Sprite? sprite) where TData : SimplePropData, new()
    {
        var body = new EngineObject(name);
        body.Transform.Position = new Vector3(position, 0f);
        body.AddComponent<BoxCollider2D>().Size = size;
        SpriteRenderer renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        body.AddComponent<TData>().PROP_NAME = name;
        return body;
    }

    /// <summary>A floor or shelf: a trigger rectangle from <paramref name="min"/> to <paramref name="max"/> that free objects rest on.</summary>
    public static StandableArea AddStandingArea(string name, Vector2 min, Vector2 max, StandableAreaType type, int weight = 1) =>
        AddStandingArea<StandableArea>(name, min, max, type, weight);

    public static T AddStandingArea<T>(string name, Vector2 min, Vector2 max, StandableAreaType type, int weight = 1) where T : StandableArea, new()
    {
        EngineObject area = AddArea(name, min, max);
        T standing = area.AddComponent<T>();
        standing.Type = type;
        standing.Weight = weight;
        return standing;
    }

    /// <summary>A trigger rectangle that pushes free objects along <paramref name="direction"/> (world units per second).</summary>
    public static RepulsorArea AddRepulsor(string name, Vector2 min, Vector2 max, Vector2 direction) => AddRepulsor<RepulsorArea>(name, min, max, direction);

    public static T AddRepulsor<T>(string name, Vector2 min, Vector2 max, Vector2 direction) where T : RepulsorArea, new()
    {
        T repulsor = AddArea(name, min, max).AddComponent<T>();
        repulsor.RepulseDirection = direction;
        return repulsor;
    }

    private static EngineObject AddArea(string name, Vector2 min, Vector2 max)
    {
        var area = new EngineObject(name);
        area.Transform.Position = new Vector3((min + max) / 2f, 0f);
        area.AddComponent<BoxCollider2D>().Size = max - min;
        return area;
    }

    /// <summary>Short star bursts: the default tap, the screen tap, and a soft puff for repulsor pushes.</summary>
    private static SharedParticleList TapParticles(Transform holder)
    {
        var list = new SharedParticleList { Name = "Sandbox Tap Particles" };
        list.ListOfSharedParticle.Add(Burst(holder, InputHandler.DEFAULT_TAPPABLE_PARTICLE, new Color(1f, 0.835f, 0.31f)));
        list.ListOfSharedParticle.Add(Burst(holder, TapParticlePooling.DEFAULT_KEY, new Color(0.96f, 0.56f, 0.69f)));
        list.ListOfSharedParticle.Add(Burst(holder, SandboxRoom.PUFF_PARTICLE, new Color(0.43f, 0.76f, 0.91f)));
        return list;
    }

    private static SharedParticle Burst(Transform holder, string key, Color color)
    {
        var template = new EngineObject(key + " Template", holder);
        ParticleSystem system = template.AddComponent<ParticleSystem>();
        system.Main.Duration = 0.4f;
        system.Main.Looping = false;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetimeMin = 0.3f;
        system.Main.StartLifetimeMax = 0.5f;
        system.Main.StartSpeedMin = 1.5f;
        system.Main.StartSpeedMax = 3f;
        system.Main.StartSizeMin = 0.12f;
        system.Main.StartSizeMax = 0.22f;
        system.Main.StartColor = color;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        system.SortingLayerId = SortingOrderUtility.UI_LAYER_ID;
        template.SetActive(false);
        return new SharedParticle { ParticleKey = key, ParticleSystemTemplate = system };
    }
}
