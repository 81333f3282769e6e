/*
 * Turns the bracelet's catalogue entry into four arrays: characters, colours, charms and beads.
 * InitializeWithJson has Elements wrap a required array's entries in readers, then projects them
 * into structs. Failures differ by kind: a missing array, a charm or bead without its picture, or
 * a non-numeric character position rejects the record, while absent colour texts stay null and an
 * incomplete character is logged and left as a default struct.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;
using Quorro.Core.Extensions;
using Quorro.Core.Logging;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Friendship bracelet: the characters, the colour pool, the charms and the beads.</summary>
public sealed class FriendshipBraceletDataObject : AssetBundleDataObject, IFriendshipBraceletDataObject
{
    public CharacterDataStruct[] CharacterData { get; private set; } = [];

    public ColorDataStruct[] ColorData { get; private set; } = [];

    public CharmDataStruct[] CharmData { get; private set; } = [];

    public BeadDataStruct[] BeadData { get; private set; } = [];

    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var read = new CatalogueReader(json, false);
        CharacterData = Elements(read, "character_data").Select(ReadCharacter).ToArray();
        ColorData = Elements(read, "color_pool").Select(e => new ColorDataStruct
        {
            ColorType = e.TextOrNone("type"),
            SolidColorHTML = e.TextOrNone("solid_color"),
            OutlineColorHTML = e.TextOrNone("outline_color"),
        }).ToArray();
        // The picture is read from the charm object itself, not from a key inside it as with the
        // beads.
        CharmData = Elements(read, "charm_pool").Select(e => new CharmDataStruct
        {
            ImageURL = e.Json.GetImage(false) ?? throw new FormatException("A charm has no picture."),
            Position = e.TextOrNone("position"),
        }).ToArray();
        BeadData = Elements(read, "bead_pool").Select(e => new BeadDataStruct
        {
            SingleSolidImageURL = Sprite(e, "single_solid_sprite"),
            SingleOutlineImageURL = Sprite(e, "single_outline_sprite"),
            ClumpSolidImageURL = Sprite(e, "clump_solid_sprite"),
            ClumpOutlineImageURL = Sprite(e, "clump_outline_sprite"),
            LinkingColorType = e.TextOrNone("linking_color_type"),
            Position = e.TextOrNone("position"),
        }).ToArray();
        // The base reads its part last, so a record rejected above never reaches it.
        base.InitializeWithJson(json);
    }

    private CharacterDataStruct ReadCharacter(CatalogueReader element)
    {
        var name = element.TextOrNone("character");
        var position = element.TextOrNone("position");
        // Both texts are needed. Returning the default keeps the array as long as the catalogue's
        // list, so consumers can meet an entry with a null name and position 0.
        if (name is null || position is null)
        {
            QvdCoreDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} < Found character data that has bad data:", GetType().Name)
                                  + "\ncharacter: " + name + "\nposition: " + position);
            return default;
        }
        // A position that is not a number rejects the record.
        return new CharacterDataStruct { CharacterName = name, CharacterPosition = int.Parse(position, NumberStyles.Integer, CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// ToList wraps the whole array at once, so an entry that is not an object throws before the
    /// first struct is built.
    /// </summary>
    private static IEnumerable<CatalogueReader> Elements(CatalogueReader read, string key) =>
        read.RequiredArray(key).Select(element =>
            new CatalogueReader(element as JsonObject ?? throw new FormatException($"An entry of \"{key}\" is not an object."), false)).ToList();

    private static string Sprite(CatalogueReader bead, string key) =>
        bead.Image(key) ?? throw new FormatException($"A bead has no \"{key}\" picture.");
}
