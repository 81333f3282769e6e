/*
 * Tries single parts of the dress-up game on the bare engine that EngineTest provides, without
 * loading the scene. Each test builds the few rectangles it needs with Rect, adds the component
 * under test and steps the host where the part works over time. Sizes and positions are round
 * numbers, so the expected results can be worked out by hand.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;
using static Wilkaverse.Activities.Games.DressUpGame.DressUpGameController;

namespace Activities.Tests.Games.DressUpGame;

/// <summary>The dress-up game's parts on the bare engine: the picture scaler, the drop area's edges, the shelf slot's wiggle and placements.</summary>
public sealed class DressUpPartsTests : EngineTest
{
    [Fact]
    public void A_picture_follows_its_parents_width_and_ignores_a_change_of_height_alone()
    {
        RectTransform parent = Rect("Parent", null, new Vector2(200f, 100f), Vector2.Zero);
        RectTransform picture = Rect("Picture", parent, new Vector2(80f, 40f), new Vector2(10f, -20f));
        picture.EngineObject.AddComponent<DressUpGameClothesImageScaler>();
        // The scaler gets some frames at the starting size before the parent changes, because it
        // is this size, 200 wide, that later widths are measured against.
        Host.StepFrames(3);

        // The factor is 300 / 200 = 1.5, applied to size and position alike: 80 by 40 becomes 120
        // by 60, and (10, -20) becomes (15, -30).
        parent.SizeDelta = new Vector2(300f, 100f);
        Host.StepFrames(1);
        Assert.Equal(new Vector2(120f, 60f), picture.SizeDelta);
        Assert.Equal(new Vector2(15f, -30f), picture.AnchoredPosition);

        // The width returns to 200 while the height grows to 250. The factor is 1 again, so the
        // picture must come back to its first values exactly, with no drift from the earlier
        // change.
        parent.SizeDelta = new Vector2(200f, 250f);
        Host.StepFrames(1);
        Assert.Equal(new Vector2(80f, 40f), picture.SizeDelta);
        Assert.Equal(new Vector2(10f, -20f), picture.AnchoredPosition);
    }

    /// <summary>
    /// The area is 100 by 60 around (500, 300), so it runs from 450 to 550 and from 270 to 330. The
    /// lower limits belong to it and the upper ones do not; two areas that touch therefore never
    /// both claim a drop on their shared edge.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f, true)]
    [InlineData(0f, -30f, true)]
    [InlineData(50f, 0f, false)]
    [InlineData(0f, 30f, false)]
    public void A_drop_on_the_left_or_bottom_edge_of_an_area_is_inside_and_on_the_right_or_top_edge_outside(float x, float y, bool inside)
    {
        RectTransform rect = Rect("Area", null, new Vector2(100f, 60f), Vector2.Zero);
        rect.Position = new Vector3(500f, 300f, 0f);
        var area = rect.EngineObject.AddComponent<DressUpGameDragArea>();

        Assert.Equal(inside, area.DraggedPositionWithinBounds(new Vector3(500f + x, 300f + y, 0f)));
    }

    [Fact]
    public void Wiggling_twice_in_a_row_starts_again_from_an_upright_shelf_and_ends_upright()
    {
        RectTransform shelf = Rect("Shelf", null, new Vector2(200f, 200f), Vector2.Zero);
        // The slot needs a parent, because the wiggle turns the shelf it sits on and not the slot
        // itself.
        RectTransform slotRect = Rect("Slot", shelf, new Vector2(200f, 200f), Vector2.Zero);
        var slot = slotRect.EngineObject.AddComponent<DressUpGameInventoryItem>();

        slot.Wiggle(true);
        Host.StepSeconds(0.15f);
        // This proves that the shelf is tilted in the middle of the first wiggle; otherwise the
        // check after the second call would show nothing.
        Assert.NotEqual(0f, Angle(shelf), 1);
        slot.Wiggle(true);
        // No time is stepped in between, so the second call itself must set the shelf upright. If
        // it started from the tilted angle, the shelf could end up crooked.
        Assert.Equal(0f, Angle(shelf), 3);
        Host.StepSeconds(0.7f);

        Assert.Equal(0f, Angle(shelf), 1);
    }

    [Fact]
    public void A_slot_made_ready_for_Tobbo_shows_its_pictures_at_Tobbos_placement()
    {
        RectTransform slotRect = Rect("Slot", null, new Vector2(200f, 200f), Vector2.Zero);
        Image wilka = Rect("Wilka", slotRect, new Vector2(100f, 80f), Vector2.Zero).EngineObject.AddComponent<Image>();
        Image tobbo = Rect("Tobbo", slotRect, new Vector2(150f, 120f), Vector2.Zero).EngineObject.AddComponent<Image>();
        var slot = slotRect.EngineObject.AddComponent<DressUpGameInventoryItem>();
        // The slot starts out on Wilka's picture, so the test sees it change over to the one
        // paired with Tobbo.
        slot.inventoryClothingImage = wilka;
        slot.characterClothesPairs = [new(DressUpCharacterType.Wilka, wilka), new(DressUpCharacterType.Tobbo, tobbo)];

        slot.InitializeWithCharacterType(DressUpCharacterType.Tobbo);
        // Choosing the character hides both pictures; the right one appears when the slot is given
        // its clothing, even with a null sprite as here.
        Assert.False(wilka.EngineObject.ActiveSelf);
        Assert.False(tobbo.EngineObject.ActiveSelf);
        slot.SetInventoryData(new DressUpClothingData(DressUpClothesType.hat, null, false));

        Assert.Same(tobbo, slot.inventoryClothingImage);
        Assert.True(tobbo.EngineObject.ActiveSelf);
        Assert.Equal(new Vector2(150f, 120f), tobbo.EngineObject.RectTransform!.SizeDelta);
        Assert.False(wilka.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// Brings the angle from 0 to 360 into -180 to 180, so a slight tilt to the other side compares
    /// as near zero: 359.9 becomes about -0.1.
    /// </summary>
    private static float Angle(Transform shelf)
    {
        float z = shelf.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// Makes a bare object with a rectangle, at the root when parent is null. The parent is given
    /// on creation, so the position set afterwards is relative to it.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position)
    {
        EngineObject rectObject = parent is null ? new EngineObject(name, withRectTransform: true) : new EngineObject(name, parent, withRectTransform: true);
        RectTransform rect = rectObject.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
