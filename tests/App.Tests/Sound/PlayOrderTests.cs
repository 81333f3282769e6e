/*
 * Checks which clip GetNextClipInOrder returns and how PlayIndex moves, for the in-order,
 * fixed-position and random play orders. The table-driven test looks its row up by name, sets up
 * an asset from it and compares a run of picks with a string of clip indexes. The random order
 * gets its numbers from an IEngineRandomizer, so the two private randomizers at the end replace
 * chance with a fixed script or a shuffle bag. A further test keeps the default randomizer and
 * checks only the range of its results.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Shared;

namespace App.Tests.Sound;

/// <summary>
/// How an asset picks its next clip. One table of play orders; each row names the clip indexes it expects
/// ("-" for none) and where the play position ends.
/// </summary>
public class PlayOrderTests : AppTestBase
{
    /// <summary>
    /// Randomizer is a factory and not an instance, because a scripted randomizer is used up as it
    /// is read. Null leaves the asset's own randomizer in place.
    /// </summary>
    private sealed record Case(AudioPlayOrder Order, int Clips, int StartIndex, Func<IEngineRandomizer>? Randomizer, string Expected, int EndIndex);

    /// <summary>
    /// In order, the clip is the position modulo the clip count and the position then grows by one:
    /// positions 0 to 4 over three clips give 0 1 2 0 1 and end at 5. From -1 the remainder stays
    /// -1, so nothing plays, then 0 and 1 follow and the position ends at 2. With a single clip the
    /// position is neither used nor moved, so 7 stays 7.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["in order: wraps round and counts every play"] = new(AudioPlayOrder.PlayInOrder, 3, 0, null, "0 1 2 0 1", 5),
        ["in order: a negative position keeps its sign and plays nothing"] = new(AudioPlayOrder.PlayInOrder, 3, -1, null, "- 0 1", 2),
        ["play at: the same clip every time, position untouched"] = new(AudioPlayOrder.PlayAt, 3, 1, null, "1 1 1", 1),
        ["play at: a position past the last clip plays nothing"] = new(AudioPlayOrder.PlayAt, 3, 4, null, "- -", 4),
        ["one clip: every order plays it and leaves the position alone"] = new(AudioPlayOrder.PlayInOrder, 1, 7, null, "0 0 0", 7),
        ["random: the randomizer decides, repeats included"] = new(AudioPlayOrder.PlayRandom, 3, 0, () => new ScriptedRandomizer(2, 2, 0), "2 2 0", 0),
    };

    /// <summary>
    /// Hands the test plain row names, which show up readably in the test list. The private Case
    /// with its delegate is looked up inside the test.
    /// </summary>
    public static TheoryData<string> Cases => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void PicksClipsByItsOrder(string name)
    {
        Case c = s_cases[name];
        var clips = Enumerable.Range(0, c.Clips).Select(i => SoundRig.Clip("clip" + i)).ToArray();
        var asset = SoundRig.Direct<SFXAsset>(clips);
        asset.PlayOrder = c.Order;
        asset.PlayIndex = c.StartIndex;
        if (c.Randomizer != null)
        {
            asset.Randomizer = c.Randomizer();
        }

        // One pick for each entry in the expected string. ToList makes the picks happen once,
        // here; a lazy sequence would pick again at every later enumeration and move the position.
        var picked = c.Expected.Split(' ').Select(_ => asset.GetNextClipInOrder()).ToList();

        Assert.Equal(c.Expected, string.Join(" ", picked.Select(clip => clip == null ? "-" : Array.IndexOf(clips, clip).ToString())));
        Assert.Equal(c.EndIndex, asset.PlayIndex);
        Assert.Same(picked[^1], asset.CurrentAudioClip);
    }

    [Fact]
    public void RandomWithAShuffleBagRandomizerDealsEveryClipOncePerPassWithoutRepeatingAcrossPasses()
    {
        var clips = Enumerable.Range(0, 4).Select(i => SoundRig.Clip("clip" + i)).ToArray();
        var asset = SoundRig.Direct<SFXAsset>(clips);
        asset.PlayOrder = AudioPlayOrder.PlayRandom;
        asset.Randomizer = new ShuffleBagRandomizer(clips.Length, seed: 7);

        // Forty picks are ten full passes over the four clips, which the first loop below cuts
        // into groups of four.
        var dealt = Enumerable.Range(0, 40).Select(_ => Array.IndexOf(clips, asset.GetNextClipInOrder())).ToList();

        for (int pass = 0; pass < 10; pass++)
        {
            Assert.Equal([0, 1, 2, 3], dealt.Skip(pass * 4).Take(4).Order());
        }
        // Runs over the whole list and not within a pass, so it also compares across the seams,
        // such as pick 3 with pick 4.
        for (int i = 1; i < dealt.Count; i++)
        {
            Assert.NotEqual(dealt[i - 1], dealt[i]);
        }
    }

    [Fact]
    public void RandomWithTheDefaultRandomizerStaysInsideTheClipList()
    {
        var clips = Enumerable.Range(0, 3).Select(i => SoundRig.Clip("clip" + i)).ToArray();
        var asset = SoundRig.Direct<SFXAsset>(clips);

        // A pick outside the list would give index -1 and show up in the set. Sixty draws make it
        // practically certain that all three clips turn up when the odds are even.
        var dealt = Enumerable.Range(0, 60).Select(_ => Array.IndexOf(clips, asset.GetNextClipInOrder())).ToHashSet();

        Assert.IsType<EngineRandomizer>(asset.Randomizer);
        Assert.Equal([0, 1, 2], dealt.Order());
    }

    [Fact]
    public void LoggingEveryUseNamesTheAssetAndTheActiveScene()
    {
        var asset = SoundRig.Direct<SFXAsset>(SoundRig.Clip("a"));
        asset.Name = "Pop";
        asset.LogAllUsesToConsole = true;

        asset.GetNextClipInOrder();

        // No scene is loaded in this test, and the active scene then goes by the name Untitled.
        Assert.Contains("[AUDIO] logged audio clip played Popplayed from scene Untitled", Warnings);
    }

    private sealed class ScriptedRandomizer(params int[] values) : IEngineRandomizer
    {
        private int _next;

        /// <summary>
        /// Ignores the asked range and replays the script. One draw more than scripted throws, so a
        /// case must list a value for every pick.
        /// </summary>
        public int Range(int min, int count) => values[_next++];
    }

    /// <summary>The randomizer seam used for no-repeat dealing: a shuffle bag over the clip indexes.</summary>
    private sealed class ShuffleBagRandomizer : IEngineRandomizer
    {
        private readonly ShuffleBag<int> _bag;

        public ShuffleBagRandomizer(int count, int seed)
        {
            _bag = new ShuffleBag<int>(Enumerable.Range(0, count).ToArray());
            // A fixed seed makes the deal the same on every run, so a failure can be repeated.
            _bag.SetRandomizer(new Random(seed));
        }

        /// <summary>
        /// The range is ignored because the bag already holds the indexes. It must therefore be
        /// built with the asset's clip count, or it deals indexes that do not fit the list.
        /// </summary>
        public int Range(int min, int count) => _bag.GetNext();
    }
}
