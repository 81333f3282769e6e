/*
 * Builds a list row and a shelf by hand from engine objects and checks what the shop's components
 * do to them. The row test wires the picture, label and toggle fields itself before filling the
 * row from a challenge and ticking it. The shelf test makes slots and loose items with the two
 * helpers, places the items in one call, then compares parents and local positions.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>The shop's pieces a scene may place: a written list's row and a shelf of fixed slots, on the bare engine.</summary>
public sealed class ShoppingListAndShelfSlotTests : EngineTest
{
    [Fact]
    public void A_list_row_shows_its_challenge_s_picture_and_amount_and_is_ticked_when_checked()
    {
        // The component's fields must be assigned before InitWithItem, which writes the picture
        // and the amount into them.
        var row = new EngineObject("Row", withRectTransform: true).AddComponent<ShoppingListItem>();
        row.itemImage = new EngineObject("Picture", row.Transform, withRectTransform: true).AddComponent<Image>();
        row.amountLabel = new EngineObject("Amount", row.Transform, withRectTransform: true).AddComponent<Text>();
        row.toggle = new EngineObject("Tick", row.Transform, withRectTransform: true).AddComponent<Toggle>();
        var pear = new ShoppingItem { id = 3, Name = "Pear", Item = Sprite.Create(new Texture(2, 2, TextureFormat.RGBA32, "pear")) };

        row.InitWithItem(new ShoppingGameChallenge { ItemName = "Pear", item = pear, amount = 12 });
        Assert.Same(pear.Item, row.itemImage.Sprite);
        Assert.Equal("12", row.amountLabel.Value);
        // Reading the toggle before and after Check shows that filling the row alone doesn't tick
        // it.
        Assert.False(row.toggle.IsOn);

        row.Check();
        Assert.True(row.toggle.IsOn);
    }

    /// <summary>
    /// The pairs cover a spare slot, an exact fit, two objects too many and a shelf with no slots.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(2, 4)]
    [InlineData(0, 1)]
    public void Each_object_goes_to_the_slot_of_its_place_at_its_centre_and_objects_past_the_last_slot_stay(int slots, int objects)
    {
        var shelf = new EngineObject("Shelf").AddComponent<ShelvesController>();
        shelf.shelfSlots = [.. Enumerable.Range(0, slots).Select(i => Slot(shelf.Transform, i))];
        EngineObject[] items = [.. Enumerable.Range(0, objects).Select(i => Item(i))];

        shelf.PlaceItems(items);

        for (int i = 0; i < objects; i++)
        {
            // With 2 slots and 4 objects, items 0 and 1 end under their slots at local zero, while
            // items 2 and 3 keep no parent and stay at (2, -2, 0) and (3, -3, 0).
            Transform? expectedParent = i < slots ? shelf.shelfSlots[i] : null;
            Vector3 expectedPlace = i < slots ? Vector3.Zero : new Vector3(i, -i, 0f);
            Assert.Equal((expectedParent, expectedPlace), (items[i].Transform.Parent, items[i].Transform.LocalPosition));
        }
    }

    private static Transform Slot(Transform shelf, int place)
    {
        var slot = new EngineObject("Slot " + place, shelf);
        slot.Transform.LocalPosition = new Vector3(100f * place, 0f, 0f);
        return slot.Transform;
    }

    /// <summary>
    /// The start place differs by item so that a move shows. Item 0 starts at zero, so only its
    /// parent tells whether it was placed.
    /// </summary>
    private static EngineObject Item(int place)
    {
        var item = new EngineObject("Item " + place);
        item.Transform.LocalPosition = new Vector3(place, -place, 0f);
        return item;
    }
}
