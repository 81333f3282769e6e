using System.Globalization;
using System.Numerics;
using System.Text;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>
/// The outline of one jigsaw piece as SVG path data, free of the engine. The piece is a square body whose sides are
/// straight, carry a round tab or are cut by the same shape as a blank. The tab's profile is the same read from
/// either end, so a tab traced along one piece's side is exactly the blank traced (the other way round) along its
/// neighbour's, and neighbours fit with no gap and no overlap.
/// </summary>
public static class JigsawOutline
{
    /// <summary>How far a tab stands out of its side (and a blank cuts in), as a share of the side.</summary>
    public const float TAB_REACH = 0.22f;

    /// <summary>The room left round the body for tabs and the outline's stroke, as a share of the side.</summary>
    public const float PAD = 0.25f;

    /// <summary>Where the tab leaves and rejoins its side, as shares of the side.</summary>
    public const float TAB_FROM = 0.35f;

    public const float TAB_TO = 0.65f;

    // The tab's profile along a side: (share along the side, share out of it), four cubic curves from TAB_FROM to
    // TAB_TO; the second half mirrors the first.
    private static readonly Vector2[] s_tab =
    [
        new(0.42f, 0f), new(0.45f, 0.04f), new(0.41f, 0.10f),
        new(0.36f, 0.17f), new(0.42f, TAB_REACH), new(0.50f, TAB_REACH),
        new(0.58f, TAB_REACH), new(0.64f, 0.17f), new(0.59f, 0.10f),
        new(0.55f, 0.04f), new(0.58f, 0f), new(TAB_TO, 0f),
    ];

    /// <summary>
    /// The closed outline of a piece whose body has its top-left corner at (<paramref name="left"/>,
    /// <paramref name="top"/>) and sides <paramref name="side"/> long, in SVG coordinates (y grows downwards).
    /// </summary>
    public static string PathData(JigsawEdges edges, float left, float top, float side)
    {
        var path = new StringBuilder();
        int[] cuts = edges.Clockwise();
        Append(path, "M", Corner(0, left, top, side));
        for (int s = 0; s < 4; s++)
        {
            if (cuts[s] != 0)
            {
                Append(path, "L", PointOnSide(s, TAB_FROM, 0f, cuts[s], left, top, side));
                for (int i = 0; i < s_tab.Length; i += 3)
                {
                    path.Append(" C");
                    for (int k = 0; k < 3; k++)
                    {
                        AppendPoint(path, PointOnSide(s, s_tab[i + k].X, s_tab[i + k].Y, cuts[s], left, top, side));
                    }
                }
            }
            if (s < 3)
            {
                Append(path, "L", Corner(s + 1, left, top, side));
            }
        }
        path.Append(" Z");
        return path.ToString().TrimStart();
    }

    /// <summary>
    /// The point <paramref name="along"/> of the way along side <paramref name="s"/> (0 top, 1 right, 2 bottom, 3
    /// left, each walked clockwise) and <paramref name="outward"/> of a side out of the body, for a tab
    /// (<paramref name="cut"/> 1) or into it for a blank (-1).
    /// </summary>
    public static Vector2 PointOnSide(int s, float along, float outward, int cut, float left, float top, float side)
    {
        float a = along * side;
        float o = outward * cut * side;
        return s switch
        {
            0 => new Vector2(left + a, top - o),
            1 => new Vector2(left + side + o, top + a),
            2 => new Vector2(left + side - a, top + side + o),
            3 => new Vector2(left - o, top + side - a),
            _ => throw new ArgumentOutOfRangeException(nameof(s), "A piece has four sides, 0 to 3."),
        };
    }

    // The corner each side starts from, clockwise from the top-left.
    private static Vector2 Corner(int s, float left, float top, float side) => PointOnSide(s, 0f, 0f, 0, left, top, side);

    private static void Append(StringBuilder path, string command, Vector2 point)
    {
        path.Append(' ').Append(command);
        AppendPoint(path, point);
    }

    private static void AppendPoint(StringBuilder path, Vector2 point) =>
        path.Append(' ').Append(point.X.ToString("0.###", CultureInfo.InvariantCulture)).Append(',').Append(point.Y.ToString("0.###", CultureInfo.InvariantCulture));
}
