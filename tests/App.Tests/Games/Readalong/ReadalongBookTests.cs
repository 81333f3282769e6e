/*
 * Boots whole books headlessly by scene name and drives them with taps and swipes. Each test finds
 * the book's controller, lets StepUntilLoaded bring in the files, then runs a script whose Until
 * steps wait for a state and whose Check steps assert one. The scripts read progress from
 * currentPageIndex and transitionLock together, because the index changes as a turn begins while
 * the lock stays on until it ends. The controllers keep static state that outlives a test, so
 * Dispose resets it after each one.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Games.Readalong;

/// <summary>Whole books booted headlessly from the scene registry and read through as a child would.</summary>
public sealed class ReadalongBookTests : IDisposable
{
    /// <summary>
    /// Must match the opening tag the text colourer writes: page 0 counts as read once each of its
    /// texts starts with this tag and ends with the closing one, leaving no unread words behind it.
    /// </summary>
    private const string READ = "<color=#D62B82>";

    [Fact]
    public void ASunnyDayIsReadFromItsFirstPageToTheEndWithTurnsAndSwipes()
    {
        using var game = TestGame.Boot(scene: ReadalongBooks.SunnyDay.SceneName);
        var book = EngineObject.FindFirstOfType<ReadalongBookController>()!;
        var activity = EngineObject.FindFirstOfType<ReadalongActivityController>()!;
        var bank = EngineObject.FindFirstOfType<ReadalongSoundBank>()!;
        // The handlers below add to these counters, which lets the script tell an event that fired
        // once from one that fired twice or not at all.
        int completed = 0, turns = 0, revealed = 0;
        ReadalongBookController.bookCompleted += () => completed++;
        var cheered = new List<string>();
        CongratulationsScreen.CharacterLaugh += cheered.Add;
        // Held in a variable so that the very same delegate can be taken off the static event at
        // the end of the test.
        Action onRevealed = () => revealed++;
        ActivityCompleteController.revealed += onRevealed;
        ReadalongPageController.transitioning += () => turns++;
        // Swipe lengths are given as fractions of the screen's width, the measure by which the
        // book judges them.
        float width = game.Engine.Screen.Width;

        // Both are waited for because the script listens to page 0 being read to its last word,
        // which needs the voice-over as well as the pages.
        StepUntilLoaded(game, () => book.assetIsLoaded && bank.isAudioLoaded);
        // The path is page 0, 1, 2, back to 1, 2, 3 and then the end. The turn count is therefore
        // 1 after the first tap and 3 once the swipe right has brought page 1 back. Tapping next
        // on page 3 turns nothing: it takes the lock and shows the congratulations, and completion
        // follows later. The lock is still on when the book is complete.
        game.Script()
            .Until("page 0 is shown and unlocked", () => book.init && !book.transitionLock && book.currentPageIndex == 0)
            .Check("the activity started with the book", () => activity.IsProgressTimerRunning)
            .Until("page 0 is read to its last word", () => Texts(book.CurrentPage!).All(t => t.StartsWith(READ) && t.TrimEnd().EndsWith("</color>")))
            .Step("tap next", () => game.Finger.Tap("Page 0/NextButton"))
            .Until("page 1 is shown", () => book.currentPageIndex == 1 && !book.transitionLock)
            .Check("the old page curled away", () => turns == 1 && !PageObject(0).ActiveSelf)
            .Step("swipe left", () => game.Finger.Drag("Book", new Vector2(-width * 0.4f, 0f)))
            .Until("page 2 is shown", () => book.currentPageIndex == 2 && !book.transitionLock)
            .Step("swipe right", () => game.Finger.Drag("Book", new Vector2(width * 0.4f, 0f)))
            .Until("page 1 is back", () => book.currentPageIndex == 1 && !book.transitionLock && PageObject(1).ActiveSelf)
            .Check("page 2 is put away", () => !PageObject(2).ActiveSelf && turns == 3)
            .Step("tap next", () => game.Finger.Tap("Page 1/NextButton"))
            .Until("page 2 is shown again", () => book.currentPageIndex == 2 && !book.transitionLock)
            .Step("tap next", () => game.Finger.Tap("Page 2/NextButton"))
            .Until("the last page is shown", () => book.currentPageIndex == 3 && !book.transitionLock)
            .Check("the book has not ended yet", () => completed == 0)
            .Step("tap next on the last page", () => game.Finger.Tap("Page 3/NextButton"))
            .Check("the congratulations come before the end", () => completed == 0 && book.transitionLock && CongratulationsScreen.Instance is not null)
            .Until("the book's character cheers", () => cheered.Any(name => name.Contains("Spuddock", StringComparison.Ordinal)), 5f)
            .Until("the book is complete", () => completed == 1 && book.transitionLock && activity.WasGameCompleted, 15f)
            .Check("the progress timer is gone", () => !activity.IsProgressTimerRunning)
            .Step("tap and swipe once more", () =>
            {
                // Swiping right would lead back to page 2 if it were accepted, so an index still
                // at 3 shows that the finished book ignores input.
                game.Finger.Tap("Page 3/NextButton");
                game.Finger.Drag("Book", new Vector2(width * 0.4f, 0f));
            })
            .Check("nothing more happens", () => completed == 1 && book.currentPageIndex == 3)
            .Until("the end screen comes up over the finished book", () => EngineObject.FindFirstOfType<ActivityCompleteController>() is { IsShown: true })
            .Step("a moment on the end screen", () => game.Host.StepSeconds(1f))
            .Check("it came up once, though the book and its activity both ended", () => revealed == 1)
            .Run();
        ActivityCompleteController.revealed -= onRevealed;
    }

    [Fact]
    public void AShortSwipeOrASteepOneTurnsNoPage()
    {
        using var game = TestGame.Boot(scene: ReadalongBooks.Garden.SceneName);
        var book = EngineObject.FindFirstOfType<ReadalongBookController>()!;
        float width = game.Engine.Screen.Width;
        StepUntilLoaded(game, () => book.assetIsLoaded);

        // A quarter of the width is the least that turns a page: 0.249 fails and 0.25 succeeds.
        // The 45 degree swipe covers 0.3 sideways, which is long enough, so its slope alone rules
        // it out. Swiping right on page 0 has no earlier page to go to. The second swipe during
        // the turn is long enough too, so it is the lock that drops it.
        game.Script()
            .Until("page 0 is shown and unlocked", () => !book.transitionLock)
            .Step("a swipe just short of a quarter of the screen", () => game.Finger.Drag("Book", new Vector2(-width * 0.249f, 0f)))
            .Step("a swipe at 45 degrees", () => game.Finger.Drag("Book", new Vector2(-width * 0.3f, width * 0.3f)))
            .Step("a swipe right on page 0", () => game.Finger.Drag("Book", new Vector2(width * 0.4f, 0f)))
            .Check("still on page 0", () => book.currentPageIndex == 0 && !book.transitionLock)
            .Step("a swipe of exactly a quarter of the screen", () => game.Finger.Drag("Book", new Vector2(-width * 0.25f, 0f)))
            .Check("it turns at once", () => book.currentPageIndex == 1 && book.transitionLock)
            .Step("a second swipe during the turn", () => game.Finger.Drag("Book", new Vector2(-width * 0.4f, 0f)))
            .Until("the turn ends", () => !book.transitionLock)
            .Check("the second swipe was dropped", () => book.currentPageIndex == 1)
            .Run();
    }

    public void Dispose()
    {
        // xUnit disposes the class after each test, so the next book starts without the static
        // state this one left.
        ReadalongBookController.ResetStatics();
        ReadalongPageController.ResetStatics();
    }

    /// <summary>
    /// Inactive pages are included because a page that has been turned away is switched off, and
    /// the checks ask about just those. Single throws unless exactly one page carries the name,
    /// such as "Page 0".
    /// </summary>
    private static EngineObject PageObject(int index) =>
        EngineObject.FindAllOfType<ReadalongPageController>(includeInactive: true).Single(p => p.EngineObject.Name == $"Page {index}").EngineObject;

    /// <summary>
    /// The components are looked up again on each call, so a waiting script sees the texts as they
    /// stand in that frame.
    /// </summary>
    private static IEnumerable<string> Texts(ReadalongPageController page) =>
        page.GetComponentsInChildren<ReadalongTextColourer>().Select(c => c.text!.Value);

    /// <summary>Steps frames, giving the pool threads that read the book's files time between them, until they are in.</summary>
    internal static void StepUntilLoaded(TestGame game, Func<bool> loaded)
    {
        // Real time sets the limit because the files load on other threads, whose pace has nothing
        // to do with how many frames are stepped.
        var limit = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!loaded())
        {
            // Checked on each pass so that a load that hangs ends the test with a message instead
            // of looping on.
            Assert.True(DateTime.UtcNow < limit, "The book's files did not load.");
            Thread.Sleep(1);
            game.Host.Step();
        }
    }
}
