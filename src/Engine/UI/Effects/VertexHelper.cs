namespace Wilkaverse.Engine.UI;

/// <summary>
/// The mesh of one graphic while it is being built: a triangle stream (three vertices per
/// triangle, in drawing order) that mesh modifiers read, rewrite and extend.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _stream = new();

    public int CurrentVertCount => _stream.Count;

    public void Clear() => _stream.Clear();

    /// <summary>Copies the triangle stream into <paramref name="into"/>, replacing what it held.</summary>
    public void GetUIVertexStream(List<UIVertex> into)
    {
        into.Clear();
        into.AddRange(_stream);
    }

    /// <summary>Appends a triangle stream; its length must be a multiple of three.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        if (stream.Count % 3 != 0)
            throw new ArgumentException($"VertexHelper::AddUIVertexTriangleStream needs three vertices per triangle, got {stream.Count}.", nameof(stream));
        _stream.AddRange(stream);
    }

    public void AddTriangle(in UIVertex a, in UIVertex b, in UIVertex c)
    {
        _stream.Add(a);
        _stream.Add(b);
        _stream.Add(c);
    }

    /// <summary>
    /// The vertex a fraction <paramref name="t"/> (clamped to 0..1) of the way from
    /// <paramref name="a"/> to <paramref name="b"/>: every component interpolated, the colour per
    /// channel as byte / 255 and written back with <see cref="ToByte"/>.
    /// </summary>
    public static UIVertex Lerp(in UIVertex a, in UIVertex b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new UIVertex
        {
            Position = a.Position + (b.Position - a.Position) * t,
            Normal = a.Normal + (b.Normal - a.Normal) * t,
            Tangent = a.Tangent + (b.Tangent - a.Tangent) * t,
            Color = LerpColor(a.Color, b.Color, t),
            UV0 = a.UV0 + (b.UV0 - a.UV0) * t,
            UV1 = a.UV1 + (b.UV1 - a.UV1) * t,
            UV2 = a.UV2 + (b.UV2 - a.UV2) * t,
            UV3 = a.UV3 + (b.UV3 - a.UV3) * t,
        };
    }

    /// <summary>Colour interpolation as <see cref="Lerp"/> does it, t clamped to 0..1.</summary>
    public static Color32 LerpColor(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    /// <summary>A 0..1 channel as a byte: clamped, times 255, rounded to the nearest with halves to even.</summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    private static byte Channel(byte a, byte b, float t)
    {
        float x = a / 255f, y = b / 255f;
        return ToByte(x + (y - x) * t);
    }
}
