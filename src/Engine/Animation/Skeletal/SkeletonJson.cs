/*
 * Turns skeleton JSON text into a SkeletonData, and a SkeletonData back into indented text. Load
 * hands a file's text to Read, which parses it and passes the root object to ReadSkeleton; that
 * builds bones and slots first, then fills the skins, then has ReadAnimation build each animation.
 * The small getters at the end raise InvalidOperationException on a missing or wrong value, and
 * Read rewraps it as FormatException. Write walks the same tree the other way and omits values
 * equal to their defaults, so its defaults and the reader's must stay equal. Nothing is kept
 * between calls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Reads and writes skeleton data in the game's own JSON layout:
/// <code>
/// { "skeleton": "Wilka",
///   "bones": [ { "name", "parent", "x", "y", "rotation", "scaleX", "scaleY" } ],
///   "slots": [ { "name", "bone", "attachment", "color": "#RRGGBBAA" } ],
///   "skins": { "default": { "&lt;slot&gt;": { "&lt;attachment&gt;": { "image", "width", "height", "x", "y", "rotation", "pivotX", "pivotY" } } } },
///   "animations": { "Idle": { "duration": 2, "loop": true,
///       "bones": [ { "bone", "property": "rotation", "keys": [ { "time", "value", "ease": "InOutSine", "stepped" } ] } ],
///       "slots": [ { "slot", "keys": [ { "time", "attachment" } ] } ],
///       "events": [ { "time", "name" } ] } } }
/// </code>
/// Optional numbers default to the setup values (0, or 1 for scales and 0.5 for pivots). Malformed data raises
/// <see cref="FormatException"/> naming what is wrong.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData Read(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"SkeletonJson::Read: not valid JSON: {ex.Message}", ex);
        }
        // The text "null" is valid JSON but parses to a null node, so it fails here together with
        // lists and bare values.
        if (root is not JsonObject obj)
            throw new FormatException("SkeletonJson::Read: the document must be an object.");
        // The getters and GetValue raise InvalidOperationException, while the SkeletonData and
        // SkeletalAnimation constructors raise ArgumentException for things like a duplicate bone
        // or a duration of 0. A new kind of error thrown below must join this filter, or callers
        // will see it unwrapped.
        try
        {
            return ReadSkeleton(obj);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            throw new FormatException($"SkeletonJson::Read: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// The file is read before Read is entered, so a failure to read it is not turned into a
    /// FormatException here.
    /// </summary>
    public static SkeletonData Load(string path) => Read(RegularFile.ReadAllText(path));

    public static string Write(SkeletonData data)
    {
        var bones = new JsonArray();
        // List order is kept because it carries meaning: a parent must come before its children,
        // or the SkeletonData constructor refuses the bones when the text is read back.
        foreach (var b in data.Bones)
        {
            var node = new JsonObject { ["name"] = b.Name };
            if (b.Parent is not null)
                node["parent"] = b.Parent;
            AddIf(node, "x", b.X, 0f);
            AddIf(node, "y", b.Y, 0f);
            AddIf(node, "rotation", b.Rotation, 0f);
            AddIf(node, "scaleX", b.ScaleX, 1f);
            AddIf(node, "scaleY", b.ScaleY, 1f);
            bones.Add(node);
        }
        var slots = new JsonArray();
        foreach (var s in data.Slots)
        {
            var node = new JsonObject { ["name"] = s.Name, ["bone"] = s.Bone };
            if (s.Attachment is not null)
                node["attachment"] = s.Attachment;
            // Tests Tint, not Color, which is white when no tint is set; an unset tint thus stays
            // unset after a round trip.
            if (s.Tint is { } tint)
                node["color"] = "#" + ColorText.ToHtmlRgba(tint);
            slots.Add(node);
        }
        var skins = new JsonObject();
        foreach (var skin in data.Skins)
        {
            var skinNode = new JsonObject();
            // A skin stores its attachments flat, keyed by slot and name. Grouping gives each slot
            // one object, and names are unique within a slot, so no entry below overwrites
            // another.
            foreach (var group in skin.Attachments.GroupBy(a => a.Slot))
            {
                var slotNode = new JsonObject();
                foreach (var (_, a) in group)
                {
                    var node = new JsonObject { ["image"] = a.Image, ["width"] = a.Width, ["height"] = a.Height };
                    AddIf(node, "x", a.X, 0f);
                    AddIf(node, "y", a.Y, 0f);
                    AddIf(node, "rotation", a.Rotation, 0f);
                    AddIf(node, "pivotX", a.PivotX, 0.5f);
                    AddIf(node, "pivotY", a.PivotY, 0.5f);
                    slotNode[a.Name] = node;
                }
                skinNode[group.Key] = slotNode;
            }
            skins[skin.Name] = skinNode;
        }
        var animations = new JsonObject();
        foreach (var animation in data.Animations)
        {
            var boneChannels = new JsonArray();
            foreach (var channel in animation.BoneChannels)
            {
                var keys = new JsonArray();
                foreach (var k in channel.Keys)
                {
                    var key = new JsonObject { ["time"] = k.Time, ["value"] = k.Value };
                    if (k.Shape.Curve != EasingCurve.Linear)
                        key["ease"] = k.Shape.Curve.ToString();
                    if (k.Shape.Stepped)
                        key["stepped"] = true;
                    keys.Add(key);
                }
                boneChannels.Add(new JsonObject { ["bone"] = channel.Bone, ["property"] = PropertyName(channel.Property), ["keys"] = keys });
            }
            var slotChannels = new JsonArray();
            foreach (var channel in animation.SlotChannels)
            {
                var keys = new JsonArray();
                // A null attachment is written as an explicit null. The key must stay in the list,
                // since it is what hides the slot from that time on.
                foreach (var k in channel.Keys)
                    keys.Add(new JsonObject { ["time"] = k.Time, ["attachment"] = k.Attachment });
                slotChannels.Add(new JsonObject { ["slot"] = channel.Slot, ["keys"] = keys });
            }
            var events = new JsonArray();
            foreach (var e in animation.Events)
                events.Add(new JsonObject { ["time"] = e.Time, ["name"] = e.Name });
            animations[animation.Name] = new JsonObject
            {
                ["duration"] = animation.Duration,
                ["loop"] = animation.DefaultLoop,
                ["bones"] = boneChannels,
                ["slots"] = slotChannels,
                ["events"] = events,
            };
        }
        var root = new JsonObject
        {
            ["skeleton"] = data.Name,
            ["bones"] = bones,
            ["slots"] = slots,
            ["skins"] = skins,
            ["animations"] = animations,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static SkeletonData ReadSkeleton(JsonObject obj)
    {
        string name = Text(obj, "skeleton");
        // Materialised into a list because SkeletonData keeps it and looks bones and slots up by
        // index.
        var bones = Array(obj, "bones").Select(n =>
        {
            var b = Object(n, "bone");
            return new BoneData(Text(b, "name"), OptionalText(b, "parent"), Number(b, "x", 0f), Number(b, "y", 0f),
                Number(b, "rotation", 0f), Number(b, "scaleX", 1f), Number(b, "scaleY", 1f));
        }).ToList();
        var slots = Array(obj, "slots").Select(n =>
        {
            var s = Object(n, "slot");
            Color? tint = null;
            // Without a colour the tint stays null and the slot draws white; text that does not
            // parse as a colour is an error, not white.
            if (OptionalText(s, "color") is { } html)
                tint = ColorText.TryParseHtml(html, out var c) ? c : throw new InvalidOperationException($"slot colour \"{html}\" is not a colour.");
            return new SlotData(Text(s, "name"), Text(s, "bone"), OptionalText(s, "attachment"), tint);
        }).ToList();
        var data = new SkeletonData(name, bones, slots);
        if (obj["skins"] is JsonObject skins)
        {
            foreach (var (skinName, skinNode) in skins)
            {
                // AddSkin returns a skin that already exists, so "default" fills the one made by
                // the SkeletonData constructor instead of replacing it.
                var skin = data.AddSkin(skinName);
                foreach (var (slotName, slotNode) in Object(skinNode, $"skin \"{skinName}\""))
                {
                    // Attachments are found by slot name, so a misspelt slot would otherwise load
                    // quietly and its picture would never show.
                    if (data.SlotIndex(slotName) < 0)
                        throw new InvalidOperationException($"skin \"{skinName}\" names unknown slot \"{slotName}\".");
                    foreach (var (attachmentName, node) in Object(slotNode, $"slot \"{slotName}\""))
                    {
                        var a = Object(node, $"attachment \"{attachmentName}\"");
                        // The name comes from the property key. Width and height have no fallback
                        // and must be given; the other numbers fall back to the same defaults
                        // Write omits.
                        skin.Add(slotName, new Attachment(attachmentName, Text(a, "image"), Number(a, "width"), Number(a, "height"),
                            Number(a, "x", 0f), Number(a, "y", 0f), Number(a, "rotation", 0f), Number(a, "pivotX", 0.5f), Number(a, "pivotY", 0.5f)));
                    }
                }
            }
        }
        if (obj["animations"] is JsonObject animations)
        {
            foreach (var (animationName, node) in animations)
                data.AddAnimation(ReadAnimation(animationName, Object(node, $"animation \"{animationName}\"")));
        }
        return data;
    }

    private static SkeletalAnimation ReadAnimation(string name, JsonObject a)
    {
        var bones = OptionalArray(a, "bones").Select(n =>
        {
            var c = Object(n, "bone channel");
            string property = Text(c, "property");
            // Sorted because SkeletalAnimation.Sample scans for the first key later than the given
            // time. The sort is stable, so keys sharing a time keep file order and make a jump:
            // with values 5 then 8 both at time 1, the channel runs up to 5 and is 8 from time 1
            // on.
            var keys = OptionalArray(c, "keys").Select(k =>
            {
                var key = Object(k, "key");
                var ease = EasingCurve.Linear;
                // With no ease given the test stops at the null name and the curve stays Linear.
                // Names are case-sensitive, matching what ToString writes.
                if (OptionalText(key, "ease") is { } easeName && !Enum.TryParse(easeName, ignoreCase: false, out ease))
                    throw new InvalidOperationException($"animation \"{name}\" uses unknown ease \"{easeName}\".");
                return new ValueKey(Number(key, "time"), Number(key, "value"), new KeyShape(ease, key["stepped"]?.GetValue<bool>() ?? false));
            }).OrderBy(k => k.Time).ToArray();
            return new BoneChannel(Text(c, "bone"), ParseProperty(property, name), keys);
        }).ToList();
        var slots = OptionalArray(a, "slots").Select(n =>
        {
            var c = Object(n, "slot channel");
            var keys = OptionalArray(c, "keys").Select(k =>
            {
                var key = Object(k, "key");
                return new AttachmentKey(Number(key, "time"), OptionalText(key, "attachment"));
            }).OrderBy(k => k.Time).ToArray();
            return new SlotChannel(Text(c, "slot"), keys);
        }).ToList();
        var events = OptionalArray(a, "events").Select(n =>
        {
            var e = Object(n, "event");
            return new AnimationEventKey(Number(e, "time"), Text(e, "name"));
        }).ToList();
        // Events go in unsorted, as the constructor orders them by time. It also rejects a
        // duration of 0 or less.
        return new SkeletalAnimation(name, Number(a, "duration"), a["loop"]?.GetValue<bool>() ?? false, bones, slots, events);
    }

    /// <summary>
    /// The last arm stands for ScaleY, so a property added to the enum needs its own arm here and a
    /// matching one in ParseProperty, or it is written as "scaleY".
    /// </summary>
    private static string PropertyName(BoneProperty property) => property switch
    {
        BoneProperty.X => "x",
        BoneProperty.Y => "y",
        BoneProperty.Rotation => "rotation",
        BoneProperty.ScaleX => "scaleX",
        _ => "scaleY",
    };

    private static BoneProperty ParseProperty(string text, string animation) => text switch
    {
        "x" => BoneProperty.X,
        "y" => BoneProperty.Y,
        "rotation" => BoneProperty.Rotation,
        "scaleX" => BoneProperty.ScaleX,
        "scaleY" => BoneProperty.ScaleY,
        _ => throw new InvalidOperationException($"animation \"{animation}\" keys unknown bone property \"{text}\"."),
    };

    /// <summary>
    /// Compares exactly: a scale of 1 is dropped, 1.001 is written.
    /// </summary>
    private static void AddIf(JsonObject node, string key, float value, float setup)
    {
        if (value != setup)
            node[key] = value;
    }

    /// <summary>
    /// A null list entry or property fails here too; the second argument only names the item in the
    /// message.
    /// </summary>
    private static JsonObject Object(JsonNode? node, string what) =>
        node as JsonObject ?? throw new InvalidOperationException($"{what} must be an object.");

    private static IEnumerable<JsonNode?> Array(JsonObject obj, string key) =>
        obj[key] as JsonArray ?? throw new InvalidOperationException($"\"{key}\" must be a list.");

    /// <summary>
    /// An absent or null list counts as empty, but a value of another kind still throws through
    /// Array. System.Array is spelt out because plain Array means the method above.
    /// </summary>
    private static IEnumerable<JsonNode?> OptionalArray(JsonObject obj, string key) =>
        obj[key] is null ? System.Array.Empty<JsonNode?>() : Array(obj, key);

    /// <summary>
    /// Only an absent or null value counts as missing; an empty string passes.
    /// </summary>
    private static string Text(JsonObject obj, string key) =>
        OptionalText(obj, key) ?? throw new InvalidOperationException($"\"{key}\" is missing.");

    private static string? OptionalText(JsonObject obj, string key) => obj[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue(out string? s) => s,
        _ => throw new InvalidOperationException($"\"{key}\" must be text."),
    };

    /// <summary>
    /// The indexer gives null for an absent key and for an explicit null alike, so both take the
    /// fallback, or throw when there is none: a missing "scaleX" read with fallback 1 gives 1, a
    /// missing "width" is an error. The fallback arm must stay ahead of the plain null arm. A
    /// number in quotes is refused.
    /// </summary>
    private static float Number(JsonObject obj, string key, float? fallback = null) => obj[key] switch
    {
        null when fallback is { } f => f,
        null => throw new InvalidOperationException($"\"{key}\" is missing."),
        JsonValue v when v.TryGetValue(out double d) && double.IsFinite(d) => (float)d,
        _ => throw new InvalidOperationException($"\"{key}\" must be a number."),
    };
}
