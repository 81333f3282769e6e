using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks;

/// <summary>
/// The two hosts a game's frame benchmark runs on: the headless engine at 1280x720 with the picture codec installed
/// (as the game installs it at start), or the real window with no frame-rate cap; and the bare raylib frame that
/// draws the same number of quads, the floor under the window's frame rate.
/// </summary>
public static class FrameHosts
{
    private static Texture2D? s_quad;

    public static GameEngine Open(string host, out HeadlessHost? headless, out DesktopHost? window)
    {
        if (host == "window")
        {
            headless = null;
            window = new DesktopHost("Benchmark", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
            Raylib.SetTargetFPS(0);
            return window.Engine;
        }
        window = null;
        ImageCodec.Install(new SkiaImageCodec());
        headless = new HeadlessHost();
        headless.SetScreen(1280, 720);
        RenderSystem.For(headless.Engine);
        return headless.Engine;
    }

    public static void Frame(HeadlessHost? headless, DesktopHost? window)
    {
        if (window is not null)
        {
            window.RunFrame(1f / 60f);
        }
        else
        {
            headless!.Step();
        }
    }

    /// <summary>The quads in the frame last drawn: what the bare raylib frame draws as many of.</summary>
    public static int CountQuads(GameEngine engine)
    {
        DrawList list = RenderSystem.For(engine).DrawList;
        int count = 0;
        for (int pass = 0; pass < list.PassCount; pass++)
        {
            count += list.CommandsOf(list.Passes[pass]).ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        }
        return count;
    }

    /// <summary>Raylib alone, in the same window: <paramref name="quads"/> 64-pixel textured quads and nothing else.</summary>
    public static void BareQuads(DesktopHost? window, int quads)
    {
        if (window is null)
        {
            return;
        }
        if (s_quad is not { } texture)
        {
            Raylib_cs.Image image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Red, Raylib_cs.Color.White);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            s_quad = texture;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        for (int i = 0; i < quads; i++)
        {
            Raylib.DrawTexture(texture, i * 37 % 1216, i * 53 % 656, new Raylib_cs.Color(255, 255, 255, 230));
        }
        Raylib.EndDrawing();
    }

    public static void Close(HeadlessHost? headless, DesktopHost? window)
    {
        headless?.Dispose();
        if (window is not null && s_quad is { } texture)
        {
            Raylib.UnloadTexture(texture);
        }
        s_quad = null;
        window?.Dispose();
        if (headless is not null)
        {
            ImageCodec.Install(null);
        }
        EngineStatics.Reset();
    }
}
