using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Activities.Tests.Games.Road.Layout;

/// <summary>
/// What one frame drew on the screen, object by object, read from the engine's draw list: for every renderer or UI
/// graphic that drew something that shows (not fully transparent), the box its drawing covers where its clip (a mask,
/// a camera's rectangle) lets it through. Render-texture passes are left out: they are not the screen.
/// </summary>
public sealed class DrawnFrame
{
    /// <summary>Less opaque than this (of 255) draws nothing a child sees.</summary>
    public const byte SEEN_ALPHA = 24;

    private readonly Dictionary<Component, ScreenBox> _boxes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, (int First, int Last)> _order = new(ReferenceEqualityComparer.Instance);

    private DrawnFrame(int width, int height)
    {
        Screen = new ScreenBox(0f, 0f, width, height);
    }

    public ScreenBox Screen { get; }

    /// <summary>Everything that drew, with the box it covers.</summary>
    public IReadOnlyDictionary<Component, ScreenBox> Boxes => _boxes;

    /// <summary>Fails the test when <paramref name="box"/>, what <paramref name="what"/> drew, stands out of the screen.</summary>
    public void AssertInside(ScreenBox box, string what) =>
        Assert.True(box.Overhang(Screen) < 1f, $"{what} {box} stands out of the {Screen.X1:0} x {Screen.Y1:0} screen.");

    public ScreenBox BoxOf(Component drawer) => _boxes.TryGetValue(drawer, out ScreenBox box) ? box : ScreenBox.Empty;

    /// <summary>Whether all that <paramref name="under"/> drew came before (so lies beneath) all that <paramref name="over"/> drew.</summary>
    public bool DrawnBeneath(Component under, Component over) =>
        _order.TryGetValue(under, out var below) && _order.TryGetValue(over, out var above) && below.Last < above.First;

    /// <summary>What everything drawn under <paramref name="root"/> (itself included) covers.</summary>
    public ScreenBox BoxUnder(EngineObject root)
    {
        ScreenBox box = ScreenBox.Empty;
        foreach ((Component drawer, ScreenBox drawn) in _boxes)
        {
            if (drawer.EngineObject.Transform.IsChildOf(root.Transform))
            {
                box = box.Union(drawn);
            }
        }
        return box;
    }

    public static DrawnFrame Read(DrawList list)
    {
        var frame = new DrawnFrame(list.ScreenWidth, list.ScreenHeight);
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        ReadOnlySpan<object?> sources = list.Sources;
        var clips = new Stack<ScreenBox>();
        foreach (RenderPass pass in list.Passes)
        {
            clips.Clear();
            bool onScreen = pass.Target is null;
            for (int i = pass.FirstCommand; i < pass.FirstCommand + pass.CommandCount; i++)
            {
                DrawCommand command = commands[i];
                switch (command.Kind)
                {
                    case DrawCommandKind.ClipBegin:
                        var clip = new ScreenBox(command.ClipX, command.ClipY, command.ClipX + command.ClipWidth, command.ClipY + command.ClipHeight);
                        clips.Push(clips.Count > 0 ? clips.Peek().Intersect(clip) : clip);
                        break;
                    case DrawCommandKind.ClipEnd:
                        if (clips.Count > 0)
                        {
                            clips.Pop();
                        }
                        break;
                    default:
                        if (onScreen && sources[i] is Component drawer && Shows(command))
                        {
                            ScreenBox drawn = Corners(command);
                            if (clips.Count > 0)
                            {
                                drawn = drawn.Intersect(clips.Peek());
                            }
                            if (!drawn.IsEmpty)
                            {
                                frame._boxes[drawer] = frame.BoxOf(drawer).Union(drawn);
                                frame._order[drawer] = frame._order.TryGetValue(drawer, out var order) ? (order.First, i) : (i, i);
                            }
                        }
                        break;
                }
            }
        }
        return frame;
    }

    private static bool Shows(in DrawCommand command) => command.Kind == DrawCommandKind.Triangle
        ? Math.Max(command.V0.A, Math.Max(command.V1.A, command.V2.A)) >= SEEN_ALPHA
        : command.A >= SEEN_ALPHA;

    private static ScreenBox Corners(in DrawCommand command)
    {
        bool quad = command.Kind == DrawCommandKind.Quad;
        float x0 = MathF.Min(command.V0.X, MathF.Min(command.V1.X, command.V2.X));
        float y0 = MathF.Min(command.V0.Y, MathF.Min(command.V1.Y, command.V2.Y));
        float x1 = MathF.Max(command.V0.X, MathF.Max(command.V1.X, command.V2.X));
        float y1 = MathF.Max(command.V0.Y, MathF.Max(command.V1.Y, command.V2.Y));
        if (quad)
        {
            x0 = MathF.Min(x0, command.V3.X);
            y0 = MathF.Min(y0, command.V3.Y);
            x1 = MathF.Max(x1, command.V3.X);
            y1 = MathF.Max(y1, command.V3.Y);
        }
        return new ScreenBox(x0, y0, x1, y1);
    }
}
