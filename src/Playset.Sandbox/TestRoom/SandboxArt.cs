using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>The sandbox's pictures, drawn for the game under content/art/playset.</summary>
public static class SandboxArt
{
    private const int BLANK_SIZE = 8;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "art", "playset");

    /// <summary>The picture of that name as a sprite pivoting at <paramref name="pivot"/> (the centre unless told).</summary>
    /// <remarks>A host without an image codec (a headless test) draws nothing: it gets a small blank picture of that name.</remarks>
    public static Sprite Load(string name, Vector2? pivot = null)
    {
        Texture texture = ImageCodec.IsInstalled ? TextureLoader.Load(Path.Combine(Folder, name + ".svg")) : new Texture(BLANK_SIZE, BLANK_SIZE, name);
        return Sprite.Create(texture, 0, 0, texture.Width, texture.Height, pivot ?? new Vector2(0.5f, 0.5f));
    }
}
