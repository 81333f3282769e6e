/*
 * Checks the dealing rules of ShuffleBag: each pass deals every item once, and with three or more
 * items a new pass does not open with the item dealt last. Randomness comes from a seeded Random
 * or from the engine's seeded source, so a failing run can be repeated. Further tests cover bags
 * of two, one and no items, who owns the array, and the text form that stores the index followed
 * by the items.
 */
using Wilkaverse.Testing;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;

namespace Foundation.Tests.Core;

/// <summary>
/// Runs with the log tests because some cases capture the engine log and one reseeds the engine's
/// shared random source.
/// </summary>
[Collection(EngineLogCollection.NAME)]
public sealed class ShuffleBagTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(12, 5)]
    public void ANewPassNeverStartsWithTheItemDealtLast(int itemCount, int seed)
    {
        var bag = new ShuffleBag<int>(Enumerable.Range(0, itemCount).ToList());
        bag.SetRandomizer(new Random(seed));
        int previous = bag.GetNext();
        // The first deal already belongs to the first pass, so it is counted before the loop
        // starts at 1.
        var seenInPass = new HashSet<int> { previous };

        for (int deal = 1; deal < 5000; deal++)
        {
            int next = bag.GetNext();
            Assert.NotEqual(previous, next);
            // A pass begins at each multiple of the item count. With 3 items, deals 0 to 2 fill
            // the first pass; at deal 3 the set must hold all 3 and is emptied before the new item
            // is added.
            if (deal % itemCount == 0)
            {
                Assert.Equal(itemCount, seenInPass.Count);
                seenInPass.Clear();
            }
            Assert.True(seenInPass.Add(next), $"{next} dealt twice in one pass");
            previous = next;
        }
    }

    [Fact]
    public void WithoutARandomizerTheBagDealsFromTheEnginesSeededSource()
    {
        int[] Deal()
        {
            // Seeding inside the local function gives both runs the same starting point, so their
            // sequences must match.
            Wilkaverse.Engine.EngineRandom.InitState(7);
            var bag = new ShuffleBag<int>(new[] { 1, 2, 3, 4 });
            return [.. Enumerable.Range(0, 400).Select(_ => bag.GetNext())];
        }

        int[] first = Deal();
        int[] second = Deal();

        Assert.Equal(first, second);
        // Pairs each deal with the one after it, which covers the borders between all 100 passes.
        Assert.All(first.Zip(first.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal([1, 2, 3, 4], first.Take(4).Order());
    }

    [Fact]
    public void ThreeVectorItemsUseExactComponentEquality()
    {
        // The first two items differ by a millionth in Z. They count as different items, so one
        // may follow the other, but neither may follow itself.
        var items = new[] { new System.Numerics.Vector3(0, 0, 0), new System.Numerics.Vector3(0, 0, 1e-6f), new System.Numerics.Vector3(1, 0, 0) };
        var bag = new ShuffleBag<System.Numerics.Vector3>(items);
        bag.SetRandomizer(new Random(9));
        var previous = bag.GetNext();
        for (int deal = 0; deal < 3000; deal++)
        {
            var next = bag.GetNext();
            Assert.NotEqual(previous, next);
            previous = next;
        }
    }

    /// <summary>
    /// With two items, a pass that ends in "b" may be followed by one that starts with "b". The
    /// rule against repeats does not hold at this size, and in 200 passes a repeat is expected to
    /// turn up.
    /// </summary>
    [Fact]
    public void ATwoItemBagMayRepeatAcrossPasses()
    {
        var bag = new ShuffleBag<string>(new[] { "a", "b" });
        bag.SetRandomizer(new Random(3));
        bool repeated = false;
        string? previous = bag.GetNext();
        for (int deal = 0; deal < 400; deal++)
        {
            string? next = bag.GetNext();
            repeated |= next == previous;
            previous = next;
        }
        Assert.True(repeated);
    }

    [Fact]
    public void AOneItemBagAlwaysDealsIt()
    {
        var bag = new ShuffleBag<string>(new[] { "only" });
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("only", bag.GetNext()));
    }

    [Fact]
    public void AnEmptyBagLogsEachCallAndGivesTheDefault()
    {
        using var log = new LogCapture();
        var bag = new ShuffleBag<int>(new List<int>());

        Assert.Equal(0, bag.GetNext());
        Assert.Equal(0, bag.GetNext());
        Assert.Equal(2, log.TextsAt(LogLevel.Error)
            .Count(text => text == "ShuffleBag.GetNext: Cannot retrieve a value from an empty shufflebag! Returning the default value"));
    }

    /// <summary>
    /// Handing over an array shares it, so a shuffle reorders the caller's own array; a list is
    /// left untouched.
    /// </summary>
    [Fact]
    public void TheArrayConstructorDealsFromTheCallersArrayAndTheListOneCopies()
    {
        int[] array = [1, 2, 3];
        var list = new List<int> { 1, 2, 3 };
        var fromArray = new ShuffleBag<int>(array);
        var fromList = new ShuffleBag<int>(list);

        Assert.Same(array, fromArray.Array);
        Assert.NotSame(list, fromList.Array);
        Assert.Equal(3, fromList.Count);
    }

    [Fact]
    public void TextFormRestoresItemsAndIndex()
    {
        var bag = new ShuffleBag<int>(new[] { 5, 6, 7 });
        bag.SetRandomizer(new Random(1));
        bag.GetNext();

        var restored = new ShuffleBag<int>();
        restored.FromString(bag.ToString());

        Assert.Equal(bag.ToString(), restored.ToString());
        Assert.Equal(bag.Array, restored.Array);
        // One item was dealt before saving, so the index is 1 and the restored bag continues with
        // the second item of the saved order.
        Assert.Equal(bag.Array[1], restored.GetNext());
    }

    [Fact]
    public void TextFormOfThreeTextItemsAtIndexOne()
    {
        var bag = new ShuffleBag<string>();
        bag.FromString("1;a;b;c;");

        Assert.Equal("1;a;b;c;", bag.ToString());
        Assert.Equal("b", bag.GetNext());
    }

    /// <summary>
    /// The index "x" becomes 0, and "two" and the blank item are dropped, leaving 1 and 3. The
    /// three bad fields give a single error line in all.
    /// </summary>
    [Fact]
    public void TextFormDropsItemsThatDoNotConvertAndDefaultsABadIndex()
    {
        using var log = new LogCapture();
        var bag = new ShuffleBag<int>();

        bag.FromString("x;1;two;3; ;");

        Assert.Equal([1, 3], bag.Array);
        Assert.Equal("0;1;3;", bag.ToString());
        Assert.Single(log.TextsAt(LogLevel.Error));
    }
}
