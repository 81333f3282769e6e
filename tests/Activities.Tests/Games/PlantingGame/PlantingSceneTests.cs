/*
 * Runs the garden scene and checks its rules through the controller's state: which levels are
 * dealt, how seeds and crops glide back, how watering time adds up, where crops stand and who
 * visits at the end. Open boots the scene, moves to the wanted level if it is not the first and
 * waits for the intro, and the test then disposes the game. Phases that are not under test are
 * played by PlantingChild, while MoveSpoutOver steers the can where a test needs to interrupt the
 * watering. Handlers on class-wide events are removed in finally blocks, because those events
 * outlive a single game.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PlantingGame;

/// <summary>The garden's scene on the headless engine: its data, its levels, the watering and the baskets.</summary>
public sealed class PlantingSceneTests
{
    /// <summary>
    /// The returned game belongs to the caller, who disposes it. Level 0 is what the boot gives, so
    /// only higher levels need the scene loaded a second time.
    /// </summary>
    private static (TestGame Game, PlantingChild Child, PlantGameController Garden) Open(int level = 0)
    {
        TestGame game = TestGame.Boot(scene: PlantingGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        if (level != 0)
        {
            // The level is the class-wide one a replay leaves behind; the boot starts the app at the first.
            PlantGameController first = PlantingChild.Controller();
            // Has to be set before the scene loads, because the new garden deals its mounds and
            // boxes from this level.
            PlantGameController.mCurrentLevel = level;
            SceneManager.LoadScene(PlantingGameScene.NAME);
            // The old controller can still be found until the load goes through, so the wait is
            // for a different instance; otherwise the test could go on with the first level's
            // garden.
            game.Host.StepUntil(() => EngineObject.FindFirstOfType<PlantGameController>() is { } next && !ReferenceEquals(next, first), 300);
        }
        var child = new PlantingChild(game);
        child.WaitForIntro();
        return (game, child, PlantingChild.Controller());
    }

    [Fact]
    public void The_scene_deals_no_level_that_cannot_finish_and_every_spout_belongs_to_a_can()
    {
        (TestGame game, _, PlantGameController garden) = Open();
        using (game)
        {
            Assert.NotEmpty(garden.levels);
            // The number of available kinds counts only the regular plants, so a level has to be
            // playable without the surprise ones.
            Assert.All(garden.levels, level => Assert.True(PlantingRules.PlantsEveryMound(level.moundsAmount, level.seedTypes, garden.plants.Count),
                $"A level of {level.moundsAmount} mounds and {level.seedTypes} kinds would never reach the watering."));
            // Inactive objects are searched too, so that spouts which are not yet showing are
            // covered. Each must be the target of the can above it, since the child aims the can
            // by that target.
            List<PlantGameWaterTarget> spouts = EngineObject.FindAllOfType<PlantGameWaterTarget>(includeInactive: true);
            Assert.NotEmpty(spouts);
            Assert.All(spouts, spout => Assert.Same(spout, spout.GetComponentInParents<WateringCanController>()?.target));
            Assert.All(garden.plants.Concat(garden.surprisePlant), plant =>
            {
                Assert.NotNull(plant.plantAnimation?.GetComponent<PlantGrow>());
                Assert.NotNull(plant.plantingBasket?.GetComponent<PlantingBasket>());
            });
            // The secret order is a list of names, so each one has to match a regular plant
            // exactly or the order could not be planted.
            Assert.All(PlantGameController.SECRET_ORDER, name => Assert.Contains(garden.plants, plant => plant.name == name));
        }
    }

    /// <summary>
    /// Seeds in each box are mounds divided by boxes: 4 / 2 = 2, 6 / 3 = 2 and 9 / 3 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 2, 2)]
    [InlineData(1, 6, 3, 2)]
    [InlineData(2, 9, 3, 3)]
    public void Each_level_deals_its_mounds_and_shares_the_seeds_between_its_boxes(int level, int mounds, int boxes, int seedsEach)
    {
        (TestGame game, _, PlantGameController garden) = Open(level);
        using (game)
        {
            Assert.Equal(mounds, garden.mMound.Count);
            Assert.Equal(boxes, garden.mSeedBoxes.Count);
            Assert.All(garden.mSeedBoxes, box => Assert.Equal(seedsEach, box.mAmount));
            // As many different kinds as boxes means that no two boxes share a kind.
            Assert.Equal(boxes, garden.mCurrentPlants.Distinct().Count());
        }
    }

    [Fact]
    public void A_seed_dropped_beside_the_mounds_glides_back_into_its_box_and_a_second_cannot_be_taken_meanwhile()
    {
        (TestGame game, _, PlantGameController garden) = Open();
        using (game)
        {
            PlantGameSeedboxController box = garden.mSeedBoxes[0];
            Vector2 from = PlantingChild.At(box);
            game.Host.Drag(PlantingChild.FINGER, from, new Vector2(80f, 360f), 10);
            // The first level puts 2 seeds in a box, and the count still stands at 2 while the
            // dropped seed is gliding: a seed that missed the mounds is not used up.
            Assert.Equal(2, box.mAmount);
            PlantGamePlantSeedController seed = garden.mCurrentSeed!;
            Assert.NotNull(seed);
            // Asks the garden directly for another seed while the first is still in the air. The
            // request has to be ignored, which the unchanged amount below shows.
            garden.GenerateSeed(box.type, Vector2.Zero, box);
            // It glides back to where it came out of its box.
            Vector3 boxPlace = garden.mainCanvas!.Transform.InverseTransformPoint(box.Transform.Position);
            Assert.True(Vector2.Distance(new Vector2(boxPlace.X, boxPlace.Y), seed.startPosition) < 1f,
                $"The seed glides back to {seed.startPosition}, not to its box at {boxPlace}.");
            Assert.Equal(2, box.mAmount);
            // Half a second is enough for the glide to end. After it the garden holds no current
            // seed, nothing counts as planted and every mound is still free.
            game.Host.StepSeconds(0.5f);
            Assert.Null(garden.mCurrentSeed);
            Assert.Equal(0, garden.seedsPlanted);
            Assert.All(garden.mMound, mound => Assert.True(mound.CanPlant()));
        }
    }

    [Fact]
    public void Watering_time_is_kept_when_the_can_leaves_a_mound_and_resumes_when_it_comes_back()
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open();
        using (game)
        {
            child.SowAll();
            game.Host.StepSeconds(0.5f);
            WateringCanController can = garden.mWateringCan!;
            // The can waits at its place beside the bed, drawn (a copy of its template keeps its skeleton).
            Assert.Equal(PlantingGameScene.CAN_PLACE, can.EngineObject.RectTransform!.AnchoredPosition);
            Assert.True(can.skeleton!.Skeleton is not null, "The watering can is not drawn.");
            PlantMoundController mound = garden.mMound[0];
            var stages = new List<GrowthStage>();
            // Kept in a variable so that the same delegate can be removed in the finally block;
            // the event is static and would otherwise go on calling into this test's list.
            PlantMoundController.GrowthEventHandler heard = (stage, _) => stages.Add(stage);
            PlantMoundController.plantStageAdvanced += heard;
            try
            {
                // The finger goes down on the can once and stays down through all the moves that
                // follow, so the can is held until the finally block lifts it.
                game.Host.TouchDown(PlantingChild.FINGER, PlantingChild.At(can));
                game.Host.Step();
                MoveSpoutOver(game, can, PlantingChild.At(mound));
                game.Host.StepSeconds(0.6f);
                MoveSpoutOver(game, can, new Vector2(1200f, 600f));
                // Watered under a second: the plant stands in the mound as a seed, its sprout's first frame.
                Assert.Equal("Sprout", mound.mPlantAnimation?.skeleton?.AnimationState?.GetCurrent(0)?.AnimationName);
                float kept = mound.mWateredTime;
                // The can hovers for 0.6 seconds, and the frames spent moving on and off the mound
                // can add a little, hence a range and not an exact value.
                Assert.InRange(kept, 0.4f, 0.8f);
                // A second away from the mound must add nothing and take nothing off, so the kept
                // time is compared exactly.
                game.Host.StepSeconds(1f);
                Assert.Equal(kept, mound.mWateredTime);
                MoveSpoutOver(game, can, PlantingChild.At(mound));
                // Together with the earlier 0.6 seconds this makes about 2.6, the time WaterAll
                // gives each mound by default. It is enough for both growth steps only if the
                // first stretch was kept.
                game.Host.StepSeconds(2f);
            }
            finally
            {
                PlantMoundController.plantStageAdvanced -= heard;
                game.Host.TouchUp(PlantingChild.FINGER);
                game.Host.Step();
            }
            // Each stage is reported once and in order. Growth goes from seed straight to grow, so
            // no sprout stage is heard.
            Assert.Equal([GrowthStage.grow, GrowthStage.harvest], stages);
            Assert.True(mound.mDone);
            Assert.Single(garden.mFruit);
        }
    }

    [Fact]
    public void A_crop_dropped_on_another_kinds_basket_bounces_it_and_glides_back()
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open();
        using (game)
        {
            child.SowAll();
            child.WaterAll();
            game.Host.StepSeconds(0.5f);
            PlantFruit crop = garden.mFruit[0];
            Assert.True(crop.mFruit!.skeleton!.Skeleton is not null, "The crop is not drawn.");
            Assert.Equal(GrowthStage.harvest, crop.mFruit.growthStage);
            // Taken before the carry, as this is the place the refused crop has to return to.
            Vector3 start = crop.Transform.LocalPosition;
            PlantGameBasketController other = garden.mBaskets.First(b => !ReferenceEquals(b.mType, crop.mType));
            int refused = 0;
            Action heard = () => refused++;
            // The event is static, so the handler is taken off in the finally block even if the
            // carry fails.
            PlantGameController.itemInIncorrectBasket += heard;
            try
            {
                child.Carry(crop, other);
            }
            finally
            {
                PlantGameController.itemInIncorrectBasket -= heard;
            }
            Assert.Equal(1, refused);
            Assert.False(crop.Harvested);
            Assert.True(Vector3.Distance(start, crop.Transform.LocalPosition) < 0.01f, "The crop did not glide back to its place.");
            Assert.Equal(new BasketFill(false, false, false), other.plantingBasket!.Shown);
            Assert.Equal(0, garden.mPlantsHarvested);
        }
    }

    /// <summary>Where a rectangle's local point is on the screen, in pixels from the bottom left.</summary>
    private static Vector2 OnScreen(RectTransform rect, Vector2 local) =>
        UIConversions.WorldToScreenPoint(rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera, rect.TransformPoint(new Vector3(local, 0f)));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_grown_crop_stands_on_its_own_mound_where_its_sprout_grew(int level)
    {
        (TestGame game, PlantingChild child, PlantGameController garden) = Open(level);
        using (game)
        {
            child.SowAll();
            // The centre of each mound's check mark is noted before watering and marks the place
            // where the sprout grows.
            var sprouts = new Dictionary<PlantMoundController, Vector2>();
            foreach (PlantMoundController mound in garden.mMound)
            {
                RectTransform checkMark = mound.checkMark!.EngineObject.RectTransform!;
                sprouts[mound] = OnScreen(checkMark, checkMark.Rect.Center);
            }
            child.WaterAll();
            // Equal counts matter for the loop below: if no mound is taken twice, each mound has
            // exactly one crop.
            Assert.Equal(garden.mMound.Count, garden.mFruit.Count);

            var taken = new HashSet<PlantMoundController>();
            foreach (PlantFruit crop in garden.mFruit)
            {
                RectTransform plant = crop.mFruit!.EngineObject.RectTransform!;
                Vector2 foot = OnScreen(plant, Vector2.Zero);
                // Finds the mounds whose screen rectangle holds the plant's foot, strictly inside
                // the edges. Assert.Single then rejects both a crop beside the bed and one where
                // two mounds overlap.
                PlantMoundController[] under = [.. garden.mMound.Where(mound =>
                {
                    RectTransform rect = mound.EngineObject.RectTransform!;
                    Vector2 low = OnScreen(rect, new Vector2(rect.Rect.XMin, rect.Rect.YMin));
                    Vector2 high = OnScreen(rect, new Vector2(rect.Rect.XMax, rect.Rect.YMax));
                    return foot.X > low.X && foot.X < high.X && foot.Y > low.Y && foot.Y < high.Y;
                })];
                PlantMoundController own = Assert.Single(under);
                Assert.True(taken.Add(own), $"Two crops stand on {own.EngineObject.Name}.");
                // The foot may be up to 10 screen pixels from the sprout's place, a tighter demand
                // than standing somewhere on the mound.
                Assert.True(Vector2.Distance(foot, sprouts[own]) < 10f,
                    $"The crop of {own.EngineObject.Name} stands at {foot}, away from where its sprout grew at {sprouts[own]}.");
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nine_mounds_in_the_secret_order_bring_the_gnome_and_any_other_order_brings_grandpa(bool secret)
    {
        (TestGame game, _, PlantGameController garden) = Open(level: 2);
        using (game)
        {
            // The reversed order keeps the same names and the same count, so only the sequence
            // differs. This relies on the secret order not reading the same backwards.
            string[] order = secret ? [.. PlantGameController.SECRET_ORDER] : [.. PlantGameController.SECRET_ORDER.Reverse()];
            // Kinds are set on the mounds directly, which spares sowing and growing nine plants.
            // The last level has nine mounds, one for each name in the order.
            for (int i = 0; i < garden.mMound.Count; i++)
            {
                garden.mMound[i].type = garden.plants.First(plant => plant.name == order[i]);
            }
            PlantingIntroOutro visits = garden.plantingIntroOutro!;
            RectTransform gnome = visits.gnome!;
            RectTransform grandpa = visits.grandpaController!.EngineObject.RectTransform!;
            // Noted before EndGame, since the visit starts moving the figures.
            Vector2 grandpaResting = grandpa.AnchoredPosition;
            var grandpaMoved = false;
            var gnomeMoved = false;

            garden.EndGame();
            // Position is compared on each of the 150 frames and the flags stay set once true, so
            // a visitor who has already returned to the starting place still counts as having
            // moved.
            for (int frame = 0; frame < 150; frame++)
            {
                game.Host.Step();
                grandpaMoved |= grandpa.AnchoredPosition != grandpaResting;
                gnomeMoved |= gnome.AnchoredPosition != visits.gnomeInPosition;
            }

            Assert.Equal(secret, garden.CheckForSecretPlantingOrder());
            // The two flags must be opposites: exactly one visitor comes, the gnome for the secret
            // order and grandpa for any other.
            Assert.Equal(secret, gnomeMoved);
            Assert.Equal(!secret, grandpaMoved);
        }
    }

    /// <summary>
    /// Needs a finger already holding the can. The finger goes to the point minus the spout's
    /// offset from the can's centre: with a spout 100 pixels to the left, it ends 100 pixels to the
    /// right of the point. The way is split into eight moves with a frame after each, so the can is
    /// carried across and does not jump.
    /// </summary>
    private static void MoveSpoutOver(TestGame game, WateringCanController can, Vector2 point)
    {
        Vector2 spoutOffset = PlantingChild.At(can.target!) - PlantingChild.At(can);
        Vector2 from = PlantingChild.At(can);
        for (int step = 1; step <= 8; step++)
        {
            game.Host.TouchMove(PlantingChild.FINGER, Vector2.Lerp(from, point - spoutOffset, step / 8f));
            game.Host.Step();
        }
    }
}
