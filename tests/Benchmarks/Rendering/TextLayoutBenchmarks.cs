using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Rendering;

/// <summary>Cost of laying out a label once; labels cache the result and redo it only when their settings change.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private readonly Font _font = Font.CreateFixedWidth(32);
    private TextSettings _settings;

    [GlobalSetup]
    public void Setup()
    {
        string markup = string.Concat(Enumerable.Repeat("Tap the <color=#FF8A65>red</color> balloon before it floats <b>away</b>! ", 4));
        _settings = new TextSettings(markup, _font, null, 36, 800, 400, true, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle);
    }

    [Benchmark]
    public int LayoutParagraph() => TextLayout.Build(_settings).Glyphs.Count;
}
