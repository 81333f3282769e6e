/*
 * Runs the shelf and wall zones inside the booted tidy-up scene and follows toys from drop to
 * floor. Open boots the game and bursts the basket so that toys are out, and Place builds a zone
 * next to the basket. A test then inserts toys, collects the empty floor spots and starts
 * DistributeItems as a routine on the zone. Game time moves only through the stepping calls, so
 * the assertions between them describe moments on one running timeline, and changing one step
 * shifts the checks after it.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.TidyUp;

/// <summary>
/// The shelf and the wall in the real tidy-up room: placed by the room's canvas as a scene would place them, given
/// toys from the first burst as drops would give them, and throwing them onto the room's free floor spots.
/// </summary>
public sealed class TidyUpZoneTests
{
    /// <summary>
    /// One slot more than the three toys the shelf test drops, so no two of them share a slot.
    /// </summary>
    private const int SLOTS = 4;

    /// <summary>
    /// The caller owns the returned game and must dispose it. The child waits until the room is
    /// prepared before bursting, and the screen size is set first because the layout and taps
    /// depend on it.
    /// </summary>
    private static (TestGame Game, TidyUpChild Child) Open()
    {
        TestGame game = TestGame.Boot(scene: TidyUpScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new TidyUpChild(game);
        child.WaitUntilPrepared();
        game.Host.StepSeconds(0.5f);
        child.Burst();
        return (game, child);
    }

    /// <summary>A zone with its slots in a row, high on the room's wall, beside the basket in the same canvas.</summary>
    private static T Place<T>(string name) where T : TidyUpSortToZoneTransformList, new()
    {
        Transform room = TidyUpChild.Basket().Transform.Parent!;
        RectTransform rect = ActivityUi.Rect(name, room, ActivityUi.CENTRE, new Vector2(560f, 180f), new Vector2(-300f, 250f));
        var zone = rect.EngineObject.AddComponent<T>();
        // Slot centres lie 140 apart at x −210, −70, 70 and 210, which spreads them evenly over
        // the zone's width of 560.
        for (int i = 0; i < SLOTS; i++)
        {
            zone.itemPositions.Add(ActivityUi.Rect($"{name} Slot {i}", rect, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(-210f + 140f * i, 20f)));
        }
        return zone;
    }

    /// <summary>The floor spots no toy lies on: one for every toy a zone throws.</summary>
    private static List<Transform> FreeSpots() =>
        [.. TidyUpChild.Controller().sortingItemPositions.Where(spot => spot.ChildCount == 0).Cast<Transform>()];

    /// <summary>
    /// Depth is ignored, so a toy drawn in front of or behind its target still counts as having
    /// arrived.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 0.01f;

    /// <summary>
    /// Reads the shadow's own active flag, so an inactive parent would not make it count as hidden.
    /// </summary>
    private static bool ShadowShown(TidyUpSortingItem toy) => toy.shadowImage!.EngineObject.ActiveSelf;

    [Fact]
    public void The_shelf_stands_dropped_toys_in_its_slots_with_shadows_then_bows_and_drops_them_straight_onto_floor_spots()
    {
        (TestGame game, _) = Open();
        using (game)
        {
            var shelf = Place<TidyUpShelfZone>("Shelf");
            game.Host.StepSeconds(0.1f);
            List<TidyUpSortingItem> toys = [.. TidyUpChild.ToysOut().Take(3)];
            // Picking up hides the shadow, which gives the later checks a known state: a shadow
            // seen on the shelf must have been switched on by the landing.
            foreach (TidyUpSortingItem toy in toys)
            {
                toy.PickUp();
            }
            game.Host.StepSeconds(0.2f);
            Assert.All(toys, toy => Assert.False(ShadowShown(toy)));
            // The toys go in with no step between them, so the slot count must advance on
            // insertion and not on landing.
            foreach (TidyUpSortingItem toy in toys)
            {
                shelf.InsertItem(toy);
            }
            game.Host.StepSeconds(0.1f);
            // At 0.1 s the toys are still flying and have no shadow; by 0.3 s they have landed.
            Assert.All(toys, toy => Assert.False(ShadowShown(toy)));
            game.Host.StepSeconds(0.2f);
            for (int i = 0; i < toys.Count; i++)
            {
                // A drop takes slot itemCount mod slots, counted before the drop: 0, 1, 2.
                Assert.Same(shelf.itemPositions[i], toys[i].Transform.Parent);
                Assert.True(Near(toys[i].Transform.Position, shelf.itemPositions[i].Position));
                Assert.True(ShadowShown(toys[i]), $"toy {i} stands on the shelf without its shadow");
                Assert.False(toys[i].trigger!.Enabled);
            }
            Assert.Equal(toys, shelf.OwnedItems);

            // The dropped toys are children of the slots now, so the only empty floor spots are
            // the three they left.
            List<Transform> pool = FreeSpots();
            Assert.Equal(toys.Count, pool.Count);
            // DistributeItems removes the spots it uses from the list it is given, so a copy is
            // kept to check the landings against.
            var spots = pool.ToList();
            Vector3 placed = shelf.Transform.LocalPosition;
            Routine throwing = shelf.StartRoutine(shelf.DistributeItems(toys, pool, null))!;
            // Caught in mid-bow at 0.17 s: the shelf is narrower than 0.9 and taller than 1.05 of
            // its normal size.
            game.Host.StepSeconds(0.17f);
            Assert.True(shelf.Transform.LocalScale.X < 0.9f && shelf.Transform.LocalScale.Y > 1.05f, $"the shelf bows: {shelf.Transform.LocalScale}");
            // At 0.42 s the toys still belong to their slots; by 0.57 s they have been handed to
            // floor spots, and a distinct count of three shows that no spot was used twice.
            game.Host.StepSeconds(0.25f);
            Assert.All(toys, toy => Assert.Contains(toy.Transform.Parent, shelf.itemPositions));
            game.Host.StepSeconds(0.15f);
            Assert.Empty(pool);
            Assert.Empty(shelf.OwnedItems);
            Assert.Equal(toys.Count, toys.Select(toy => toy.Transform.Parent).Distinct().Count());
            Assert.All(toys, toy => Assert.Contains(toy.Transform.Parent!, spots));
            // At 0.77 s the toys are in the air without shadows; the routine has ended by 1.37 s.
            game.Host.StepSeconds(0.2f);
            Assert.All(toys, toy => Assert.False(ShadowShown(toy)));
            game.Host.StepSeconds(0.6f);
            Assert.False(throwing.IsRunning);
            Assert.All(toys, toy =>
            {
                Assert.True(Near(toy.Transform.Position, toy.Transform.Parent!.Position), "a toy did not reach its spot");
                Assert.Equal(toy.Transform.Parent!.Position, toy.startPosition);
                Assert.True(ShadowShown(toy));
            });
            // Compared exactly, because a bow that left a small remainder would build up over
            // repeated throws.
            Assert.Equal(Vector3.One, shelf.Transform.LocalScale);
            Assert.Equal(placed, shelf.Transform.LocalPosition);

            // Its landing spot is its floor place now: let go anywhere else, it goes back there.
            TidyUpSortingItem first = toys[0];
            first.Transform.Position += new Vector3(2f, 1f, 0f);
            first.ItemDroppedInSpace();
            game.Host.StepSeconds(0.4f);
            Assert.True(Near(first.Transform.Position, first.startPosition));
        }
    }

    [Fact]
    public void The_wall_keeps_each_toy_where_it_was_let_go_then_swings_them_down_one_after_another()
    {
        (TestGame game, _) = Open();
        using (game)
        {
            var wall = Place<TidyUpWallZone>("Wall");
            game.Host.StepSeconds(0.1f);
            List<TidyUpSortingItem> toys = [.. TidyUpChild.ToysOut().Take(2)];
            var dropped = new List<Vector3>();
            for (int i = 0; i < toys.Count; i++)
            {
                // Carried off its floor spot and let go over the wall.
                toys[i].Transform.SetParent(wall.Transform, true);
                // Read after the toy was moved under the wall, so this is the wall itself;
                // InsertItem must not hand the toy to a slot.
                Transform? before = toys[i].Transform.Parent;
                // The two toys differ in both x (−1.5 and 1) and y (0 and 0.3), so swapping them
                // or lining them up would be noticed.
                toys[i].Transform.Position = wall.Transform.Position + new Vector3(-1.5f + 2.5f * i, 0.3f * i, 0f);
                dropped.Add(toys[i].Transform.Position);
                wall.InsertItem(toys[i]);
                Assert.Same(before, toys[i].Transform.Parent);
            }
            game.Host.StepSeconds(0.5f);
            for (int i = 0; i < toys.Count; i++)
            {
                Assert.True(Near(toys[i].Transform.Position, dropped[i]), $"toy {i} moved from where it was let go: {dropped[i]} to {toys[i].Transform.Position}");
                Assert.False(toys[i].trigger!.Enabled);
            }
            Assert.Equal(toys, wall.OwnedItems);
            // The wall owns its toys without counting them in itemCount, the number the shelf
            // picks slots by.
            Assert.Equal(0, wall.itemCount);

            // The toys hang under the wall, so the floor spots they came from are empty and can be
            // used again.
            List<Transform> pool = FreeSpots();
            Vector3 placed = wall.Transform.LocalPosition;
            Routine throwing = wall.StartRoutine(wall.DistributeItems(toys, pool, null))!;
            game.Host.StepSeconds(0.3f);
            Assert.True(toys[0].wiggling, "the first toy swings before it falls");
            Assert.False(toys[1].wiggling, "the second toy waits its turn");
            Assert.True(Near(toys[0].Transform.Position, dropped[0]));
            // At 0.7 s the first toy has a floor spot as its parent but is still falling: the
            // parent changes when the fall starts, not when it ends.
            game.Host.StepSeconds(0.4f);
            Assert.False(toys[0].wiggling);
            Assert.Contains(toys[0].Transform.Parent!, TidyUpChild.Controller().sortingItemPositions);
            Assert.False(Near(toys[0].Transform.Position, dropped[0]), "the first toy is on its way down");
            Assert.True(toys[1].wiggling, "the second toy swings 0.65 s after the first began");
            Assert.True(Near(toys[1].Transform.Position, dropped[1]));
            // The first lands 2 s after it fell; the routine ends 1.85 s after the last toy fell.
            game.Host.StepSeconds(1.9f);
            // 2.6 s after the throw began the first toy has landed while the routine still runs;
            // it is over by 3.2 s.
            Assert.True(Near(toys[0].Transform.Position, toys[0].Transform.Parent!.Position));
            Assert.Equal(toys[0].Transform.Parent!.Position, toys[0].startPosition);
            Assert.True(throwing.IsRunning);
            game.Host.StepSeconds(0.6f);
            Assert.False(throwing.IsRunning);
            Assert.Empty(wall.OwnedItems);
            Assert.All(toys, toy =>
            {
                Assert.True(Near(toy.Transform.Position, toy.Transform.Parent!.Position));
                Assert.Equal(toy.Transform.Parent!.Position, toy.startPosition);
                // Z is set to 0 on both sides, so only width and height must return to 1 after the
                // swing.
                Assert.Equal(Vector3.One with { Z = 0f }, toy.Transform.LocalScale with { Z = 0f });
            });
            Assert.NotSame(toys[0].Transform.Parent, toys[1].Transform.Parent);
            // A wall that never wiggled stays where the scene hung it.
            Assert.Equal(placed, wall.Transform.LocalPosition);
        }
    }
}
