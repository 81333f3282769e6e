/*
 * Reads three picture pairs and three lists of difference points, one set per difficulty. The
 * pictures are registered under their keys and looked up again by the properties, while Hotspots
 * turns "x,y" texts into vectors. Strictness varies: a missing or unreadable point list rejects
 * the record, but a single malformed point is only dropped.
 */
using System.Globalization;
using System.Numerics;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Spot the difference: a picture pair and the difference points for each of three difficulties.</summary>
public sealed class GameTemplateDifferenceObject : WilkaGameTemplateDataObject, IGameTemplateDifferenceObject
{
    private static readonly string[] PictureKeys =
        ["image", "difference_image", "image_medium", "difference_image_medium", "image_hard", "difference_image_hard"];

    public List<Vector2> hotspots { get; private set; } = [];

    public List<Vector2> hotspotsMedium { get; private set; } = [];

    public List<Vector2> hotspotsHard { get; private set; } = [];

    public string image => GetUrl("image");

    public string differenceImage => GetUrl("difference_image");

    public string imageMedium => GetUrl("image_medium");

    public string differenceImageMedium => GetUrl("difference_image_medium");

    public string imageHard => GetUrl("image_hard");

    public string differenceImageHard => GetUrl("difference_image_hard");

    public override bool IsExemptedFromNewTag() => false;

    protected override void ReadOwnKeys(CatalogueReader read)
    {
        foreach (var key in PictureKeys)
        {
            RegisterGuarded(read, key, read.Image);
        }
        hotspots = Hotspots(read, "hotspots");
        hotspotsMedium = Hotspots(read, "hotspots_medium");
        hotspotsHard = Hotspots(read, "hotspots_hard");
    }

    /// <summary>
    /// An absent list throws inside the try on purpose, so it is logged and rejected along the same
    /// path as a list that cannot be read.
    /// </summary>
    private List<Vector2> Hotspots(CatalogueReader read, string key)
    {
        try
        {
            var texts = read.TextList(key) ?? throw new FormatException($"The entry has no \"{key}\" list.");
            // OfType unwraps the parsed points and drops the nulls of malformed ones, so the
            // result can be shorter than the catalogue's list. ToList runs the parsing here,
            // inside the try.
            return texts.Select(ParsePoint).OfType<Vector2>().ToList();
        }
        catch (Exception failure)
        {
            QvdCoreDebug.LogError(string.Format(CultureInfo.InvariantCulture,
                "[GameTemplateDifferenceObject][LoopThroughHotspotsDifficulty] Exception on activity {0} difficult: {1} -> {2}",
                Id, key, read.Json[key]?.ToJsonString()));
            // Whatever went wrong leaves as a FormatException, with the first failure kept as the
            // inner exception.
            throw new FormatException(failure.Message, failure);
        }
    }

    /// <summary>"x,y" as a point; any other shape is skipped.</summary>
    private static Vector2? ParsePoint(string text)
    {
        // "12.5,40" gives (12.5, 40), while "12.5" and "1,2,3" give null for their part count. The
        // invariant culture keeps the dot as decimal sign on any device language.
        var parts = text.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            return new Vector2(x, y);
        }
        return null;
    }
}
