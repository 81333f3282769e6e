/*
 * Exercises three separate parts of the tea party without booting the game scene: cutting a
 * texture into sprites, fading plate dirt by progress, and stepping a guest through its moods.
 * Each test builds the engine objects it needs by hand and sets the fields that a scene would
 * otherwise fill, so a new field that the component reads has to be wired here too. The dirt test
 * steps the host once before it sets progress, while the mood test drives the guest through direct
 * calls.
 */
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TeaPartyGame;

/// <summary>The party's small pieces on the bare engine: picture sheets, plate dirt and a guest's moods.</summary>
public sealed class TeaPartyPiecesTests : EngineTest
{
    [Fact]
    public void A_512_pixel_food_picture_gives_four_256_pixel_frames_the_first_from_the_top_left()
    {
        var texture = new Texture(512, 512, "food");
        List<Sprite> frames = TeaPartySpriteSheet.SplitTexturesIntoSheet(texture, 2, 2);

        // A 512 by 512 texture cut 2 by 2 gives 512 / 2 = 256 pixels a side and 2 * 2 = 4 frames.
        Assert.Equal(4, frames.Count);
        Assert.All(frames, frame => Assert.Equal((256f, 256f), (frame.RectWidth, frame.RectHeight)));
        // Texture rows count from the bottom: the picture's top-left quarter starts 256 pixels up.
        Assert.Equal([(0f, 256f), (256f, 256f), (0f, 0f), (256f, 0f)], frames.Select(frame => (frame.RectX, frame.RectY)));
        // A missing texture yields an empty list rather than null or an exception, so a caller can
        // loop over the result unguarded.
        Assert.Empty(TeaPartySpriteSheet.SplitTexturesIntoSheet(null, 2, 2));
    }

    /// <summary>
    /// With five layers each covers 0.2 of the progress. Progress 0.5 is 2.5 layers: two are gone,
    /// three remain, and the first of those is half faded at alpha 0.5.
    /// </summary>
    public static TheoryData<float, int, float> DirtBands => new()
    {
        // progress, layers still shown, alpha of the first one shown
        { 0f, 5, 1f },
        { 0.1f, 5, 0.5f },
        { 0.2f, 4, 1f },
        { 0.5f, 3, 0.5f },
        { 0.99f, 1, 0.05f },
        { 1f, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(DirtBands))]
    public void Each_dirt_layer_fades_across_its_fifth_of_the_washing_and_goes_at_its_end(float progress, int shown, float alpha)
    {
        var plate = new EngineObject("Plate", withRectTransform: true);
        var dirt = plate.AddComponent<TeaPartyPlateDirt>();
        for (int i = 0; i < 5; i++)
        {
            dirt.dirtLayers.Add(new EngineObject($"Dirt {i}", plate.Transform, withRectTransform: true).AddComponent<Image>());
        }
        Host.Step();

        dirt.SetProgress(progress);

        Assert.Equal(shown, dirt.dirtLayers.Count(layer => layer.EngineObject.ActiveSelf));
        // At progress 1 no layer is left, and index 5 - 0 would run past the list.
        if (shown > 0)
        {
            // Layers go in list order from index 0, so with 3 still shown the fading one is at 5 -
            // 3 = 2.
            Assert.Equal(alpha, dirt.dirtLayers[5 - shown].Color.A, 3);
        }
    }

    [Fact]
    public void Moods_stop_at_crying_and_cheering_and_a_guest_with_nothing_before_it_neither_drinks_nor_eats()
    {
        var guestObject = new EngineObject("Guest", withRectTransform: true);
        var guest = guestObject.AddComponent<TeaPartyCharacter>();
        var figure = new EngineObject("Figure", guestObject.Transform, withRectTransform: true).AddComponent<Wilkaverse.Engine.Animation.SkeletonGraphic>();
        figure.SkeletonData = TeaPartyGuestFigure.Build(TeaPartyGameScene.GUESTS[0]);
        figure.Initialize(overwrite: true);
        guest.skeletonAnimation = figure;
        guest.Tears = new EngineObject("Tears", guestObject.Transform);
        guest.DrinksAnchor = new EngineObject("Drinks Anchor", guestObject.Transform, withRectTransform: true).RectTransform;
        guest.FoodAnchor = new EngineObject("Food Anchor", guestObject.Transform, withRectTransform: true).RectTransform;
        // Inactive anchors and disabled item images stand for a guest with nothing served. The
        // consume calls at the end must leave the anchors as they are here.
        guest.DrinksAnchor!.EngineObject.SetActive(false);
        guest.FoodAnchor!.EngineObject.SetActive(false);
        guest.DrinkItemImage = new EngineObject("Drink Item", guestObject.Transform, withRectTransform: true).AddComponent<Image>();
        guest.PlateItemImage = new EngineObject("Plate Item", guestObject.Transform, withRectTransform: true).AddComponent<Image>();
        guest.DrinkItemImage.Enabled = false;
        guest.PlateItemImage.Enabled = false;

        guest.SetMood(TeaPartyMood.Crying);
        guest.DecrementMood();
        Assert.Equal(TeaPartyMood.Crying, guest.Mood);
        // The mood is also held as a number in a field, which must stay in step with the property
        // when a step is refused.
        Assert.Equal((int)TeaPartyMood.Crying, guest.mood);
        Assert.True(guest.Tears.ActiveSelf);
        Assert.Equal(TeaPartyCharacter.crying, figure.AnimationState!.GetCurrent(0)!.AnimationName);

        guest.SetMood(TeaPartyMood.Cheer);
        guest.IncrementMood();
        Assert.Equal(TeaPartyMood.Cheer, guest.Mood);
        Assert.False(guest.Tears.ActiveSelf);
        // Crying was read from track 0, but the cheer is on track 1, so the two tracks have to be
        // checked separately.
        Assert.Equal(TeaPartyCharacter.cheer, figure.AnimationState!.GetCurrent(1)!.AnimationName);

        guest.ConsumeDrink();
        guest.ConsumePlate();
        Assert.False(guest.DrinksAnchor.EngineObject.ActiveSelf);
        Assert.False(guest.FoodAnchor.EngineObject.ActiveSelf);
        // Track 0 holds the happy animation, which shows that neither consume call started a
        // drinking or eating one there.
        Assert.Equal(TeaPartyCharacter.happy, figure.AnimationState.GetCurrent(0)!.AnimationName);
    }
}
