using _WilkaSnubb_.Scripts.Sound.AudioManager;
using App.Tests.Sound;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace App.Tests.Games.Readalong;

/// <summary>Word timings and the colouring of a page's text blocks, on the headless engine's manual clock.</summary>
public class ReadalongTimingTests : AppTestBase
{
    private const string OPEN = "<color=#D62B82>";
    private const string CLOSE = "</color>";

    public static TheoryData<int[], float, int> IndexRows => new()
    {
        { [0, 400, 900], 0.4f, 0 },
        { [0, 400, 900], 0.401f, 1 },
        { [0, 400, 900], 0f, -1 },
        { [0, 400, 900], 5f, 2 },
        // Out of order: the last entry below the time, not the first.
        { [0, 900, 400], 0.5f, 2 },
        // 2.5 ms rounds to 2 and 3.5 ms to 4 (halves to the even neighbour).
        { [1, 2, 3, 4], 0.0025f, 0 },
        { [1, 2, 3, 4], 0.0035f, 2 },
        { [], 1f, -1 },
    };

    [Theory]
    [MemberData(nameof(IndexRows))]
    public void TheWordIndexIsTheLastWordStartedStrictlyBeforeTheTime(int[] timing, float seconds, int expected) =>
        Assert.Equal(expected, new ReadalongTiming(timing).GetIndexFromTime(seconds));

    public static TheoryData<string, int, string> ColourRows => new()
    {
        { "Look at me", -1, OPEN + CLOSE + "Look at me" },
        { "Look at me", 0, OPEN + "Look" + CLOSE + " at me" },
        { "Look at me", 1, OPEN + "Look at" + CLOSE + " me" },
        { "Look at me", 2, OPEN + "Look at me" + CLOSE },
        { "Look at me", 7, OPEN + "Look at me" + CLOSE },
        // Two spaces leave an empty piece, which counts as a word.
        { "Look  me", 1, OPEN + "Look " + CLOSE + " me" },
        { "Look at me ", 2, OPEN + "Look at me" + CLOSE + " " },
    };

    [Theory]
    [MemberData(nameof(ColourRows))]
    public void ReadWordsSitInsideTheColourTag(string text, int index, string expected)
    {
        ReadalongStrings.Install(TempFolder, ("Line", text));
        var block = Block(new EngineObject("Page"), "Line");

        block.UpdateTextDisplay(index);

        Assert.Equal(expected, block.text!.Value);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ATaggerUsesItsOwnTags()
    {
        ReadalongStrings.Install(TempFolder, ("Line", "Look at me"));
        var holder = new EngineObject("Tagged");
        holder.AddComponent<Text>();
        holder.AddComponent<LocalizeStringEvent>().SetEntry(ReadalongStrings.TABLE, "Line");
        var tagger = holder.AddComponent<ReadalongTextTagger>();
        tagger.openingTag = "<b>";
        tagger.closingTag = "</b>";

        tagger.UpdateTextDisplay(0);

        Assert.Equal("<b>Look</b> at me", tagger.text!.Value);
    }

    [Fact]
    public void ABlockWithoutLocalizationSaysSoAndReadsItsTextAsItStands()
    {
        var holder = new EngineObject("Plain");
        holder.SetActive(false);
        holder.AddComponent<Text>().Value = "Hop and skip";
        var block = holder.AddComponent<ReadalongTextColourer>();

        holder.SetActive(true);

        Assert.Equal(["Hop", "and", "skip"], block.textArray);
        Assert.Contains(Errors, e => e.Contains("not localized"));
    }

    /// <summary>Rows: frames stepped on the 1/60 s clock, then the two blocks' texts and whether the reader has completed.</summary>
    public static TheoryData<int, string, string, bool> ReadingRows => new()
    {
        { 1, OPEN + "Look" + CLOSE + " at me", OPEN + CLOSE + "Wilka too", false },
        { 20, OPEN + "Look at" + CLOSE + " me", OPEN + CLOSE + "Wilka too", false },
        // The third word is read: the second block is handed index 0 and shows its first word as read as well.
        { 33, OPEN + "Look at me" + CLOSE, OPEN + "Wilka" + CLOSE + " too", false },
        { 48, OPEN + "Look at me" + CLOSE, OPEN + "Wilka too" + CLOSE, false },
        // The last word has begun, but the clip runs to 1.5 s.
        { 80, OPEN + "Look at me" + CLOSE, OPEN + "Wilka too" + CLOSE, false },
        { 91, OPEN + "Look at me" + CLOSE, OPEN + "Wilka too" + CLOSE, true },
    };

    [Theory]
    [MemberData(nameof(ReadingRows))]
    public void AReaderColoursItsBlocksAgainstTheTimingAndCompletesWhenTheClipHasPlayed(int frames, string first, string second, bool complete)
    {
        ReadalongStrings.Install(TempFolder, ("First", "Look at me"), ("Second", "Wilka too"));
        var (reader, blocks) = Page(1.5f, [0, 250, 500, 750, 1000]);
        bool completed = false;
        reader.Complete += () => completed = true;

        Host.Step();
        reader.StartReading();
        Host.StepFrames(frames);

        Assert.Equal(first, blocks[0].text!.Value);
        Assert.Equal(second, blocks[1].text!.Value);
        Assert.Equal(complete, completed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AResetReaderShowsEveryWordUnreadAndStartsFromNothing()
    {
        ReadalongStrings.Install(TempFolder, ("First", "Look at me"), ("Second", "Wilka too"));
        var (reader, blocks) = Page(1.5f, [0, 250, 500, 750, 1000]);
        Host.Step();
        reader.StartReading();
        Host.StepFrames(40);

        reader.Reset();

        Assert.Equal((0f, -1), (reader.TimeCurrent, reader.CurrentDisplayIndex));
        Assert.Equal(OPEN + CLOSE + "Look at me", blocks[0].text!.Value);
        Assert.Equal(OPEN + CLOSE + "Wilka too", blocks[1].text!.Value);
    }

    [Fact]
    public void AVoiceOverThatDoesNotLoadIsGivenUpOnAndTheWordsStayUncoloured()
    {
        ReadalongStrings.Install(TempFolder, ("First", "Look at me"), ("Second", "Wilka too"));
        new LocalizedVoiceFolder(TempFolder, "en").WithTable("en", ("page", null)).Install();
        var (reader, blocks) = Page(null, [0, 250, 500, 750, 1000]);
        bool completed = false;
        reader.Complete += () => completed = true;
        Host.Step();
        reader.StartReading();

        // Whether the failed load is heard of first or the wait runs out, the reader gives up within the time-out.
        Host.StepSeconds(ReadalongTextReader.LOAD_TIMEOUT_SECONDS + 0.5f);
        // The failed load reports back before the engine goes, so its failure is observed in this test.
        StepUntilBackgroundWork(() => Errors.Any(e => e.Contains("Failed to load audio clip page")), "The clip's failure");

        Assert.True(completed);
        Assert.False(reader.IsPlaying);
        Assert.Equal("Look at me", blocks[0].text!.Value);
        Assert.Contains(Warnings, w => w.Contains("did not load") || w.Contains("has no clip"));
        Assert.All(Errors, e => Assert.Contains("page", e));
    }

    [Fact]
    public void ATimingIndexTheAssetDoesNotHaveFailsWithTheListsRangeError()
    {
        var asset = new ReadalongAsset();
        asset.AddTiming(new ReadalongTiming([0]));
        var reader = new EngineObject("Reader").AddComponent<ReadalongTextReader>();
        reader.voiceOverIndex = 1;

        Assert.Throws<ArgumentOutOfRangeException>(() => reader.Setup(asset));
    }

    /// <summary>
    /// A sound bank tagged "Soundbank" with one voice-over clip of <paramref name="clipSeconds"/> (a localized clip
    /// whose file is missing when null), and a reader with two text blocks.
    /// </summary>
    private (ReadalongTextReader Reader, ReadalongTextColourer[] Blocks) Page(float? clipSeconds, int[] timing)
    {
        _ = new SoundRig();
        var bankObject = new EngineObject("Soundbank") { Tag = ReadalongSoundBankBase.SOUNDBANK_TAG };
        var bank = bankObject.AddComponent<ReadalongSoundBankBase>();
        bank.SetVoiceOverAsset(clipSeconds is { } seconds
            ? SoundRig.Direct<VoiceOverAsset>(SoundRig.Clip("page", seconds))
            : new VoiceOverAsset { Name = "Missing", UseLocalization = true, AudioTable = LocalizedVoiceFolder.TABLE, AudioKeys = ["page"] });

        var readerObject = new EngineObject("Reader");
        var blocks = new[] { Block(readerObject, "First"), Block(readerObject, "Second") };
        var reader = readerObject.AddComponent<ReadalongTextReader>();
        var asset = new ReadalongAsset();
        asset.AddTiming(new ReadalongTiming(timing));
        reader.Setup(asset);
        return (reader, blocks);
    }

    private static ReadalongTextColourer Block(EngineObject parent, string key)
    {
        var holder = new EngineObject(key, parent.Transform);
        holder.SetActive(false);
        holder.AddComponent<Text>();
        holder.AddComponent<LocalizeStringEvent>().SetEntry(ReadalongStrings.TABLE, key);
        var block = holder.AddComponent<ReadalongTextColourer>();
        holder.SetActive(true);
        return block;
    }
}
