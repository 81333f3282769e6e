/*
 * Reads a smoothie-maker record, whose ingredients come as loose keys tied together by a shared
 * number. ReadOwnKeys first handles the single pictures, the colour and the hat offsets, then
 * makes one pass per ingredient kind. Ingredient pictures go into the base class's register with
 * AddUrlKey, while colours and names go into lists here, so entries at the same position describe
 * the same ingredient. The offsets are kept both as text and as the vector ParseOffset makes of
 * it.
 */
using System.Globalization;
using System.Numerics;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Smoothie maker: the booth pictures and up to ten food, liquid and decoration ingredients with colours and names.</summary>
public sealed class GameTemplateSmoothieMakerObject : WilkaGameTemplateDataObject, IGameTemplateSmoothieMakerObject
{
    /// <summary>
    /// Highest number tried for each of the three kinds, which are counted separately.
    /// </summary>
    private const int MAX_INGREDIENTS = 10;
    private static readonly string[] PictureKeys =
        ["main_bg", "main_booth", "main_banner", "framed_table", "bunting", "character_hat", "miss_loppet_hat"];

    public string FramedBGColour { get; private set; } = string.Empty;

    public string CharacterHatOffset { get; private set; } = string.Empty;

    public Vector2 CharacterHatOffsetVector { get; private set; }

    public string MissLoppetHatOffset { get; private set; } = string.Empty;

    public Vector2 MissLoppetHatOffsetVector { get; private set; }

    public List<string> FoodColours { get; } = [];

    public List<string> FoodNames { get; } = [];

    public List<string> LiquidColours { get; } = [];

    public List<string> LiquidNames { get; } = [];

    public List<string> DecorNames { get; } = [];

    public string MainBGImage => GetUrl("main_bg");

    public string MainBoothImage => GetUrl("main_booth");

    public string MainBannerImage => GetUrl("main_banner");

    public string FramedTable => GetUrl("framed_table");

    public string BuntingImage => GetUrl("bunting");

    public string CharacterHatImage => GetUrl("character_hat");

    public string MissLoppetHatImage => GetUrl("miss_loppet_hat");

    public List<string> FoodBaseItems => GetUrlsAsList("food_ingredient_base_");

    public List<string> FoodDragItems => GetUrlsAsList("food_ingredient_drag_");

    public List<string> LiquidBaseItems => GetUrlsAsList("liquid_ingredient_base_");

    public List<string> DecorationBaseItems => GetUrlsAsList("decor_ingredient_base_");

    public List<string> DecorationDragItems => GetUrlsAsList("decor_ingredient_drag_");

    /// <summary>"x,y" as a vector; anything unreadable counts 0, and a text without two parts gives (0, 0).</summary>
    public static Vector2 ParseOffset(string text)
    {
        try
        {
            if (string.IsNullOrEmpty(text))
            {
                return Vector2.Zero;
            }
            // "12.5,-3" gives (12.5, -3), "4,x" gives (4, 0) and "5" gives (0, 0); parts after the
            // second are ignored, so "1,2,3" gives (1, 2).
            var parts = text.Split(',');
            if (parts.Length < 2)
            {
                return Vector2.Zero;
            }
            return new Vector2(Number(parts[0]), Number(parts[1]));
        }
        catch (Exception)
        {
            // Logged and answered with zero, so a bad offset does not stop the rest of the record
            // from being read.
            QvdCoreDebug.LogError("SmoothieMaker Data Object :: Was unable to parse string to vector2D");
            return Vector2.Zero;
        }
    }

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in PictureKeys)
        {
            RegisterGuarded(read, key, read.Image);
        }
        FramedBGColour = Colour(read, "framed_bg_color");
        CharacterHatOffset = read.Text("character_hat_offset");
        CharacterHatOffsetVector = ParseOffset(CharacterHatOffset);
        MissLoppetHatOffset = read.Text("miss_loppet_hat_offset");
        MissLoppetHatOffsetVector = ParseOffset(MissLoppetHatOffset);

        // An ingredient missing any part is left out of every list, so pictures, colours and names stay aligned.
        for (var n = 1; n <= MAX_INGREDIENTS; n++)
        {
            var baseKey = Numbered("food_ingredient_base_", n);
            var dragKey = Numbered("food_ingredient_drag_", n);
            // Both pictures are read before either is registered, because a half-complete
            // ingredient must leave no trace in the register.
            var (basePicture, dragPicture) = (read.Image(baseKey), read.Image(dragKey));
            var colour = Colour(read, Numbered("food_ingredient_colour_", n));
            // A skipped number leaves no gap: if 1 and 3 are complete and 2 lacks its colour,
            // ingredient 3 takes index 1.
            if (!string.IsNullOrEmpty(basePicture) && !string.IsNullOrEmpty(dragPicture) && colour.Length > 0)
            {
                AddUrlKey(baseKey, basePicture, false);
                AddUrlKey(dragKey, dragPicture, false);
                FoodColours.Add(colour);
                // The name is not part of the test above, so an ingredient without one still gets
                // an entry and the names keep in step with the colours.
                FoodNames.Add(read.Text(Numbered("food_ingredient_name_", n)));
            }
        }
        for (var n = 1; n <= MAX_INGREDIENTS; n++)
        {
            var baseKey = Numbered("liquid_ingredient_base_", n);
            var basePicture = read.Image(baseKey);
            var colour = Colour(read, Numbered("liquid_ingredient_colour_", n));
            // Liquids have no drag picture, so base picture and colour decide.
            if (!string.IsNullOrEmpty(basePicture) && colour.Length > 0)
            {
                AddUrlKey(baseKey, basePicture, false);
                LiquidColours.Add(colour);
                LiquidNames.Add(read.Text(Numbered("liquid_ingredient_name_", n)));
            }
        }
        for (var n = 1; n <= MAX_INGREDIENTS; n++)
        {
            var baseKey = Numbered("decor_ingredient_base_", n);
            var dragKey = Numbered("decor_ingredient_drag_", n);
            var (basePicture, dragPicture) = (read.Image(baseKey), read.Image(dragKey));
            // Decorations have no colour, so the two pictures alone decide.
            if (!string.IsNullOrEmpty(basePicture) && !string.IsNullOrEmpty(dragPicture))
            {
                AddUrlKey(baseKey, basePicture, false);
                AddUrlKey(dragKey, dragPicture, false);
                DecorNames.Add(read.Text(Numbered("decor_ingredient_name_", n)));
            }
        }
    }

    /// <summary>The key's text with "#" put in front when it holds none; empty when absent.</summary>
    private static string Colour(CatalogueReader read, string key)
    {
        var text = read.Text(key);
        // Gives "#ff8800" for "ff8800" and leaves "#ff8800" alone. Empty text stays empty, because
        // the ingredient passes take zero length to mean that the colour is missing.
        return text.Length == 0 || text.Contains('#', StringComparison.Ordinal) ? text : "#" + text;
    }

    /// <summary>
    /// Uses the invariant culture so the decimal sign is a point whatever the device's language;
    /// the comma already separates the parts. Spaces around the number are accepted, so "1, 2"
    /// works.
    /// </summary>
    private static float Number(string part) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}
