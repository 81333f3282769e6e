namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The rlgl calls a draw list comes to, in order, kept so they can be made later: the managed work of a frame (feathering,
/// uploads, clip and shader choices) is done while the GPU still draws the last frame, and only these calls wait for it
/// to be presented. A vertex is one call; the rarer calls keep their numbers in the same four floats.
/// </summary>
internal sealed class RecordedCalls
{
    public enum Kind : byte
    {
        Vertex,
        ColouredVertex,
        Colour,
        OpenQuads,
        CloseQuads,
        Clear,
        ClearRect,
        Scissor,
        ScissorOff,
        Shader,
        ShaderOff,
        SplatUniforms,
        BeginTarget,
        EndTarget,
        BlendingOff,
        BlendingOn,
    }

    public struct Call
    {
        public Kind Kind;
        public byte R;
        public byte G;
        public byte B;
        public byte A;
        public float X;
        public float Y;
        public float U;
        public float V;

        public readonly int IntX => BitConverter.SingleToInt32Bits(X);

        public readonly int IntY => BitConverter.SingleToInt32Bits(Y);

        public readonly int IntU => BitConverter.SingleToInt32Bits(U);

        public readonly int IntV => BitConverter.SingleToInt32Bits(V);
    }

    private Call[] _calls = new Call[1024];
    // What a call names that is not a number: a splat's material.
    private readonly List<object> _objects = new();

    public int Count { get; private set; }

    public ReadOnlySpan<Call> Calls => _calls.AsSpan(0, Count);

    public object ObjectAt(int index) => _objects[index];

    public void Clear()
    {
        Count = 0;
        _objects.Clear();
    }

    public void Add(Kind kind, float x = 0, float y = 0, float u = 0, float v = 0, byte r = 0, byte g = 0, byte b = 0, byte a = 0)
    {
        if (Count == _calls.Length)
            Array.Resize(ref _calls, _calls.Length * 2);
        ref Call call = ref _calls[Count++];
        call.Kind = kind;
        (call.X, call.Y, call.U, call.V) = (x, y, u, v);
        (call.R, call.G, call.B, call.A) = (r, g, b, a);
    }

    public void AddInts(Kind kind, int x, int y = 0, int u = 0, int v = 0) =>
        Add(kind, BitConverter.Int32BitsToSingle(x), BitConverter.Int32BitsToSingle(y), BitConverter.Int32BitsToSingle(u), BitConverter.Int32BitsToSingle(v));

    /// <summary>Keeps <paramref name="value"/> for a call and returns the index it is kept under.</summary>
    public int Keep(object value)
    {
        _objects.Add(value);
        return _objects.Count - 1;
    }
}
