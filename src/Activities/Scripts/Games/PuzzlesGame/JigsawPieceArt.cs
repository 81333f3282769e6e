using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// The pictures of one jigsaw piece, cut on the CPU once: its part of the puzzle's picture cut exactly to its outline,
/// its shape filled white (the empty slot and the part of the piece that takes taps), and its outline. Each covers
/// the piece's body with room round it for tabs; <see cref="Size"/> and <see cref="Offset"/> say where that lies
/// against the piece's cell, in the board's units. The textures are shared through the scene's texture cache, so
/// they are cut once per picture and level and go when the scene goes.
/// </summary>
public sealed class JigsawPieceArt
{
    /// <summary>The outline's width in the board's units.</summary>
    public const float OUTLINE_WIDTH = 5f;

    public const string OUTLINE_COLOUR = "#3A2A2A";

    private JigsawPieceArt(Sprite shape, Sprite outline, Vector2 size, Vector2 offset, JigsawEdges edges, PixelBox box)
    {
        Shape = shape;
        Outline = outline;
        Size = size;
        Offset = offset;
        Edges = edges;
        Box = box;
    }

    public Sprite Shape { get; }

    public Sprite Outline { get; }

    /// <summary>The piece's part of the picture, cut to its outline; null until <see cref="CutFrom"/> gave it one.</summary>
    public Sprite? Picture { get; private set; }

    /// <summary>The next picture's part, cut the same way, for the cross-fade at the end of a round.</summary>
    public Sprite? NextPicture { get; private set; }

    public Vector2 Size { get; }

    /// <summary>From the cell's middle to the middle of <see cref="Size"/>, in the board's units with y up.</summary>
    public Vector2 Offset { get; }

    public JigsawEdges Edges { get; }

    /// <summary>The pixels of the picture the piece's pictures cover, from the picture's top-left corner.</summary>
    internal PixelBox Box { get; }

    /// <summary>A piece's pictures, rows counted from the picture's top, at <see cref="Density"/> pixels a board unit.</summary>
    internal readonly record struct PixelBox(int Left, int Top, int Width, int Height, float Density);

    /// <summary>
    /// The shapes of every piece of <paramref name="grid"/>, keyed by the slot key, sized for a picture
    /// <paramref name="picturePixels"/> pixels wide, with the tabs the seed gives.
    /// </summary>
    public static Dictionary<string, JigsawPieceArt> Shapes(JigsawGrid grid, float picturePixels, int seed)
    {
        float density = picturePixels / grid.PictureSize.X;
        float body = grid.Body;
        float pad = JigsawOutline.PAD * body;
        var pieces = new Dictionary<string, JigsawPieceArt>();
        for (int row = 0; row < grid.Rows; row++)
        {
            for (int column = 0; column < grid.Columns; column++)
            {
                JigsawEdges edges = JigsawCuts.EdgesOf(grid.Columns, grid.Rows, column, row, seed);
                Vector2 corner = grid.BodyCorner(column, row);
                int left = (int)MathF.Floor((corner.X - pad) * density);
                int top = (int)MathF.Floor((corner.Y - pad) * density);
                int right = (int)MathF.Ceiling((corner.X + body + pad) * density);
                int bottom = (int)MathF.Ceiling((corner.Y + body + pad) * density);
                var box = new PixelBox(left, top, right - left, bottom - top, density);
                string path = JigsawOutline.PathData(edges, corner.X * density - left, corner.Y * density - top, body * density);
                string key = FormattableString.Invariant($"jigsaw|{grid.Columns}x{grid.Rows}|{body:0.###}|{seed}|{column},{row}|{box.Left},{box.Top},{box.Width}x{box.Height}");
                Texture shape = Shared(key + "|shape", () => Rasterise(path, box, $"fill=\"#FFFFFF\"", "jigsaw_shape"));
                string stroke = (OUTLINE_WIDTH * density).ToString("0.###", CultureInfo.InvariantCulture);
                Texture outline = Shared(key + "|outline", () => Rasterise(path, box,
                    $"fill=\"none\" stroke=\"{OUTLINE_COLOUR}\" stroke-width=\"{stroke}\" stroke-linejoin=\"round\"", "jigsaw_outline"));
                var size = new Vector2(box.Width / density, box.Height / density);
                Vector2 middle = new Vector2(box.Left, box.Top) / density + size / 2f - grid.CellCentre(column, row);
                pieces[PuzzlePiece.KeyOf([column, row])] = new JigsawPieceArt(Sprite.Create(shape), Sprite.Create(outline), size, new Vector2(middle.X, -middle.Y), edges, box);
            }
        }
        return pieces;
    }

    /// <summary>Cuts each piece's part out of <paramref name="picture"/> (and of <paramref name="next"/> for the cross-fade).</summary>
    public static void CutFrom(IReadOnlyDictionary<string, JigsawPieceArt> pieces, Sprite picture, Sprite? next)
    {
        foreach (JigsawPieceArt piece in pieces.Values)
        {
            piece.Picture = piece.Cut(picture);
            piece.NextPicture = next is null ? null : piece.Cut(next);
        }
    }

    /// <summary>A picture's width in pixels, or 0 when its pixels are gone (then it cannot be cut).</summary>
    public static float PixelWidthOf(Sprite? picture) =>
        picture is { Texture: { IsReleased: false } texture } && texture.Pixels.Length > 0 ? picture.RectWidth : 0f;

    private Sprite? Cut(Sprite picture)
    {
        if (PixelWidthOf(picture) <= 0f)
        {
            return null;
        }
        Texture source = picture.Texture;
        string key = FormattableString.Invariant($"jigsaw-cut|{source.Id}v{source.Version}|{picture.RectX},{picture.RectY},{picture.RectWidth}x{picture.RectHeight}|{Shape.Texture.Id}");
        return Sprite.Create(Shared(key, () => CutPixels(picture, Shape.Texture, Box)));
    }

    // The picture's pixels inside the box, each keeping its colour, with its alpha scaled by the shape's coverage.
    private static Texture CutPixels(Sprite picture, Texture shape, PixelBox box)
    {
        Texture source = picture.Texture;
        ReadOnlySpan<byte> from = source.Pixels;
        ReadOnlySpan<byte> mask = shape.Pixels;
        var pixels = new byte[box.Width * box.Height * 4];
        int pictureLeft = (int)picture.RectX;
        int pictureTop = (int)(picture.RectY + picture.RectHeight) - 1;
        int pictureRight = (int)(picture.RectX + picture.RectWidth);
        int pictureBottom = (int)picture.RectY;
        for (int y = 0; y < box.Height; y++)
        {
            // Rows count from the bottom in textures and from the top in the box.
            int sourceY = pictureTop - (box.Top + box.Height - 1 - y);
            if (sourceY < pictureBottom || sourceY > pictureTop)
            {
                continue;
            }
            for (int x = 0; x < box.Width; x++)
            {
                int sourceX = pictureLeft + box.Left + x;
                int to = (y * box.Width + x) * 4;
                byte coverage = mask[to + 3];
                if (coverage == 0 || sourceX < pictureLeft || sourceX >= pictureRight)
                {
                    continue;
                }
                int at = (sourceY * source.Width + sourceX) * 4;
                pixels[to] = from[at];
                pixels[to + 1] = from[at + 1];
                pixels[to + 2] = from[at + 2];
                pixels[to + 3] = (byte)((from[at + 3] * coverage + 127) / 255);
            }
        }
        return new Texture(box.Width, box.Height, pixels, "jigsaw_cut") { WrapMode = TextureWrapMode.Clamp };
    }

    private static Texture Rasterise(string path, PixelBox box, string paint, string name)
    {
        string svg = FormattableString.Invariant(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {box.Width} {box.Height}\" width=\"{box.Width}\" height=\"{box.Height}\"><path d=\"{path}\" {paint}/></svg>");
        return ImageCodec.Current.RasteriseSvg(svg, name, box.Width, box.Height);
    }

    private static Texture Shared(string key, Func<Texture> make) => TextureCache.Current is { } cache ? cache.GetOrLoad(key, make) : make();
}
