using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>Pictures an activity scene builder reads from its art folder (the camera is <see cref="ActivityCamera"/>, the sounds <see cref="PlaceholderAssets"/>).</summary>
public static class ActivitySceneKit
{
    /// <summary>
    /// "content/Resources/<paramref name="folder"/><paramref name="name"/>.svg", rasterised at <paramref name="size"/> pixels
    /// (its own size when none), or nothing when the file is missing. Read for each build of a scene: a picture
    /// shared through the resources would be released when a scene goes.
    /// </summary>
    public static Sprite? Picture(string folder, string name, Vector2? size = null)
    {
        string path = PicturePath(folder, name);
        if (!File.Exists(path))
        {
            return null;
        }
        return Sprite.Create(size is { } s ? TextureLoader.Load(path, (int)s.X, (int)s.Y) : TextureLoader.Load(path));
    }

    /// <summary>The file of the picture <paramref name="name"/> in "content/Resources/<paramref name="folder"/>".</summary>
    public static string PicturePath(string folder, string name) => Path.Combine(AppFolders.Current.ContentPath, "Resources", folder + name + ".svg");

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
}
