using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>
/// The record's layout strings: "x,y[,width,height[,rotation]]" in whole numbers. Each target takes the fields its
/// own way: the silhouette always takes a position and a rotation, the character only a position that fully parses,
/// the tent only a rotation that parses.
/// </summary>
public static class ShadowLayout
{
    public enum Target
    {
        Shadow,
        Character,
        Tent,
    }

    /// <summary>Applies <paramref name="text"/> to <paramref name="rect"/>; answers the parsed position, or null when the string is ignored.</summary>
    public static Vector2? Apply(RectTransform? rect, string? text, Target target)
    {
        if (rect is null || string.IsNullOrEmpty(text))
        {
            return null;
        }
        string[] fields = text.Split(',');
        if (fields.Length < 2)
        {
            return null;
        }
        bool xParsed = TryInt(fields[0], out int x);
        bool yParsed = TryInt(fields[1], out int y);
        var position = new Vector2(x, xParsed ? y : 0);
        if (target != Target.Character || (xParsed && yParsed))
        {
            rect.AnchoredPosition = position;
        }
        if (fields.Length >= 4 && TryInt(fields[2], out int width) && TryInt(fields[3], out int height))
        {
            rect.SizeDelta = new Vector2(width, height);
        }
        if (fields.Length >= 5)
        {
            bool rotationParsed = TryInt(fields[4], out int rotation);
            if (target != Target.Tent || rotationParsed)
            {
                rect.LocalEulerAngles = new Vector3(0f, 0f, rotation);
            }
        }
        return position;
    }

    private static bool TryInt(string field, out int value) =>
        int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
