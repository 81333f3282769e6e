/*
 * Checks two things that decide draw order: the process-wide list of sorting layers and the
 * comparison of sort keys. The layer tests change that shared list, so the constructor and Dispose
 * both reset it, giving each test the built-in layers and leaving none of its own behind. The
 * collection declared at the end switches parallel running off, because two tests changing the
 * list at once would see each other's layers. The key tests need no engine and compare plain
 * values.
 */
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

[Collection(RenderingStatics.NAME)]
public sealed class SortingTests : IDisposable
{
    public SortingTests() => SortingLayers.Reset();

    public void Dispose() => SortingLayers.Reset();

    [Fact]
    public void Built_in_layers_draw_background_first_and_ui_last()
    {
        Assert.Equal(["Background", "Default", "Midground", "Foreground", "UI"], SortingLayers.Names);
        Assert.True(SortingLayers.GetLayerValue(SortingLayers.NameToId("Background")) < SortingLayers.GetLayerValue(SortingLayers.DEFAULT_ID));
        Assert.True(SortingLayers.GetLayerValue(SortingLayers.NameToId("Foreground")) < SortingLayers.GetLayerValue(SortingLayers.NameToId("UI")));
    }

    [Fact]
    public void Scene_layers_can_be_added_in_front_or_inserted_behind_without_changing_ids()
    {
        int foreground = SortingLayers.NameToId("Foreground");
        // Insert returns the new layer's id, while the place in the list decides the drawing.
        // Foreground moves from place 3 to 4 here, yet its id stays the same.
        int wilka = SortingLayers.Insert("Wilka", before: "Foreground");
        int top = SortingLayers.Add("Overlay");

        Assert.Equal(foreground, SortingLayers.NameToId("Foreground"));
        Assert.Equal(["Background", "Default", "Midground", "Wilka", "Foreground", "UI", "Overlay"], SortingLayers.Names);
        Assert.Equal("Wilka", SortingLayers.IdToName(wilka));
        Assert.Equal(wilka, SortingLayers.Insert("Wilka", before: "Background")); // already there: kept in place
        // The layer value is the place in the list counted from zero, so the last of seven names
        // gives 6.
        Assert.Equal(6, SortingLayers.GetLayerValue(top));
    }

    [Fact]
    public void Unknown_names_and_ids_are_reported_not_invented()
    {
        Assert.Equal(-1, SortingLayers.NameToId("Nope"));
        Assert.Equal(string.Empty, SortingLayers.IdToName(999));
        // An id that is not registered sorts as the default layer does, whereas an unknown name
        // passed to Insert throws.
        Assert.Equal(SortingLayers.GetLayerValue(SortingLayers.DEFAULT_ID), SortingLayers.GetLayerValue(999));
        Assert.Throws<ArgumentException>(() => SortingLayers.Insert("X", before: "Nope"));
    }

    /// <summary>
    /// Each row holds a reason, the key drawn first and the key drawn later. The first four
    /// arguments are layer, order, z and hierarchy place; the last three are a group member's own
    /// layer, order and place. In the row with the later lone renderer, 10 against 15 decides
    /// before the member's 3, 3, 30 is looked at.
    /// </summary>
    public static TheoryData<string, SortKey, SortKey> DrawnFirst => new()
    {
        { "lower layer wins over a higher order", new SortKey(0, 100, 0, 9), new SortKey(1, -100, 0, 0) },
        { "lower order in the same layer", new SortKey(1, -1, 0, 9), new SortKey(1, 0, 0, 0) },
        { "farther z first on a tie", new SortKey(1, 0, 5, 9), new SortKey(1, 0, 1, 0) },
        { "earlier in the hierarchy on a full tie", new SortKey(1, 0, 0, 3), new SortKey(1, 0, 0, 4) },
        // members of a sorting group (group at hierarchy 10) sort by their own layer and order inside it
        { "inside a group: own order", new SortKey(1, 0, 0, 10, 0, -5, 20), new SortKey(1, 0, 0, 10, 0, 5, 11) },
        { "inside a group: own layer", new SortKey(1, 0, 0, 10, 0, 9, 20), new SortKey(1, 0, 0, 10, 1, 0, 11) },
        // a group stays together: a lone renderer placed between two members in the hierarchy
        // does not land between them in the drawing
        { "group before a later lone renderer", new SortKey(1, 0, 0, 10, 3, 3, 30), new SortKey(1, 0, 0, 15) },
        { "earlier lone renderer before a group", new SortKey(1, 0, 0, 5), new SortKey(1, 0, 0, 10, 0, -9, 11) },
    };

    [Theory]
    [MemberData(nameof(DrawnFirst))]
    public void Draw_order_follows_layer_then_order_then_depth_then_hierarchy(string reason, SortKey first, SortKey second)
    {
        // Comparing both ways round catches a comparison that is not antisymmetric, which would
        // make sorting unreliable.
        Assert.True(first.CompareTo(second) < 0, reason);
        Assert.True(second.CompareTo(first) > 0, reason);
    }
}

/// <summary>Tests that touch the process-wide rendering registries run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RenderingStatics
{
    public const string NAME = "rendering statics";
}
