/*
 * Boots the planting scene at 1280 by 720, plays it with one finger and compares the animations
 * and star slots on seed boxes, crops and basket tags with the game state behind them. Each test
 * takes its own game from Open, which returns only after the intro has ended, and disposes it with
 * a using block. Steps follow the order of play, since watering needs sown mounds and carrying
 * needs grown crops. Expected animation names join a prefix constant to the kind's name and are
 * read back per track: idles on track 0, a tag's shake or expand on track 1.
 */
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PlantingGame;

/// <summary>What the child sees of the seed boxes, mounds, plants and baskets, played by one finger.</summary>
public sealed class PlantingPicturesTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it. The screen size is set before the
    /// child touches anything, because PlantingChild works out its drag points from screen
    /// positions.
    /// </summary>
    private static (TestGame Game, PlantingChild Child, PlantGameController Garden) Open()
    {
        TestGame game = TestGame.Boot(scene: PlantingGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new PlantingChild(game);
        child.WaitForIntro();
        return (game, child, PlantingChild.Controller());
    }

    private static SeedBox BoxPicture(PlantGameSeedboxController box) => box.EngineObject.GetComponentInChildren<SeedBox>()!;

    private static PlantBasket TagOf(PlantGameBasketController basket) => basket.EngineObject.GetComponentInChildren<PlantBasket>()!;

    /// <summary>
    /// Yields null when the skeleton, its state or an entry on that track is missing, so a
    /// comparison with an expected name fails as an assertion instead of throwing.
    /// </summary>
    private static string? Playing(SkeletonGraphic? skeleton, int track) => skeleton?.AnimationState?.GetCurrent(track)?.AnimationName;

    [Fact]
    public void Each_box_shows_the_kind_it_was_dealt_and_shakes_a_seed_out_when_one_is_taken()
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open();
        using (game)
        {
            // Kind, object name and idle must all agree: a box dealt "Beet" has to show seed type
            // Beet and be called "Seedbox Beet".
            Assert.All(garden.mSeedBoxes, box =>
            {
                SeedBox picture = BoxPicture(box);
                Assert.Equal(box.type!.name, picture.seedType.ToString());
                Assert.Equal("Seedbox " + box.type.name, picture.EngineObject.Name);
                Assert.Equal(SeedBox.IDLE + box.type.name, Playing(picture.skeletonGraphic, 0));
            });

            // The first level has two boxes of different kinds, so sowing by the first one's kind
            // draws from it alone and leaves the second as a control.
            PlantGameSeedboxController taken = garden.mSeedBoxes[0];
            PlantGameSeedboxController other = garden.mSeedBoxes[1];
            child.Sow(garden.mMound[0], taken.type!.name);
            SkeletonGraphic shaken = BoxPicture(taken).skeletonGraphic!;
            // The shake follows the settle on the same track: it is playing or queued behind it.
            TrackEntry? current = shaken.AnimationState!.GetCurrent(0);
            Assert.Contains(SeedBox.SHAKE + taken.type.name, new[] { current?.AnimationName, current?.Next?.AnimationName });
            Assert.Equal(SeedBox.IDLE + other.type!.name, Playing(BoxPicture(other).skeletonGraphic, 0));
        }
    }

    [Fact]
    public void A_seed_goes_into_a_marked_spot_and_grows_as_a_marked_plant_skeleton()
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open();
        using (game)
        {
            // Compared by reference: the graphic the toggle tints has to be the very image the
            // spot marks.
            Assert.All(garden.mMound, mound => Assert.Same(mound.toggle!.TargetGraphic, mound.GetComponent<PlantingSpot>()?.spotImage));
            Assert.All(garden.plants.Concat(garden.surprisePlant), plant => Assert.NotNull(plant.plantAnimation!.GetComponent<PlantSkeleton>()));

            child.SowAll();
            child.WaterAll();
            game.Host.StepSeconds(0.5f);
            Assert.All(garden.mFruit, crop =>
            {
                Assert.NotNull(crop.mFruit!.GetComponent<PlantSkeleton>());
                Assert.Equal(crop.mFruit.animGrowIdle, Playing(crop.mFruit.skeleton, 0));
            });
        }
    }

    [Fact]
    public void A_crop_coming_in_swells_its_baskets_tag_and_puts_a_star_on_it_while_a_refused_one_swings_the_other_tag()
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open();
        using (game)
        {
            child.SowAll();
            child.WaterAll();
            game.Host.StepSeconds(0.5f);
            // This is the state before any crop comes in, which the later checks are measured
            // against. The star slot exists from the start, and an empty attachment means no star
            // is drawn.
            Assert.All(garden.mBaskets, basket =>
            {
                PlantBasket tag = TagOf(basket);
                Assert.Equal(basket.mType!.name, tag.seedType.ToString());
                Assert.Equal(PlantBasket.IDLE + basket.mType.name + PlantBasket.EMPTY, Playing(tag.skeletonGraphic, 0));
                Assert.False(tag.collected);
                Assert.Null(tag.skeletonGraphic!.Skeleton!.FindSlot("star")!.Attachment);
            });

            PlantFruit crop = garden.mFruit[0];
            // Baskets are matched to the crop by the identity of the kind object, not by its name.
            PlantGameBasketController own = garden.mBaskets.First(b => ReferenceEquals(b.mType, crop.mType));
            PlantGameBasketController other = garden.mBaskets.First(b => !ReferenceEquals(b.mType, crop.mType));
            // The wrong basket has to come first: a refused crop glides back during the wait
            // inside Carry and can be picked up again, while an accepted one is harvested.
            child.Carry(crop, other);
            PlantBasket refused = TagOf(other);
            Assert.Equal(PlantBasket.SHAKE + other.mType!.name, Playing(refused.skeletonGraphic, 1));
            Assert.False(refused.collected);
            Assert.Null(refused.skeletonGraphic!.Skeleton!.FindSlot("star")!.Attachment);

            child.Carry(crop, own);
            Assert.True(crop.Harvested);
            PlantBasket filled = TagOf(own);
            Assert.Equal(PlantBasket.EXPAND + own.mType!.name, Playing(filled.skeletonGraphic, 1));
            Assert.True(filled.collected);
            Assert.NotNull(filled.skeletonGraphic!.Skeleton!.FindSlot("star")!.Attachment);
            // The refused basket's swing keeps its star off, though its shake rests it on the full idle.
            Assert.Null(refused.skeletonGraphic.Skeleton.FindSlot("star")!.Attachment);
        }
    }

    /// <summary>
    /// The expected names are spelled out in full instead of being built from the PlantBasket
    /// constants, so the finished string itself is checked.
    /// </summary>
    public static TheoryData<PlantBasketType, bool, string> Shakes => new()
    {
        { PlantBasketType.Beet, false, "Basket_Shake_Beet" },
        { PlantBasketType.Dino, true, "Basket_Shake_Dino_Full" },
        { PlantBasketType.Flower, false, "Basket_Shake_Flower" },
        { PlantBasketType.Strawberry, true, "Basket_Shake_Strawberry_Full" },
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_baskets_shake_names_its_kind_and_ends_in_full_once_a_crop_has_come_in(PlantBasketType type, bool collected, string shake)
    {
        (TestGame game, _, PlantGameController garden) = Open();
        using (game)
        {
            // One copied basket serves every row, because ChangeType turns it into the wanted
            // kind; no sowing or watering is needed to reach a tag.
            PlantBasket tag = EngineObject.Instantiate(garden.plants[0].plantingBasket!, garden.mainCanvas!.Transform).GetComponentInChildren<PlantBasket>()!;
            tag.ChangeType(type);
            Assert.Equal("Basket " + type, tag.EngineObject.Name);
            if (collected)
            {
                tag.Expand(false);
            }
            tag.Shake(true);
            game.Host.Step();
            // Track 0 rests on the full idle whether or not a crop has come in, so only track 1
            // tells the cases apart: an uncollected Beet has "Basket_Idle_Beet_Full" below and
            // "Basket_Shake_Beet" above.
            Assert.Equal($"Basket_Idle_{type}_Full", Playing(tag.skeletonGraphic, 0));
            Assert.Equal(shake, Playing(tag.skeletonGraphic, 1));
            Assert.Equal(collected, tag.collected);
        }
    }
}
