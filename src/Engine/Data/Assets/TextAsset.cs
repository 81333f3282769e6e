using System.Text;

namespace Wilkaverse.Engine.Data;

/// <summary>A text or binary file of the app package loaded as an asset ("CloudBuildManifest.json", a catalogue, a table).</summary>
public sealed class TextAsset : EngineAsset
{
    private readonly byte[] _bytes;

    public TextAsset(string name, byte[] bytes)
        : base(name)
    {
        _bytes = bytes;
    }

    /// <summary>The file's bytes.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text => Encoding.UTF8.GetString(_bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? _bytes.AsSpan(3) : _bytes);

    public override string ToString() => Text;
}
