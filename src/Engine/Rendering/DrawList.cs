namespace Wilkaverse.Engine.Rendering;

/// <summary>One corner of a drawn quad: a position in target pixels (origin bottom left) and a texture coordinate (v from the bottom).</summary>
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;

    /// <summary>The corner's colour, 0..255 per channel; read only for <see cref="DrawCommandKind.Triangle"/>.</summary>
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public DrawVertex(float x, float y, float u, float v)
    {
        X = x;
        Y = y;
        U = u;
        V = v;
    }
}

/// <summary>
/// Edges of a draw command the backend smooths: V0→V1, V1→V2, V2→V3 and V3→V0 of a quad; a triangle
/// (or a quad whose last two corners meet) uses <see cref="First"/>, <see cref="Second"/> and <see cref="Closing"/>.
/// </summary>
[Flags]
public enum SmoothEdges : byte
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 4,
    Closing = 8,
    All = First | Second | Third | Closing,
}

/// <summary>What a draw command asks of the backend.</summary>
public enum DrawCommandKind
{
    /// <summary>A textured (or, without a texture, plain) quad tinted by the command's colour.</summary>
    Quad,

    /// <summary>A triangle V0, V1, V2 (V3 unused), each corner tinted by its own colour, blended across it.</summary>
    Triangle,

    /// <summary>Clip every following command to the command's clip rectangle until <see cref="ClipEnd"/>.</summary>
    ClipBegin,

    /// <summary>Restore the clip that was in force before the matching <see cref="ClipBegin"/>.</summary>
    ClipEnd,
}

/// <summary>
/// One entry of the draw list. Plain data: the engine fills it, the backend only reads it.
/// Corners go counter-clockwise from the bottom left (V0 bottom left, V1 bottom right, V2 top right,
/// V3 top left) in target pixels with y up, so a triangle is a quad whose last two corners meet.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The picture to sample, or null for a plain colour.</summary>
    public Texture? Texture;

    /// <summary>The shader to draw with.</summary>
    public BuiltInShader Shader;

    /// <summary>The material whose properties the shader reads (for shaders with settings), or null.</summary>
    public Material? Material;

    /// <summary>
    /// Outline edges of the shape (not edges it shares with the next piece of the same mesh). A slanted
    /// one of these gets a one-pixel coverage ramp, so it looks smooth without multisampling; edges that
    /// run along a pixel row or column are drawn hard, as they are already straight.
    /// </summary>
    public SmoothEdges SmoothEdges;

    public DrawVertex V0;
    public DrawVertex V1;
    public DrawVertex V2;
    public DrawVertex V3;

    /// <summary>Tint, 0..255 per channel, multiplied with the texture.</summary>
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    /// <summary>For <see cref="DrawCommandKind.ClipBegin"/>: the clip rectangle in target pixels, origin bottom left.</summary>
    public float ClipX;
    public float ClipY;
    public float ClipWidth;
    public float ClipHeight;
}

/// <summary>
/// A run of draw commands into one target: the screen, or a render texture. Each camera that
/// renders makes one pass; passes are drawn in list order and commands inside a pass back to front.
/// </summary>
public struct RenderPass
{
    /// <summary>The render texture drawn into, or null for the screen.</summary>
    public Texture? Target;

    /// <summary>Whether the target is cleared to the clear colour before the pass.</summary>
    public bool Clear;

    public byte ClearR;
    public byte ClearG;
    public byte ClearB;
    public byte ClearA;

    /// <summary>The part of the target the pass draws into, in target pixels with the origin bottom left.</summary>
    public float ViewportX;
    public float ViewportY;
    public float ViewportWidth;
    public float ViewportHeight;

    /// <summary>Index of the pass's first command in <see cref="DrawList.Commands"/>.</summary>
    public int FirstCommand;

    public int CommandCount;
}

/// <summary>
/// Everything one frame draws, built by the engine and consumed by the backend. Arrays are kept
/// and reused from frame to frame, so a steady scene builds its list without allocating.
/// A headless run keeps the list, which lets tests read what would have been drawn.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private object?[] _sources = new object?[256];
    private RenderPass[] _passes = new RenderPass[4];
    private int _openPass = -1;

    public int CommandCount { get; private set; }

    public int PassCount { get; private set; }

    /// <summary>Width and height of the screen in pixels when the list was built.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    public ReadOnlySpan<RenderPass> Passes => _passes.AsSpan(0, PassCount);

    /// <summary>
    /// What is drawing now (a renderer, a UI graphic): every command added until it changes is noted as its, so a
    /// headless run can tell what each object drew and where. Null while nothing names itself.
    /// </summary>
    public object? Source { get; set; }

    /// <summary>What drew each command (<see cref="Source"/> when it was added), index for index with <see cref="Commands"/>.</summary>
    public ReadOnlySpan<object?> Sources => _sources.AsSpan(0, CommandCount);

    /// <summary>The commands of one pass.</summary>
    public ReadOnlySpan<DrawCommand> CommandsOf(in RenderPass pass) => _commands.AsSpan(pass.FirstCommand, pass.CommandCount);

    /// <summary>Released textures a renderer was asked to draw while the list was built (it drew nothing for them).</summary>
    public IReadOnlyCollection<Texture> ReleasedTexturesAsked => _releasedAsked;

    private readonly HashSet<Texture> _releasedAsked = new(ReferenceEqualityComparer.Instance);

    /// <summary>A renderer was asked to draw <paramref name="texture"/> after it was released; it draws nothing for it.</summary>
    public void NoteReleased(Texture texture) => _releasedAsked.Add(texture);

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        _releasedAsked.Clear();
        // Drop texture references so a released texture is not kept alive by last frame's list.
        Array.Clear(_commands, 0, CommandCount);
        Array.Clear(_sources, 0, CommandCount);
        Array.Clear(_passes, 0, PassCount);
        Source = null;
        CommandCount = 0;
        PassCount = 0;
        _openPass = -1;
    }

    /// <summary>Starts a pass; commands added until the next <see cref="BeginPass"/> belong to it.</summary>
    public void BeginPass(in RenderPass pass)
    {
        if (PassCount == _passes.Length)
            Array.Resize(ref _passes, _passes.Length * 2);
        _passes[PassCount] = pass;
        _passes[PassCount].FirstCommand = CommandCount;
        _passes[PassCount].CommandCount = 0;
        _openPass = PassCount;
        PassCount++;
    }

    /// <summary>
    /// Adds an empty command to the open pass and hands it back to be filled in place, which spares
    /// copying a command on the paths that add thousands a frame (glyphs).
    /// </summary>
    public ref DrawCommand AddEmpty()
    {
        if (_openPass < 0)
        {
            throw new InvalidOperationException("DrawList::AddEmpty called before BeginPass.");
        }
        if (CommandCount == _commands.Length)
        {
            Grow();
        }
        _passes[_openPass].CommandCount++;
        _sources[CommandCount] = Source;
        // Slots past the count are cleared by Clear, so the command starts out empty.
        return ref _commands[CommandCount++];
    }

    /// <summary>Adds a command to the open pass.</summary>
    public void Add(in DrawCommand command)
    {
        if (_openPass < 0)
            throw new InvalidOperationException("DrawList::Add called before BeginPass.");
        if (CommandCount == _commands.Length)
            Grow();
        _sources[CommandCount] = Source;
        _commands[CommandCount++] = command;
        _passes[_openPass].CommandCount++;
    }

    private void Grow()
    {
        Array.Resize(ref _commands, _commands.Length * 2);
        Array.Resize(ref _sources, _commands.Length);
    }

    /// <summary>Adds an axis-aligned quad covering the rectangle, sampling the given texture coordinates.</summary>
    public void AddRect(Texture? texture, float x, float y, float width, float height,
        float u0, float v0, float u1, float v1, byte r, byte g, byte b, byte a)
    {
        var command = new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Texture = texture,
            V0 = new DrawVertex(x, y, u0, v0),
            V1 = new DrawVertex(x + width, y, u1, v0),
            V2 = new DrawVertex(x + width, y + height, u1, v1),
            V3 = new DrawVertex(x, y + height, u0, v1),
            R = r,
            G = g,
            B = b,
            A = a,
        };
        Add(command);
    }

    /// <summary>Gives every command from <paramref name="firstCommand"/> on the shader (for materials on meshes built by helpers).</summary>
    public void SetShaderFrom(int firstCommand, BuiltInShader shader)
    {
        for (int i = firstCommand; i < CommandCount; i++)
            _commands[i].Shader = shader;
    }

    /// <summary>Gives every command from <paramref name="firstCommand"/> on the material and its shader.</summary>
    public void SetMaterialFrom(int firstCommand, Material material)
    {
        for (int i = firstCommand; i < CommandCount; i++)
        {
            _commands[i].Shader = material.Shader;
            _commands[i].Material = material;
        }
    }

    /// <summary>Clips the following commands to a rectangle in target pixels until <see cref="EndClip"/>.</summary>
    public void BeginClip(float x, float y, float width, float height)
    {
        Add(new DrawCommand { Kind = DrawCommandKind.ClipBegin, ClipX = x, ClipY = y, ClipWidth = width, ClipHeight = height });
    }

    public void EndClip() => Add(new DrawCommand { Kind = DrawCommandKind.ClipEnd });
}
