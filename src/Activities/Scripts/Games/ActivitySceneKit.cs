using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>What every activity scene builder makes the same way: the main camera, its own pictures, its sound assets.</summary>
public static class ActivitySceneKit
{
    /// <summary>The orthographic main camera, ten units in front of the scene.</summary>
    public static Camera MainCamera(float orthographicSize, Color background)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>
    /// A picture of "content/Resources/<paramref name="folder"/><paramref name="name"/>.svg", null when it is missing.
    /// Read from the file for each build of the scene: a picture shared through the resources would be released when a scene goes.
    /// </summary>
    public static Sprite? Picture(string folder, string name)
    {
        string path = Path.Combine(AppFolders.Current.ContentPath, "Resources", folder + name + ".svg");
        return File.Exists(path) ? Sprite.Create(TextureLoader.Load(path)) : null;
    }

    /// <summary>The asset holding <paramref name="clips"/>, in order.</summary>
    public static T WithClips<T>(T asset, params AudioClip[] clips) where T : AudioClipAssetBase
    {
        foreach (AudioClip clip in clips)
        {
            asset.AddClip(clip);
        }
        return asset;
    }
}
