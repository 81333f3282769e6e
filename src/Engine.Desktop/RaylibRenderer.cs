using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wilkaverse.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using Material = Wilkaverse.Engine.Rendering.Material;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. This is the one place where the engine's
/// bottom-left, y-up pixels meet raylib's top-left, y-down ones: positions are flipped here,
/// and texture pixels are uploaded rows-from-the-bottom as they are, so an engine v maps
/// straight onto raylib's t. Keeps one GPU copy per engine texture and frees copies whose
/// texture was released or collected.
/// Everything is drawn with premultiplied alpha: engine textures keep straight colours, their GPU
/// copies are premultiplied on upload, tints are premultiplied as they are emitted and render targets
/// hold premultiplied pixels. Filtering then never mixes in the colour of transparent texels, so
/// light art keeps clean edges instead of a grey rim.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private const int SWEEP_INTERVAL_FRAMES = 120;
    // Turning blending off and on again draws the batch so far, so only a quad of this many window units or more is
    // drawn without it; below that, what the GPU spares by not reading the pixels under it is less than the break costs.
    private const float LEAST_UNBLENDED_AREA = 256f * 256f;

    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly Dictionary<int, GpuTarget> _targets = new();
    // The clips in force, in raylib's window units. The scissor follows them lazily: each change draws the batch so far,
    // so it is changed only for a draw that the scissor in force would cut otherwise than its clip. A clip that takes in
    // the whole target (a camera that fills the window) is Whole and wants no scissor at all.
    private readonly Stack<ClipRect> _clips = new();
    // The scissor the recorded calls leave on, or null when they leave it off.
    private ClipRect? _scissor;
    // The pass's target, in raylib's window units: a draw that lies wholly outside it is not drawn.
    private ClipRect _target;
    // Whether the recorded calls leave blending off, for a run of large opaque quads.
    private bool _blendingOff;
    private readonly List<int> _sweep = new();
    private byte[] _premultiplied = [];
    private readonly EdgeFeather _feather = new();
    // The calls of the frame prepared and not yet played, and of the draws made at once (on-demand renders, captures).
    private readonly RecordedCalls _frame = new();
    private readonly RecordedCalls _immediate = new();
    private RecordedCalls _record;
    private bool _framePrepared;
    // The transparent rings of texture regions, by texture, version and texel rectangle; forgotten whole when full.
    private readonly Dictionary<(int Texture, int Version, int Left, int Bottom, int Right, int Top), int> _regionMargins = new();
    private const int MOST_REGIONS = 8192;

    // The texture of the run of plain quads being emitted in one rlgl primitive, 0 when none is open.
    // Glyphs come by the thousand with one texture: one begin and end for all of them saves most calls.
    private uint _openQuads;
    private uint _defaultTexture;
    private int _frames;
    private int _releaseGeneration;
    private Shader? _greyscale;
    private Shader? _splat;
    private BuiltInShader _currentShader;
    private Material? _currentMaterial;

    /// <summary>
    /// The paint splat: the splat colour where the mask is red and opaque, inside a circle that grows
    /// from the start point with the timer (at 1 it reaches past every corner of the quad).
    /// </summary>
    private const string SPLAT_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _MaskTex;
        uniform float _Timer;
        uniform vec4 _SplatColor;
        uniform float _SplatOffsetX;
        uniform float _SplatOffsetY;
        out vec4 finalColor;
        void main()
        {
            vec4 mask = texture(_MaskTex, fragTexCoord);
            vec2 start = vec2(0.5 + _SplatOffsetX, 0.5 + _SplatOffsetY);
            float inside = step(distance(fragTexCoord, start), _Timer * 1.5);
            // the mask is premultiplied, so its red already carries its alpha
            float alpha = _SplatColor.a * mask.r * inside;
            finalColor = vec4(_SplatColor.rgb * alpha, alpha) * fragColor * colDiffuse;
        }
        """;

    /// <summary>Greyscale by luminance, alpha kept (premultiplied in, premultiplied out); written for raylib's default vertex shader (GLSL 330).</summary>
    private const string GREYSCALE_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    private sealed class GpuTexture
    {
        public required WeakReference<Texture> Owner;
        public Texture2D Handle;
        public int Version;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
        public int TransparentMargin;
        // Every texel has alpha 255, so the texture drawn with an opaque tint replaces what lies below.
        public bool Opaque;
        public VisibleTexels Visible;
    }

    private sealed class GpuTarget
    {
        public required WeakReference<Texture> Owner;
        public RenderTexture2D Handle;
    }

    public RaylibRenderer()
    {
        _record = _frame;
    }

    /// <summary>Number of GPU textures held, for tests and diagnostics.</summary>
    public int GpuTextureCount => _textures.Count + _targets.Count;

    /// <summary>
    /// Draws every pass of the list. Call between BeginDrawing and EndDrawing. Screen passes use
    /// the window's pixel size; on a HiDPI window raylib's drawing space is scaled by the ratio of
    /// pixels to window units, so positions are divided by it.
    /// </summary>
    public void Draw(DrawList list)
    {
        Prepare(list);
        Play();
    }

    /// <summary>
    /// Does the work of drawing the list that needs no drawing yet (uploads, feathering, clip and shader choices) and
    /// keeps the calls it comes to for <see cref="Play"/>. It draws nothing, so it can run before the last frame is
    /// presented, while the GPU still draws it.
    /// </summary>
    public void Prepare(DrawList list)
    {
        _frame.Clear();
        int pixelHeight = Raylib.GetRenderHeight();
        float toUnits = PixelToUnitScale();
        foreach (ref readonly var pass in list.Passes)
        {
            if (pass.Target is { } target)
                DrawIntoTarget(list, pass, target);
            else
                DrawPass(list, pass, pixelHeight, toUnits);
        }
        _framePrepared = true;
    }

    /// <summary>Draws the list last prepared. Call between BeginDrawing and EndDrawing; nothing when none is prepared.</summary>
    public void Play()
    {
        if (!_framePrepared)
            return;
        _framePrepared = false;
        PlayPremultiplied(_frame);

        // Released textures give their GPU memory back in the frame after; collected ones on the next round.
        int releases = Texture.ReleaseGeneration;
        if (++_frames % SWEEP_INTERVAL_FRAMES == 0 || releases != _releaseGeneration)
        {
            _releaseGeneration = releases;
            SweepCollected();
        }
    }

    /// <summary>Makes the recorded calls with premultiplied blending, as everything this renderer draws is.</summary>
    private void PlayPremultiplied(RecordedCalls calls)
    {
        // Mirrored sprites wind the other way; this 2D backend never culls. The batch is drawn
        // later (at the end of the frame), so culling stays off rather than being restored here.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        PlayCalls(calls);
        Raylib.EndBlendMode();
    }

    private void PlayCalls(RecordedCalls calls)
    {
        foreach (ref readonly var call in calls.Calls)
        {
            switch (call.Kind)
            {
                case RecordedCalls.Kind.Vertex:
                    VertexCalls.TexCoord2f(call.U, call.V);
                    VertexCalls.Vertex2f(call.X, call.Y);
                    break;
                case RecordedCalls.Kind.ColouredVertex:
                    VertexCalls.Color4ub(call.R, call.G, call.B, call.A);
                    VertexCalls.TexCoord2f(call.U, call.V);
                    VertexCalls.Vertex2f(call.X, call.Y);
                    break;
                case RecordedCalls.Kind.Colour:
                    VertexCalls.Color4ub(call.R, call.G, call.B, call.A);
                    break;
                case RecordedCalls.Kind.OpenQuads:
                    Rlgl.SetTexture((uint)call.IntX);
                    Rlgl.Begin(DrawMode.Quads);
                    break;
                case RecordedCalls.Kind.CloseQuads:
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case RecordedCalls.Kind.Clear:
                    Raylib.ClearBackground(new RlColor(call.R, call.G, call.B, call.A));
                    break;
                case RecordedCalls.Kind.ClearRect:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableColorBlend(); // a clear replaces, it does not blend
                    FillRect(call);
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
                case RecordedCalls.Kind.Scissor:
                    Raylib.BeginScissorMode(call.IntX, call.IntY, call.IntU, call.IntV);
                    break;
                case RecordedCalls.Kind.ScissorOff:
                    Raylib.EndScissorMode();
                    break;
                case RecordedCalls.Kind.Shader:
                    PlayShader((BuiltInShader)call.R);
                    break;
                case RecordedCalls.Kind.ShaderOff:
                    Raylib.EndShaderMode();
                    break;
                case RecordedCalls.Kind.SplatUniforms:
                    PlaySplatUniforms((Material)calls.ObjectAt(call.IntX), (uint)call.IntY, call.IntU, call.IntV);
                    break;
                case RecordedCalls.Kind.BeginTarget:
                    Raylib.BeginTextureMode(_targets[call.IntX].Handle);
                    break;
                case RecordedCalls.Kind.EndTarget:
                    Raylib.EndTextureMode();
                    break;
                case RecordedCalls.Kind.BlendingOff:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableColorBlend();
                    break;
                case RecordedCalls.Kind.BlendingOn:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
            }
        }
        calls.Clear();
    }

    /// <summary>Window units per pixel: 1 except on HiDPI windows.</summary>
    public static float PixelToUnitScale()
    {
        int renderWidth = Raylib.GetRenderWidth();
        return renderWidth > 0 ? Raylib.GetScreenWidth() / (float)renderWidth : 1f;
    }

    private void DrawIntoTarget(DrawList list, in RenderPass pass, Texture target)
    {
        TargetFor(target);
        _record.AddInts(RecordedCalls.Kind.BeginTarget, target.Id);
        // A render texture is drawn 1:1 in its own pixels, whatever the window's scale.
        DrawPass(list, pass, target.Height, 1f);
        _record.Add(RecordedCalls.Kind.EndTarget);
    }

    private void DrawPass(DrawList list, in RenderPass pass, int targetHeight, float toUnits)
    {
        int targetWidth = pass.Target?.Width ?? Raylib.GetRenderWidth();
        if (pass.Clear)
        {
            var clear = Premultiplied(pass.ClearR, pass.ClearG, pass.ClearB, pass.ClearA);
            bool full = pass.ViewportX <= 0 && pass.ViewportY <= 0 && pass.ViewportHeight >= targetHeight;
            if (full && pass.ViewportWidth >= targetWidth)
            {
                _record.Add(RecordedCalls.Kind.Clear, r: clear.R, g: clear.G, b: clear.B, a: clear.A);
            }
            else
            {
                float left = pass.ViewportX * toUnits, right = (pass.ViewportX + pass.ViewportWidth) * toUnits;
                float top = (targetHeight - (pass.ViewportY + pass.ViewportHeight)) * toUnits, bottom = (targetHeight - pass.ViewportY) * toUnits;
                _record.Add(RecordedCalls.Kind.ClearRect, left, top, right, bottom, clear.R, clear.G, clear.B, clear.A);
            }
        }

        _clips.Clear();
        _target = new ClipRect(0, 0, (int)MathF.Ceiling(targetWidth * toUnits), (int)MathF.Ceiling(targetHeight * toUnits), Whole: true);
        foreach (ref readonly var command in list.CommandsOf(pass))
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Quad:
                    {
                        var bounds = BoundsOf(command, 4, targetHeight, toUnits);
                        if (ScissorFor(bounds))
                            DrawQuad(command, bounds, targetHeight, toUnits);
                        break;
                    }
                case DrawCommandKind.Triangle:
                    if (ScissorFor(BoundsOf(command, 3, targetHeight, toUnits)))
                        DrawTriangle(command, targetHeight, toUnits);
                    break;
                case DrawCommandKind.ClipBegin:
                    PushClip(command, targetWidth, targetHeight, toUnits);
                    break;
                case DrawCommandKind.ClipEnd:
                    _clips.TryPop(out _);
                    break;
            }
        }
        _clips.Clear();
        SetScissor(null);
        SetBlending(true);
        CloseQuads();
        UseShader(BuiltInShader.Default);
    }

    private void UseShader(BuiltInShader shader, Material? material = null)
    {
        if (shader == _currentShader && (shader != BuiltInShader.Splat || ReferenceEquals(material, _currentMaterial)))
        {
            if (shader == BuiltInShader.Splat)
            {
                CloseQuads();
                SetSplatUniforms(material); // the timer moves between draws of one material
            }
            return;
        }
        CloseQuads();
        if (_currentShader != BuiltInShader.Default)
            _record.Add(RecordedCalls.Kind.ShaderOff);
        _currentShader = shader;
        _currentMaterial = material;
        switch (shader)
        {
            case BuiltInShader.Greyscale:
                _greyscale ??= Raylib.LoadShaderFromMemory(null, GREYSCALE_FRAGMENT);
                _record.Add(RecordedCalls.Kind.Shader, r: (byte)shader);
                break;
            case BuiltInShader.Splat:
                _splat ??= Raylib.LoadShaderFromMemory(null, SPLAT_FRAGMENT);
                _record.Add(RecordedCalls.Kind.Shader, r: (byte)shader);
                SetSplatUniforms(material);
                break;
        }
    }

    private void PlayShader(BuiltInShader shader)
    {
        if (shader == BuiltInShader.Greyscale && _greyscale is { } greyscale)
            Raylib.BeginShaderMode(greyscale);
        else if (shader == BuiltInShader.Splat && _splat is { } splat)
            Raylib.BeginShaderMode(splat);
    }

    /// <summary>The splat's uniforms are set when played; its mask is uploaded now.</summary>
    private void SetSplatUniforms(Material? material)
    {
        if (_splat is null || material is null)
            return;
        uint maskId = 0;
        int maskWidth = 0, maskHeight = 0;
        if (material.GetTexture(Material.MASK_TEXTURE) is { IsReleased: false } mask)
        {
            maskId = UploadIfNeeded(mask);
            (maskWidth, maskHeight) = (mask.Width, mask.Height);
        }
        _record.AddInts(RecordedCalls.Kind.SplatUniforms, _record.Keep(material), (int)maskId, maskWidth, maskHeight);
    }

    /// <summary>Uniforms change per draw, so what is batched so far is drawn first.</summary>
    private void PlaySplatUniforms(Material material, uint maskId, int maskWidth, int maskHeight)
    {
        if (_splat is not { } shader)
            return;
        Rlgl.DrawRenderBatchActive();
        var colour = material.GetColor(Material.SPLAT_COLOR);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Material.TIMER), material.GetFloat(Material.TIMER), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Material.SPLAT_COLOR), new System.Numerics.Vector4(colour.R, colour.G, colour.B, colour.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Material.SPLAT_OFFSET_X), material.GetFloat(Material.SPLAT_OFFSET_X), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, Material.SPLAT_OFFSET_Y), material.GetFloat(Material.SPLAT_OFFSET_Y), ShaderUniformDataType.Float);
        if (maskId != 0)
        {
            Raylib.SetShaderValueTexture(shader, Raylib.GetShaderLocation(shader, Material.MASK_TEXTURE), new Texture2D { Id = maskId, Width = maskWidth, Height = maskHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private void DrawQuad(in DrawCommand command, in DrawBounds bounds, int targetHeight, float toUnits)
    {
        UseShader(command.Shader, command.Material);
        uint textureId = DefaultTexture();
        int margin = 0;
        bool opaque = true; // the default texture is plain white
        var visible = VisibleTexels.Whole(1, 1);
        if (command.Texture is { } texture)
        {
            if (texture.IsReleased)
            {
                return;
            }
            textureId = UploadIfNeeded(texture, out margin, out opaque, out visible);
        }
        if (command.SmoothEdges != SmoothEdges.None && EdgeFeather.HasSlantedEdge(command) && !FadesOutAtItsEdges(command, margin)
            && !RegionFadesOutAtItsEdges(command) && _feather.Build(command))
        {
            SetBlending(true);
            OpenQuads(textureId);
            EmitFeathered(targetHeight, toUnits);
            return;
        }
        DrawVertex v0 = command.V0, v1 = command.V1, v2 = command.V2, v3 = command.V3;
        if (!TrimToVisible(command, visible, ref v0, ref v1, ref v2, ref v3))
            return; // it would sample only transparent texels
        // An opaque quad's blend gives its own colour exactly (one times it, plus zero times what is below), so a
        // large one is drawn without blending, which the software GL does in much less time.
        SetBlending(!(opaque && command.A == 255 && command.Shader == BuiltInShader.Default && bounds.Area >= LEAST_UNBLENDED_AREA));
        OpenQuads(textureId);
        var tint = Premultiplied(command.R, command.G, command.B, command.A);
        _record.Add(RecordedCalls.Kind.Colour, r: tint.R, g: tint.G, b: tint.B, a: tint.A);
        // raylib's quads go top left, bottom left, bottom right, top right; ours from the bottom left.
        Emit(v3, targetHeight, toUnits);
        Emit(v0, targetHeight, toUnits);
        Emit(v1, targetHeight, toUnits);
        Emit(v2, targetHeight, toUnits);
    }

    /// <summary>
    /// Narrows a quad to the part that samples its texture's visible texels, with a texel to spare on each side, as
    /// filtering reads up to half a texel past where it samples: the rest would blend only transparent texels, which
    /// changes no pixel. Only a parallelogram that maps its texture straight, within the texture's edges, is narrowed,
    /// so every pixel left samples where it did. The corners start as the command's; false when no pixel of the quad
    /// samples a visible texel.
    /// </summary>
    private static bool TrimToVisible(in DrawCommand command, VisibleTexels visible, ref DrawVertex v0, ref DrawVertex v1, ref DrawVertex v2, ref DrawVertex v3)
    {
        if (command.Texture is not { } texture || visible.TakesIn(texture.Width, texture.Height))
            return true;
        if (visible.IsEmpty)
            return false;
        bool straight = MapsTextureStraight(command) && v0.U != v1.U && v0.V != v3.V;
        bool parallelogram = MathF.Abs(v0.X + v2.X - v1.X - v3.X) < 1e-3f && MathF.Abs(v0.Y + v2.Y - v1.Y - v3.Y) < 1e-3f;
        if (!straight || !parallelogram || !Within01(v0.U) || !Within01(v1.U) || !Within01(v0.V) || !Within01(v3.V))
            return true;
        int width = texture.Width, height = texture.Height;
        // Where, along the quad's bottom edge (s) and its left edge (t), the texels to keep begin and end.
        var (sFrom, sTo) = Span(v0.U, v1.U, (visible.Left - 1f) / width, (visible.Right + 1f) / width);
        var (tFrom, tTo) = Span(v0.V, v3.V, (visible.Bottom - 1f) / height, (visible.Top + 1f) / height);
        if (sTo <= sFrom || tTo <= tFrom)
            return false;
        if (sFrom == 0f && sTo == 1f && tFrom == 0f && tTo == 1f)
            return true;
        DrawVertex leftFrom = Along(v0, v3, tFrom), rightFrom = Along(v1, v2, tFrom);
        DrawVertex leftTo = Along(v0, v3, tTo), rightTo = Along(v1, v2, tTo);
        (v0, v1, v2, v3) = (Along(leftFrom, rightFrom, sFrom), Along(leftFrom, rightFrom, sTo), Along(leftTo, rightTo, sTo), Along(leftTo, rightTo, sFrom));
        return true;
    }

    private static bool Within01(float value) => value >= 0f && value <= 1f;

    /// <summary>The fractions of the way from <paramref name="start"/> to <paramref name="end"/> where <paramref name="low"/> and <paramref name="high"/> lie, in order, within 0 to 1.</summary>
    private static (float From, float To) Span(float start, float end, float low, float high)
    {
        float a = (low - start) / (end - start), b = (high - start) / (end - start);
        return (Math.Clamp(MathF.Min(a, b), 0f, 1f), Math.Clamp(MathF.Max(a, b), 0f, 1f));
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way from one corner to another, texture coordinates and all; the corners themselves exactly.</summary>
    private static DrawVertex Along(in DrawVertex from, in DrawVertex to, float t) => t switch
    {
        0f => from,
        1f => to,
        _ => new DrawVertex(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.U + (to.U - from.U) * t, from.V + (to.V - from.V) * t),
    };

    private void SetBlending(bool on)
    {
        if (on != _blendingOff)
            return;
        CloseQuads();
        _record.Add(on ? RecordedCalls.Kind.BlendingOn : RecordedCalls.Kind.BlendingOff);
        _blendingOff = !on;
    }

    private uint DefaultTexture()
    {
        if (_defaultTexture == 0)
        {
            _defaultTexture = Rlgl.GetTextureIdDefault();
        }
        return _defaultTexture;
    }

    private void OpenQuads(uint textureId)
    {
        if (_openQuads == textureId)
        {
            return;
        }
        CloseQuads();
        _record.AddInts(RecordedCalls.Kind.OpenQuads, (int)textureId);
        _openQuads = textureId;
    }

    /// <summary>Ends the open run of plain quads; anything drawn another way, and every clip or shader change, comes after this.</summary>
    private void CloseQuads()
    {
        if (_openQuads == 0)
        {
            return;
        }
        _record.Add(RecordedCalls.Kind.CloseQuads);
        _openQuads = 0;
    }

    private void DrawTriangle(in DrawCommand command, int targetHeight, float toUnits)
    {
        UseShader(command.Shader, command.Material);
        uint textureId = DefaultTexture();
        if (command.Texture is { } texture)
        {
            if (texture.IsReleased)
                return;
            textureId = UploadIfNeeded(texture, out _, out _, out _);
        }
        // Triangles join the run of quads of their texture, as quads with the last corner repeated, so a line or a
        // mesh between sprites of one texture does not split the batch.
        SetBlending(true);
        OpenQuads(textureId);
        if (command.SmoothEdges != SmoothEdges.None && _feather.Build(command))
        {
            EmitFeathered(targetHeight, toUnits);
            return;
        }
        EmitColoured(command.V0, targetHeight, toUnits);
        EmitColoured(command.V1, targetHeight, toUnits);
        EmitColoured(command.V2, targetHeight, toUnits);
        EmitColoured(command.V2, targetHeight, toUnits);
    }

    /// <summary>Adds the quads the feather built to the open run of quads.</summary>
    private void EmitFeathered(int targetHeight, float toUnits)
    {
        var quads = _feather.Quads;
        for (int i = 0; i < quads.Count; i++)
            EmitColoured(quads[i], targetHeight, toUnits);
    }

    /// <summary>
    /// Whether a quad shows its whole texture, and the texture's transparent margin is wide enough at the size drawn
    /// that every pixel within half a pixel of the quad's edges samples only transparent texels. The picture then
    /// fades out inside the quad already, so feathering its edges would change no pixel and only add triangles.
    /// </summary>
    internal static bool FadesOutAtItsEdges(in DrawCommand command, int margin)
    {
        if (margin <= 0 || command.Texture is not { } texture || !MapsTextureStraight(command))
            return false;
        if (!Spans(command.V0.U, command.V1.U) || !Spans(command.V1.V, command.V2.V))
            return false;
        return EdgesSampleOnlyClearTexels(command, texture.Width, texture.Height, margin);
    }

    /// <summary>
    /// The same for a quad that shows a region of its texture (a skeleton's part on its atlas page, a glyph): the rings
    /// counted take in the texels just outside the region, which filtering at its edge also reads. Only a texture
    /// that holds its pixels is looked at, and each region's rings are worked out once per version of the texture.
    /// </summary>
    private bool RegionFadesOutAtItsEdges(in DrawCommand command)
    {
        if (command.Texture is not { HoldsPixels: true, WrapMode: TextureWrapMode.Clamp } texture || texture.Format == TextureFormat.RGB24)
            return false;
        if (!MapsTextureStraight(command))
            return false;
        int width = texture.Width, height = texture.Height;
        float u0 = MathF.Min(command.V0.U, command.V1.U) * width, u1 = MathF.Max(command.V0.U, command.V1.U) * width;
        float v0 = MathF.Min(command.V1.V, command.V2.V) * height, v1 = MathF.Max(command.V1.V, command.V2.V) * height;
        if (u1 - u0 <= 0f || v1 - v0 <= 0f)
            return false;
        int left = Math.Max(0, (int)MathF.Floor(u0) - 1), right = Math.Min(width, (int)MathF.Ceiling(u1) + 1);
        int bottom = Math.Max(0, (int)MathF.Floor(v0) - 1), top = Math.Min(height, (int)MathF.Ceiling(v1) + 1);
        var key = (texture.Id, texture.Version, left, bottom, right, top);
        if (!_regionMargins.TryGetValue(key, out int rings))
        {
            if (_regionMargins.Count >= MOST_REGIONS)
                _regionMargins.Clear();
            rings = TransparentMargin.OfRect(texture.PixelsToCopy, width, left, bottom, right, top, TransparentMargin.MOST + 1);
            _regionMargins[key] = rings;
        }
        // The first ring counted lies outside the region.
        return EdgesSampleOnlyClearTexels(command, u1 - u0, v1 - v0, rings - 1);
    }

    /// <summary>Whether the corners map the texture as the renderer lays it: u along V0 to V1, v along V1 to V2.</summary>
    private static bool MapsTextureStraight(in DrawCommand command) =>
        command.V0.U == command.V3.U && command.V1.U == command.V2.U && command.V0.V == command.V1.V && command.V2.V == command.V3.V;

    /// <summary>
    /// Whether, with the quad showing <paramref name="texelsAcross"/> by <paramref name="texelsUp"/> texels, every pixel
    /// within half a pixel of its edges samples only the <paramref name="clearRings"/> transparent rings inside them.
    /// </summary>
    private static bool EdgesSampleOnlyClearTexels(in DrawCommand command, float texelsAcross, float texelsUp, int clearRings)
    {
        float across = MathF.Min(Length(command.V0, command.V1), Length(command.V3, command.V2)) / texelsAcross;
        float up = MathF.Min(Length(command.V1, command.V2), Length(command.V0, command.V3)) / texelsUp;
        float pixelsPerTexel = MathF.Min(across, up);
        // Half a pixel inwards reaches 0.5 / pixelsPerTexel texels in; filtering reads up to half a texel further.
        return pixelsPerTexel > 0 && 0.5f / pixelsPerTexel + 0.5f <= clearRings;
    }

    private static bool Spans(float a, float b) => MathF.Min(a, b) == 0f && MathF.Max(a, b) == 1f;

    private static float Length(in DrawVertex a, in DrawVertex b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));

    private void EmitColoured(in DrawVertex vertex, int targetHeight, float toUnits)
    {
        var tint = Premultiplied(vertex.R, vertex.G, vertex.B, vertex.A);
        _record.Add(RecordedCalls.Kind.ColouredVertex, vertex.X * toUnits, (targetHeight - vertex.Y) * toUnits, vertex.U, vertex.V, tint.R, tint.G, tint.B, tint.A);
    }

    private void Emit(in DrawVertex vertex, int targetHeight, float toUnits) =>
        _record.Add(RecordedCalls.Kind.Vertex, vertex.X * toUnits, (targetHeight - vertex.Y) * toUnits, vertex.U, vertex.V);

    private static RlColor Premultiplied(byte r, byte g, byte b, byte a) =>
        a == 255 ? new RlColor(r, g, b, a) : new RlColor((byte)((r * a + 127) / 255), (byte)((g * a + 127) / 255), (byte)((b * a + 127) / 255), a);

    /// <summary>
    /// The texture's pixels with colour multiplied by alpha, in a buffer reused between uploads. An opaque picture (a
    /// video frame, most backgrounds) is its own premultiplied copy and goes up as it is.
    /// </summary>
    private ReadOnlySpan<byte> PremultipliedPixels(Texture texture, out bool opaque, out VisibleTexels visible)
    {
        var source = texture.PixelsToCopy;
        opaque = texture.Format == TextureFormat.RGB24 || IsOpaque(source);
        if (opaque)
        {
            visible = VisibleTexels.Whole(texture.Width, texture.Height);
            return source;
        }
        visible = VisibleTexels.Of(source, texture.Width, texture.Height);
        if (_premultiplied.Length < source.Length)
        {
            _premultiplied = new byte[source.Length];
        }
        var target = _premultiplied.AsSpan(0, source.Length);
        source.CopyTo(target);
        for (int i = 0; i < target.Length; i += 4)
        {
            int a = target[i + 3];
            if (a == 255)
            {
                continue;
            }
            target[i] = (byte)((target[i] * a + 127) / 255);
            target[i + 1] = (byte)((target[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((target[i + 2] * a + 127) / 255);
        }
        return target;
    }

    /// <summary>Whether every pixel of RGBA bytes has alpha 255, a vector of pixels at a time.</summary>
    internal static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var alphas = new Vector<uint>(alpha);
        int i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
        {
            if (!Vector.EqualsAll(new Vector<uint>(pixels.Slice(i)) & alphas, alphas))
                return false;
        }
        for (; i < pixels.Length; i++)
        {
            if ((pixels[i] & alpha) != alpha)
                return false;
        }
        return true;
    }

    /// <summary>A plain rectangle from a recorded clear: left, top, right and bottom in window units, and its colour.</summary>
    private static void FillRect(in RecordedCalls.Call rect)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(rect.R, rect.G, rect.B, rect.A);
        Rlgl.Vertex2f(rect.X, rect.Y);
        Rlgl.Vertex2f(rect.X, rect.V);
        Rlgl.Vertex2f(rect.U, rect.V);
        Rlgl.Vertex2f(rect.U, rect.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A clip in raylib's top-left window units; Whole when it takes in the whole target.</summary>
    private readonly record struct ClipRect(int X, int Y, int W, int H, bool Whole)
    {
        public bool IsEmpty => W <= 0 || H <= 0;

        public bool Holds(in DrawBounds b) => b.Left >= X && b.Right <= X + W && b.Top >= Y && b.Bottom <= Y + H;

        public bool Misses(in DrawBounds b) => b.Right <= X || b.Left >= X + W || b.Bottom <= Y || b.Top >= Y + H;
    }

    /// <summary>Where a draw may put pixels, in raylib's top-left window units, with a little to spare on each side.</summary>
    private readonly record struct DrawBounds(float Left, float Top, float Right, float Bottom)
    {
        public float Area => (Right - Left) * (Bottom - Top);
    }

    private void PushClip(in DrawCommand command, int targetWidth, int targetHeight, float toUnits)
    {
        // Convert to raylib's top-left window units, then intersect with the clip in force.
        int x = (int)MathF.Floor(command.ClipX * toUnits);
        int top = (int)MathF.Floor((targetHeight - (command.ClipY + command.ClipHeight)) * toUnits);
        int w = (int)MathF.Ceiling(command.ClipWidth * toUnits);
        int h = (int)MathF.Ceiling(command.ClipHeight * toUnits);
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            int x0 = Math.Max(x, outer.X), y0 = Math.Max(top, outer.Y);
            int x1 = Math.Min(x + w, outer.X + outer.W), y1 = Math.Min(top + h, outer.Y + outer.H);
            (x, top, w, h) = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        bool whole = x <= 0 && top <= 0 && x + w >= targetWidth * toUnits && top + h >= targetHeight * toUnits;
        _clips.Push(new ClipRect(x, top, w, h, whole));
    }

    /// <summary>The bounds of the command's first <paramref name="corners"/> corners.</summary>
    private static DrawBounds BoundsOf(in DrawCommand command, int corners, int targetHeight, float toUnits)
    {
        float minX = MathF.Min(MathF.Min(command.V0.X, command.V1.X), command.V2.X);
        float maxX = MathF.Max(MathF.Max(command.V0.X, command.V1.X), command.V2.X);
        float minY = MathF.Min(MathF.Min(command.V0.Y, command.V1.Y), command.V2.Y);
        float maxY = MathF.Max(MathF.Max(command.V0.Y, command.V1.Y), command.V2.Y);
        if (corners == 4)
        {
            (minX, maxX) = (MathF.Min(minX, command.V3.X), MathF.Max(maxX, command.V3.X));
            (minY, maxY) = (MathF.Min(minY, command.V3.Y), MathF.Max(maxY, command.V3.Y));
        }
        // The pixels a shape covers lie within its corners' bounds; a feathered edge reaches half a pixel further out,
        // and a pixel more on each side allows for the window's scale.
        return new DrawBounds(MathF.Floor(minX * toUnits) - 2, MathF.Floor((targetHeight - maxY) * toUnits) - 2,
            MathF.Ceiling(maxX * toUnits) + 2, MathF.Ceiling((targetHeight - minY) * toUnits) + 2);
    }

    /// <summary>
    /// Readies the scissor for a draw within <paramref name="bounds"/>; false when the target's edges or its clip would
    /// cut all of it, so it need not be drawn. The scissor in force is kept when it cuts nothing of the draw and the
    /// draw's clip would cut nothing of it either: a scissor only ever cuts what lies outside it.
    /// </summary>
    private bool ScissorFor(in DrawBounds bounds)
    {
        if (_target.Misses(bounds))
            return false;
        ClipRect? wanted = _clips.TryPeek(out var clip) && !clip.Whole ? clip : null;
        if (wanted is null && _scissor is null)
            return true;
        if (wanted is { } cut && (cut.IsEmpty || cut.Misses(bounds)))
            return false;
        bool uncut = (wanted is not { } inner || inner.Holds(bounds)) && (_scissor is not { } applied || applied.Holds(bounds));
        if (!uncut)
            SetScissor(wanted);
        return true;
    }

    private void SetScissor(ClipRect? scissor)
    {
        if (scissor == _scissor)
            return;
        CloseQuads();
        if (scissor is { } on)
            _record.AddInts(RecordedCalls.Kind.Scissor, on.X, on.Y, on.W, on.H);
        else
            _record.Add(RecordedCalls.Kind.ScissorOff);
        _scissor = scissor;
    }

    private uint UploadIfNeeded(Texture texture) => UploadIfNeeded(texture, out _, out _, out _);

    /// <summary>
    /// The GPU copy of a texture, uploaded or updated first when needed, its transparent margin in texels, whether
    /// every texel is opaque and where its visible texels lie (a render target may hold anything: never opaque, visible
    /// all over).
    /// </summary>
    private unsafe uint UploadIfNeeded(Texture texture, out int transparentMargin, out bool opaque, out VisibleTexels visible)
    {
        transparentMargin = 0;
        opaque = false;
        visible = VisibleTexels.Whole(texture.Width, texture.Height);
        if (_targets.TryGetValue(texture.Id, out var asTarget))
            return asTarget.Handle.Texture.Id;

        if (_textures.TryGetValue(texture.Id, out var gpu) && gpu.Version != texture.Version
            && (gpu.Handle.Width != texture.Width || gpu.Handle.Height != texture.Height))
        {
            // A texture that changed size (an atlas page that grew, a picture read over another) needs a GPU copy of
            // its new size: updating the old one would read past, or short of, its pixels.
            Raylib.UnloadTexture(gpu.Handle);
            _textures.Remove(texture.Id);
            gpu = null;
        }
        if (gpu is not null)
        {
            if (gpu.Version != texture.Version)
            {
                fixed (byte* pixels = PremultipliedPixels(texture, out gpu.Opaque, out gpu.Visible))
                    Raylib.UpdateTexture(gpu.Handle, pixels);
                gpu.Version = texture.Version;
                gpu.TransparentMargin = TransparentMargin.Of(texture);
                texture.LetGoOfPixels();
            }
        }
        else
        {
            Texture2D handle;
            bool opaqueTexels;
            VisibleTexels visibleTexels;
            fixed (byte* pixels = PremultipliedPixels(texture, out opaqueTexels, out visibleTexels))
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                handle = Raylib.LoadTextureFromImage(image);
            }
            gpu = new GpuTexture
            {
                Owner = new WeakReference<Texture>(texture),
                Handle = handle,
                Version = texture.Version,
                Filter = (FilterMode)(-1),
                Wrap = (TextureWrapMode)(-1),
                TransparentMargin = TransparentMargin.Of(texture),
                Opaque = opaqueTexels,
                Visible = visibleTexels,
            };
            _textures[texture.Id] = gpu;
            // The GPU copy is the one drawn from now on; a picture that can be read again from its file keeps no other.
            texture.LetGoOfPixels();
        }

        if (gpu.Filter != texture.FilterMode)
        {
            Raylib.SetTextureFilter(gpu.Handle, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            gpu.Filter = texture.FilterMode;
        }
        if (gpu.Wrap != texture.WrapMode)
        {
            Raylib.SetTextureWrap(gpu.Handle, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            gpu.Wrap = texture.WrapMode;
        }
        // A repeating texture wraps its far side round to the edge, so its margin says nothing of what an edge shows.
        transparentMargin = texture.WrapMode == TextureWrapMode.Repeat ? 0 : gpu.TransparentMargin;
        opaque = gpu.Opaque;
        // A repeating texture brings its far side round to each edge, so only all of it is ever drawn.
        if (texture.WrapMode != TextureWrapMode.Repeat)
            visible = gpu.Visible;
        return gpu.Handle.Id;
    }

    private GpuTarget TargetFor(Texture target)
    {
        if (_targets.TryGetValue(target.Id, out var existing))
            return existing;
        var handle = Raylib.LoadRenderTexture(target.Width, target.Height);
        var gpu = new GpuTarget { Owner = new WeakReference<Texture>(target), Handle = handle };
        _targets[target.Id] = gpu;
        Raylib.BeginTextureMode(handle);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return gpu;
    }

    /// <summary>Draws the render-texture passes of a list at once (on-demand camera renders, clears, blits).</summary>
    public void RenderImmediately(DrawList list)
    {
        RecordImmediately(() =>
        {
            foreach (ref readonly var pass in list.Passes)
            {
                if (pass.Target is { } target)
                    DrawIntoTarget(list, pass, target);
            }
        });
        PlayPremultiplied(_immediate);
    }

    /// <summary>Records into the calls for drawing at once, leaving a prepared frame's calls as they are.</summary>
    private void RecordImmediately(Action record)
    {
        var saved = _record;
        _record = _immediate;
        _immediate.Clear();
        try
        {
            record();
        }
        finally
        {
            _record = saved;
        }
    }

    public void ReadPixels(RenderTexture target) => ReadBack(target);

    /// <summary>
    /// Draws a frame's list again into an offscreen target of the screen's size and reads it back, so
    /// the last frame can be captured at any point of the next one (the window's own buffers are only
    /// readable while a frame is being drawn). Screen passes only; render-texture passes are left alone.
    /// </summary>
    public unsafe Texture CaptureList(DrawList list)
    {
        int width = Math.Max(1, list.ScreenWidth), height = Math.Max(1, list.ScreenHeight);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            RecordImmediately(() =>
            {
                foreach (ref readonly var pass in list.Passes)
                {
                    if (pass.Target is null)
                        DrawPass(list, pass, height, 1f);
                }
            });
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            PlayPremultiplied(_immediate);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // A render target's rows already run from the bottom, as the engine's do.
            var shot = new Texture(width, height, "Screen");
            new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(shot.Pixels);
            Raylib.UnloadImage(image);
            var pixels = shot.Pixels;
            for (int i = 3; i < pixels.Length; i += 4)
                pixels[i] = 255;
            return shot;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Copies a render target's pixels back into its engine texture (rows from the bottom, which is
    /// how the GPU holds them), so game code can read what a camera drew. The target holds
    /// premultiplied colour; the engine texture gets straight colour back.
    /// </summary>
    public unsafe void ReadBack(Texture target)
    {
        if (!_targets.TryGetValue(target.Id, out var gpu))
            return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(gpu.Handle.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = target.Pixels;
        new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4).CopyTo(pixels);
        Raylib.UnloadImage(image);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }
            pixels[i] = (byte)Math.Min(255, (pixels[i] * 255 + a / 2) / a);
            pixels[i + 1] = (byte)Math.Min(255, (pixels[i + 1] * 255 + a / 2) / a);
            pixels[i + 2] = (byte)Math.Min(255, (pixels[i + 2] * 255 + a / 2) / a);
        }
    }

    /// <summary>Frees the GPU copy of one texture at once.</summary>
    public void Forget(Texture texture)
    {
        if (_textures.Remove(texture.Id, out var gpu))
            Raylib.UnloadTexture(gpu.Handle);
        if (_targets.Remove(texture.Id, out var target))
            Raylib.UnloadRenderTexture(target.Handle);
    }

    private void SweepCollected()
    {
        _sweep.Clear();
        foreach (var (id, gpu) in _textures)
        {
            if (!gpu.Owner.TryGetTarget(out var owner) || owner.IsReleased)
                _sweep.Add(id);
        }
        foreach (int id in _sweep)
        {
            Raylib.UnloadTexture(_textures[id].Handle);
            _textures.Remove(id);
        }
        _sweep.Clear();
        foreach (var (id, gpu) in _targets)
        {
            if (!gpu.Owner.TryGetTarget(out var owner) || owner.IsReleased)
                _sweep.Add(id);
        }
        foreach (int id in _sweep)
        {
            Raylib.UnloadRenderTexture(_targets[id].Handle);
            _targets.Remove(id);
        }
    }

    public void Dispose()
    {
        if (_greyscale is { } shader)
            Raylib.UnloadShader(shader);
        if (_splat is { } splat)
            Raylib.UnloadShader(splat);
        _greyscale = null;
        _splat = null;
        foreach (var gpu in _textures.Values)
            Raylib.UnloadTexture(gpu.Handle);
        foreach (var gpu in _targets.Values)
            Raylib.UnloadRenderTexture(gpu.Handle);
        _textures.Clear();
        _targets.Clear();
    }
}
