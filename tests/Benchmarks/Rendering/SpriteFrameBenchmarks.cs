using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Rendering;

/// <summary>Builds a scene of many sprites over a few shared textures, spread over the camera's view.</summary>
internal static class SpriteField
{
    public static bool InterleavedTextures { get; set; }

    public static void Build(int count)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5.4f;

        var textures = new Texture[4];
        for (int t = 0; t < textures.Length; t++)
        {
            textures[t] = new Texture(64, 64, $"tile {t}");
            var pixels = textures[t].Pixels;
            for (int i = 0; i < pixels.Length; i += 4)
            {
                pixels[i] = (byte)(60 * t);
                pixels[i + 1] = (byte)(i % 256);
                pixels[i + 2] = 200;
                pixels[i + 3] = 255;
            }
        }
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var obj = new EngineObject($"sprite {i}");
            obj.Transform.Position = new Vector3((float)random.NextDouble() * 19f - 9.5f, (float)random.NextDouble() * 10f - 5f, 0);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, (float)random.NextDouble() * 360f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            int order = i % 7;
            // Interleaved: every neighbour in the drawing order has another texture (a draw call per sprite).
            // Grouped: sprites of one order share a texture, as layers of one sheet or atlas do.
            int texture = InterleavedTextures ? i % textures.Length : order % textures.Length;
            renderer.Sprite = Sprite.Create(textures[texture], 0, 0, 64, 64, new Vector2(0.5f, 0.5f));
            renderer.SortingOrder = order;
        }
    }
}

/// <summary>
/// A whole frame in the real window (run under xvfb-run): engine step, draw-list build, drawing and
/// presenting 2,000 sprites. The 60 fps cap is lifted so the figure is the frame's own cost; a
/// steady 60 fps needs it well under 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class WindowSpriteFrameBenchmarks
{
    private DesktopHost? _host;

    [Params(2000)]
    public int Sprites { get; set; }

    [Params(false, true)]
    public bool InterleavedTextures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SpriteField.InterleavedTextures = InterleavedTextures;
        _host = new DesktopHost("Benchmark");
        Raylib.SetTargetFPS(0);
        _host.Engine.Scenes.BuildList.Register("Field", _ => SpriteField.Build(Sprites));
        _host.Engine.Scenes.LoadSceneAsync("Field");
        for (int i = 0; i < 5; i++)
            _host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void WindowFrame() => _host!.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}

/// <summary>The draw-list build alone, headless: sorting and placing every sprite for one camera.</summary>
[MemoryDiagnoser]
public class DrawListBuildBenchmarks
{
    private HeadlessHost? _host;
    private RenderSystem? _render;

    [Params(2000, 5000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _render = RenderSystem.For(_host.Engine);
        _host.AddScene("Field", _ => SpriteField.Build(Sprites));
        _host.LoadScene("Field");
        _host.StepFrames(3);
    }

    [Benchmark]
    public int BuildDrawList()
    {
        _render!.Build();
        return _render.DrawList.CommandCount;
    }

    [Benchmark]
    public void HeadlessFrame() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
