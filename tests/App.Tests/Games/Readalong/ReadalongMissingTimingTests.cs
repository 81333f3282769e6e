/*
 * Runs a two-page book that has page texts but neither word timings nor voice-over, and checks
 * that it can still be read to its end. The test installs the texts, loads the scene, waits out
 * the reader's time-out and then turns the pages by calling NextPage itself. The image codec and
 * the controllers' statics are shared by the whole process, so Dispose puts them back.
 */
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;

namespace App.Tests.Games.Readalong;

/// <summary>A book whose language has no timing asset and no voice-over still runs, with its words uncoloured.</summary>
public sealed class ReadalongMissingTimingTests : AppTestBase
{
    /// <summary>
    /// The second name, "Tiny", begins the keys of the texts installed below and the "Tiny_Timing"
    /// key that the warning reports as missing.
    /// </summary>
    private static readonly ReadalongBookDesign Tiny = new("ReadalongTiny", "Tiny",
    [
        new("page_garden.svg", 1, [], []),
        new("page_night.svg", 1, [], []),
    ]);

    public ReadalongMissingTimingTests() => ImageCodec.Install(new SkiaImageCodec());

    [Fact]
    public void ABookWithoutTimingsOrVoiceOverShowsItsPagesUncolouredAndGoesOn()
    {
        ReadalongStrings.Install(TempFolder, ReadalongBookDesign.TABLE, ("Tiny_P0_0", "Tobbo plants a seed."), ("Tiny_P1_0", "Good night."));
        int started = 0, completed = 0;
        // Subscribed before the scene loads, so the start cannot be missed.
        ReadalongBookController.bookStarted += () => started++;
        ReadalongBookController.bookCompleted += () => completed++;
        Host.AddScene(new ReadalongBookScene(Tiny));
        Host.LoadScene(Tiny.SceneName);
        var book = EngineObject.FindFirstOfType<ReadalongBookController>()!;

        StepUntilBackgroundWork(() => started == 1, "The book's start");
        Host.StepUntil(() => !book.transitionLock);
        var reader = book.CurrentPage!.readers[0];
        Assert.Null(reader.Timing);
        // One second past the time-out, the reader has stopped waiting for a clip. The empty
        // colour tag in front of the text then means that no word is marked as read.
        Host.StepSeconds(ReadalongTextReader.LOAD_TIMEOUT_SECONDS + 1f);
        Assert.Equal("<color=#D62B82></color>Tobbo plants a seed.", reader.Colourers[0]!.text!.Value);
        Assert.False(reader.IsPlaying);

        book.NextPage(null);
        Host.StepUntil(() => !book.transitionLock);
        Assert.Equal(1, book.currentPageIndex);
        // Page 1 is the last, so this call ends the book instead of turning a page.
        book.NextPage(null);
        // The book's congratulations play before it counts as complete.
        Host.StepUntil(() => completed == 1);

        Assert.Equal(1, completed);
        // Contains demands that the error occurs, since Assert.All alone would also pass on an
        // empty list; together they allow this error and no other.
        Assert.Contains("Localized asset table is null.", Errors);
        Assert.All(Errors, e => Assert.Equal("Localized asset table is null.", e));
        Assert.Contains(Warnings, w => w.Contains("No word timings for \"Tiny_Timing\""));
    }

    public override void Dispose()
    {
        base.Dispose();
        ImageCodec.Install(null);
        ReadalongBookController.ResetStatics();
        ReadalongPageController.ResetStatics();
    }
}
