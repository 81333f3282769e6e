using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>What every activity scene builder makes the same way: the main camera, pictures from its art folder, its sound assets.</summary>
public static class ActivitySceneKit
{
    public const float CAMERA_SIZE = 5.4f;
    public const string MUSIC = "music_loop";

    /// <summary>The scene's main camera, orthographic, ten units back, over <paramref name="background"/>.</summary>
    public static Camera MainCamera(Color background)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>
    /// "content/Resources/<paramref name="folder"/><paramref name="name"/>.svg", rasterised at <paramref name="size"/> pixels
    /// (its own size when none), or nothing when the file is missing. Read for each build of a scene: a picture
    /// shared through the resources would be released when a scene goes.
    /// </summary>
    public static Sprite? Picture(string folder, string name, Vector2? size = null)
    {
        string path = Path.Combine(AppFolders.Current.ContentPath, "Resources", folder + name + ".svg");
        if (!File.Exists(path))
        {
            return null;
        }
        return Sprite.Create(size is { } s ? TextureLoader.Load(path, (int)s.X, (int)s.Y) : TextureLoader.Load(path));
    }

    /// <summary>A picture for the world: <paramref name="worldSize"/> units large at <paramref name="pixelsPerUnit"/>, centred on its object.</summary>
    public static Sprite? WorldPicture(string folder, string name, Vector2 worldSize, float pixelsPerUnit)
    {
        if (Picture(folder, name, worldSize * pixelsPerUnit) is not { } sprite)
        {
            return null;
        }
        Texture texture = sprite.Texture;
        return Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>The sound asset holding <paramref name="clip"/>.</summary>
    public static T Asset<T>(T asset, AudioClip clip) where T : AudioClipAssetBase
    {
        ArgumentNullException.ThrowIfNull(asset);
        asset.AddClip(clip);
        return asset;
    }

    /// <summary>The sound asset holding <paramref name="clips"/>, in order.</summary>
    public static T WithClips<T>(T asset, params AudioClip[] clips) where T : AudioClipAssetBase
    {
        ArgumentNullException.ThrowIfNull(asset);
        foreach (AudioClip clip in clips)
        {
            asset.AddClip(clip);
        }
        return asset;
    }

    /// <summary>The activities' looping placeholder music.</summary>
    public static MusicAsset Music() => Asset(new MusicAsset { Name = MUSIC, isLooping = true }, PlaceholderSounds.Get(MUSIC));
}
