/*
 * Reads the "available_characters" array into five parallel arrays, where one index means the same
 * character in each. InitializeWithJson sizes them from the entry count, fills them entry by entry
 * with the help of Vector and Component, and only then lets the base record read its own fields.
 * An entry without a template path or either scale throws FormatException and ends the read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;
using Quorro.Core.Extensions;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>Puddle jumping: the characters to choose from, with their templates, scales, trophy animations and ids.</summary>
public sealed class SploshvaleDataObject : AssetBundleDataObject, ISploshvaleDataObject
{
    public string[] AvailableCharacterTemplateResourcePaths { get; private set; } = [];

    public Vector3[] CharacterScaleInJumpState { get; private set; } = [];

    public Vector3[] CharacterScaleInCharSelectState { get; private set; } = [];

    /// <summary>
    /// An element is null when the character names no trophy animation, so check it before use.
    /// </summary>
    public string?[] CharacterTrophyAnims { get; private set; } = [];

    public string?[] CharacterIds { get; private set; } = [];

    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var characters = new CatalogueReader(json, false).RequiredArray("available_characters");
        var count = characters.Count;
        AvailableCharacterTemplateResourcePaths = new string[count];
        CharacterScaleInJumpState = new Vector3[count];
        CharacterScaleInCharSelectState = new Vector3[count];
        CharacterTrophyAnims = new string?[count];
        CharacterIds = new string?[count];
        for (var i = 0; i < count; i++)
        {
            // A JSON null or a plain value in the array fails this cast and rejects the record.
            var character = characters[i] as JsonObject ?? throw new FormatException("A character entry is not an object.");
            var read = new CatalogueReader(character, false);
            AvailableCharacterTemplateResourcePaths[i] = character.GetLocalizableAsset(false, out _)
                                                         ?? throw new FormatException("A character entry has no template path.");
            CharacterScaleInJumpState[i] = Vector(character, "scale_in_jump_state");
            CharacterScaleInCharSelectState[i] = Vector(character, "scale_in_char_select_state");
            CharacterTrophyAnims[i] = read.TextOrNone("trophy_anim");
            CharacterIds[i] = read.TextOrNone("character_id");
        }
        // Runs last, so the base fields are read only once all characters have passed.
        base.InitializeWithJson(json);
    }

    private static Vector3 Vector(JsonObject character, string key)
    {
        var vector = character[key] as JsonObject ?? throw new FormatException($"A character entry has no \"{key}\".");
        return new Vector3(Component(vector, "x"), Component(vector, "y"), Component(vector, "z"));
    }

    /// <summary>
    /// An absent axis counts as 0 and a number written as text is accepted, so {"x": 2, "y": "1.5"}
    /// becomes (2, 1.5, 0). A text that is not a number raises JsonException.
    /// </summary>
    private static float Component(JsonObject vector, string axis)
    {
        JsonObjectUtility.GetGenericFromJson(vector, axis, out float value, 0f);
        return value;
    }
}
