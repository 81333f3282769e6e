using Raylib_cs;
using Wilkaverse.Engine.Rendering;
using EngineTexture = Wilkaverse.Engine.Rendering.Texture;

namespace Benchmarks.Frames;

/// <summary>
/// The game's frames of one block, recorded one by one as bare raylib would draw them, and drawn again in the same
/// order: each screen-pass quad as <c>DrawTexturePro</c> of an opaque texture of the engine texture's size into the
/// quad's screen rectangle, after the same clear. A turned quad is drawn as the rectangle around it; triangles are
/// counted, not drawn. A texture first seen is uploaded by <see cref="UploadNewTextures"/>, apart from recording and
/// drawing (the game uploads it once, before its steady frames); a texture whose pixels the game changed and uploaded
/// again in a frame (a video's next picture) is uploaded again, as many bytes, in that bare frame too.
/// </summary>
internal sealed class BareReplay : IDisposable
{
    private readonly record struct BareQuad(int TextureKey, Rectangle Screen, Raylib_cs.Color Tint);

    private sealed class RecordedFrame
    {
        public List<BareQuad> Quads { get; } = new();

        /// <summary>The textures whose pixels the game uploaded again for this frame.</summary>
        public List<int> Reuploads { get; } = new();

        public int Triangles { get; set; }
    }

    // Kept between blocks so that recording a block allocates nothing once the lists have grown.
    private readonly List<RecordedFrame> _frames = new();
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly Dictionary<int, (int Width, int Height)> _notUploaded = new();
    private readonly Dictionary<int, (int Version, int Width, int Height)> _seen = new();
    private readonly Dictionary<int, byte[]> _reuploadPixels = new();

    /// <summary>The frames recorded since <see cref="Clear"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The bare textures uploaded so far, one per engine texture the frames used (one for the untextured quads).</summary>
    public int TextureCount => _textures.Count;

    public int QuadsOf(int frame) => _frames[frame].Quads.Count;

    public int TrianglesOf(int frame) => _frames[frame].Triangles;

    /// <summary>Forgets the recorded frames (not the textures) before the next block.</summary>
    public void Clear() => FrameCount = 0;

    /// <summary>Records the screen passes of <paramref name="list"/> as the next frame, in raylib's top-left pixels.</summary>
    public void Record(DrawList list)
    {
        if (FrameCount == _frames.Count)
        {
            _frames.Add(new RecordedFrame());
        }
        RecordedFrame frame = _frames[FrameCount++];
        frame.Quads.Clear();
        frame.Reuploads.Clear();
        frame.Triangles = 0;
        int height = list.ScreenHeight;
        for (int p = 0; p < list.PassCount; p++)
        {
            RenderPass pass = list.Passes[p];
            if (pass.Target is not null)
            {
                continue;
            }
            foreach (DrawCommand command in list.CommandsOf(pass))
            {
                if (command.Kind == DrawCommandKind.Triangle)
                {
                    frame.Triangles++;
                }
                if (command.Kind != DrawCommandKind.Quad)
                {
                    continue;
                }
                int key = NoteTexture(command.Texture, frame);
                float minX = MathF.Min(MathF.Min(command.V0.X, command.V1.X), MathF.Min(command.V2.X, command.V3.X));
                float maxX = MathF.Max(MathF.Max(command.V0.X, command.V1.X), MathF.Max(command.V2.X, command.V3.X));
                float minY = MathF.Min(MathF.Min(command.V0.Y, command.V1.Y), MathF.Min(command.V2.Y, command.V3.Y));
                float maxY = MathF.Max(MathF.Max(command.V0.Y, command.V1.Y), MathF.Max(command.V2.Y, command.V3.Y));
                frame.Quads.Add(new BareQuad(key, new Rectangle(minX, height - maxY, maxX - minX, maxY - minY),
                    new Raylib_cs.Color(command.R, command.G, command.B, command.A)));
            }
        }
    }

    /// <summary>Uploads a bare texture for every engine texture the recorded frames use that has none yet.</summary>
    public void UploadNewTextures()
    {
        foreach ((int key, (int width, int height)) in _notUploaded)
        {
            if (_textures.Remove(key, out Texture2D old))
            {
                Raylib.UnloadTexture(old);
            }
            _textures[key] = BareTexture(width, height);
        }
        _notUploaded.Clear();
    }

    /// <summary>Draws recorded frame <paramref name="frame"/> as a whole bare frame: clear, its quads, present.</summary>
    public void Draw(int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        foreach (int key in _frames[frame].Reuploads)
        {
            Raylib.UpdateTexture(_textures[key], _reuploadPixels[key]);
        }
        foreach (BareQuad quad in _frames[frame].Quads)
        {
            Texture2D texture = _textures[quad.TextureKey];
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), quad.Screen, System.Numerics.Vector2.Zero, 0f, quad.Tint);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    /// <summary>
    /// The key of the texture's bare stand-in (0 for the untextured quads), noted for upload the first time it is seen
    /// or when it changed size; when only its pixels changed since the last frame, noted as uploaded again in this one.
    /// </summary>
    private int NoteTexture(EngineTexture? texture, RecordedFrame frame)
    {
        int key = texture?.Id ?? 0;
        (int width, int height) = (Math.Max(1, texture?.Width ?? 1), Math.Max(1, texture?.Height ?? 1));
        int version = texture?.Version ?? 0;
        bool known = _seen.TryGetValue(key, out var seen);
        _seen[key] = (version, width, height);
        if (!known || seen.Width != width || seen.Height != height)
        {
            _notUploaded[key] = (width, height);
        }
        else if (seen.Version != version && _textures.ContainsKey(key) && !_notUploaded.ContainsKey(key) && !frame.Reuploads.Contains(key))
        {
            frame.Reuploads.Add(key);
            if (!_reuploadPixels.TryGetValue(key, out byte[]? pixels) || pixels.Length != width * height * 4)
            {
                _reuploadPixels[key] = new byte[width * height * 4];
            }
        }
        return key;
    }

    /// <summary>An opaque texture of the given size, filtered bilinear as the engine's pictures are.</summary>
    private static Texture2D BareTexture(int width, int height)
    {
        Image image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(200, 120, 60, 255));
        Texture2D uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }
}
