using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// What draws into GPU targets on request, outside the frame's draw list: the desktop renderer.
/// Hosts without a GPU leave it unset, and on-demand renders then only build their draw list.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws the list's render-texture passes now (screen passes are ignored).</summary>
    void RenderImmediately(DrawList list);

    /// <summary>Copies a render texture's GPU pixels into its <see cref="Texture.Pixels"/> (rows from the bottom).</summary>
    void ReadPixels(RenderTexture target);
}

/// <summary>
/// A texture cameras draw into. It starts transparent black; a camera that does not clear keeps
/// adding to it. Its pixels are what the GPU holds only after <see cref="ReadPixels"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> s_temporaryPool = new();

    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
        : base(width, height, name)
    {
        DepthBits = depthBits;
    }

    /// <summary>
    /// The render texture reads go to (<see cref="Texture.ReadPixels"/>), or null for the screen. Set it,
    /// read, and set it back; nothing is drawn into it by setting it.
    /// </summary>
    public static RenderTexture? Active { get; set; }
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Active = null);

    /// <summary>Depth buffer bits asked for; 2D drawing sorts instead of using a depth buffer, so this is kept for callers only.</summary>
    public int DepthBits { get; }

    private static RenderSystem? System => GameEngine.Current is { } engine ? RenderSystem.For(engine) : null;

    /// <summary>Reads what the GPU drew into the pixels (nothing changes on a host without a GPU).</summary>
    public void ReadPixels()
    {
        System?.Backend?.ReadPixels(this);
        Apply();
    }

    /// <summary>Clears to a colour now.</summary>
    public void Clear(Color color)
    {
        var list = new DrawList();
        var c = (Color32)color;
        list.BeginPass(new RenderPass
        {
            Target = this,
            Clear = true,
            ClearR = c.R,
            ClearG = c.G,
            ClearB = c.B,
            ClearA = c.A,
            ViewportWidth = Width,
            ViewportHeight = Height,
        });
        System?.Backend?.RenderImmediately(list);
        // Keep the CPU copy in step, so a host without a GPU reads the same.
        for (int i = 0; i < Pixels.Length; i += 4)
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (c.R, c.G, c.B, c.A);
    }

    /// <summary>Draws a texture over the whole of this one now, replacing what was there where the source is opaque.</summary>
    public void Blit(Texture source)
    {
        var list = new DrawList();
        list.BeginPass(new RenderPass { Target = this, ViewportWidth = Width, ViewportHeight = Height });
        list.AddRect(source, 0, 0, Width, Height, 0, 0, 1, 1, 255, 255, 255, 255);
        System?.Backend?.RenderImmediately(list);
    }

    /// <summary>
    /// Draws a texture into this one now at a pixel rectangle measured from the top-left corner, y
    /// down (the stamping projection painting code uses), blended over what is there.
    /// </summary>
    public void StampTopLeft(Texture texture, float x, float y, float width, float height, Color tint)
    {
        var c = (Color32)tint;
        var list = new DrawList();
        list.BeginPass(new RenderPass { Target = this, ViewportWidth = Width, ViewportHeight = Height });
        list.AddRect(texture, x, Height - y - height, width, height, 0, 0, 1, 1, c.R, c.G, c.B, c.A);
        System?.Backend?.RenderImmediately(list);
        LastStamp = list;
    }

    /// <summary>The last stamp's draw list (tests on hosts without a GPU read it).</summary>
    internal DrawList? LastStamp { get; private set; }

    /// <summary>A render texture of at least this size from a pool; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 24)
    {
        int index = s_temporaryPool.FindIndex(t => t.Width == width && t.Height == height && t.IsAlive);
        if (index >= 0)
        {
            var pooled = s_temporaryPool[index];
            s_temporaryPool.RemoveAt(index);
            return pooled;
        }
        return new RenderTexture(width, height, depthBits, "Temporary");
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (texture.IsAlive && !s_temporaryPool.Contains(texture))
            s_temporaryPool.Add(texture);
    }
}
