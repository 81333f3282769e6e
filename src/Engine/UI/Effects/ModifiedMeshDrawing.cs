using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Draws a graphic whose object carries mesh modifiers: the graphic's quads are built in its own
/// local space, turned into a triangle stream, handed to each modifier in component order, and the
/// result is drawn. Triangle pairs that still form a flat-coloured quad go out as one quad; the rest
/// as triangles with a colour per corner. Main thread only (the working lists are shared).
/// </summary>
internal static class ModifiedMeshDrawing
{
    private static readonly DrawList s_local = new();
    private static readonly VertexHelper s_helper = new();
    private static readonly List<IMeshModifier> s_modifiers = new();
    private static readonly List<UIVertex> s_stream = new();

    /// <summary>
    /// Adds the graphic to <paramref name="list"/> through its modifiers; false (and nothing added)
    /// when the object has no modifier, so the caller draws the graphic directly.
    /// <paramref name="alpha"/> is the canvas groups' alpha, applied after the modifiers.
    /// </summary>
    public static bool TryAdd(Graphic graphic, DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        s_modifiers.Clear();
        graphic.EngineObject.GetComponents(s_modifiers);
        if (s_modifiers.Count == 0)
            return false;
        if (alpha <= 0f)
            return true; // faded out by its canvas groups: nothing to draw

        s_local.Clear();
        s_local.BeginPass(default);
        graphic.AddTo(s_local, Matrix4x4.Identity, 1f);
        var commands = s_local.Commands;
        Texture? texture = null;
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawCommandKind.Quad && command.Texture is not null)
            {
                texture = command.Texture;
                break;
            }
        }

        s_helper.Clear();
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawCommandKind.Quad && command.Texture == texture)
                AddQuad(command);
        }
        for (int i = 0; i < s_modifiers.Count; i++)
            s_modifiers[i].ModifyMesh(s_helper);
        s_modifiers.Clear();

        s_helper.GetUIVertexStream(s_stream);
        Emit(list, s_stream, texture, localToPixels, alpha);
        s_stream.Clear();

        // A mesh carries one texture. Parts drawn with another one (a label's untextured
        // underline) are drawn as they were, without the modifiers.
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawCommandKind.Quad && command.Texture != texture)
                list.Add(Transformed(command, localToPixels, alpha));
        }
        return true;
    }

    private static void AddQuad(in DrawCommand quad)
    {
        var color = new Color32(quad.R, quad.G, quad.B, quad.A);
        var v0 = ToVertex(quad.V0, color);
        var v1 = ToVertex(quad.V1, color);
        var v2 = ToVertex(quad.V2, color);
        s_helper.AddTriangle(v0, v1, v2);
        if (quad.V2.X != quad.V3.X || quad.V2.Y != quad.V3.Y)
            s_helper.AddTriangle(v0, v2, ToVertex(quad.V3, color)); // not a triangle drawn as a quad
    }

    private static UIVertex ToVertex(in DrawVertex corner, Color32 color)
    {
        var v = UIVertex.Simple;
        v.Position = new Vector3(corner.X, corner.Y, 0f);
        v.Color = color;
        v.UV0 = new Vector4(corner.U, corner.V, 0f, 0f);
        return v;
    }

    private static void Emit(DrawList list, List<UIVertex> stream, Texture? texture, in Matrix4x4 localToPixels, float alpha)
    {
        int count = stream.Count - stream.Count % 3;
        for (int i = 0; i < count; i += 3)
        {
            var a = stream[i];
            var b = stream[i + 1];
            var c = stream[i + 2];
            if (i + 5 < count && stream[i + 3] == a && stream[i + 4] == c)
            {
                var d = stream[i + 5];
                if (a.Color == b.Color && a.Color == c.Color && a.Color == d.Color)
                {
                    var tint = Faded(a.Color, alpha);
                    list.Add(new DrawCommand
                    {
                        Kind = DrawCommandKind.Quad,
                        Texture = texture,
                        V0 = Corner(a, localToPixels, tint),
                        V1 = Corner(b, localToPixels, tint),
                        V2 = Corner(c, localToPixels, tint),
                        V3 = Corner(d, localToPixels, tint),
                        R = tint.R,
                        G = tint.G,
                        B = tint.B,
                        A = tint.A,
                    });
                    i += 3;
                    continue;
                }
            }
            list.Add(new DrawCommand
            {
                Kind = DrawCommandKind.Triangle,
                Texture = texture,
                V0 = Corner(a, localToPixels, Faded(a.Color, alpha)),
                V1 = Corner(b, localToPixels, Faded(b.Color, alpha)),
                V2 = Corner(c, localToPixels, Faded(c.Color, alpha)),
            });
        }
    }

    private static Color32 Faded(Color32 color, float alpha) =>
        alpha >= 1f ? color : color with { A = VertexHelper.ToByte(color.A / 255f * alpha) };

    private static DrawVertex Corner(in UIVertex v, in Matrix4x4 localToPixels, Color32 color)
    {
        var p = Vector3.Transform(v.Position, localToPixels);
        return new DrawVertex(p.X, p.Y, v.UV0.X, v.UV0.Y) { R = color.R, G = color.G, B = color.B, A = color.A };
    }

    private static DrawCommand Transformed(in DrawCommand command, in Matrix4x4 localToPixels, float alpha)
    {
        var copy = command;
        copy.V0 = Moved(command.V0, localToPixels);
        copy.V1 = Moved(command.V1, localToPixels);
        copy.V2 = Moved(command.V2, localToPixels);
        copy.V3 = Moved(command.V3, localToPixels);
        copy.A = Faded(new Color32(command.R, command.G, command.B, command.A), alpha).A;
        return copy;
    }

    private static DrawVertex Moved(in DrawVertex corner, in Matrix4x4 localToPixels)
    {
        var p = Vector3.Transform(new Vector3(corner.X, corner.Y, 0f), localToPixels);
        return corner with { X = p.X, Y = p.Y };
    }
}
