/*
 * Plays the book on a booted game with a simulated finger, page by page from 0 to 5. The first
 * test does each page's task as a child would and follows the book to its completion; the second
 * skips the early tasks and looks at where the next button lies on two screen shapes. Both wait
 * for the book's assets first, then run a script whose steps go in order. Page<T>() and Next()
 * find pages that are still inactive, so controllers can be fetched before their page is shown.
 * Dispose resets the static state of the book and page classes between tests.
 */
using System.Numerics;
using Wilkaverse.App.Games.Readalong;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Games.Readalong;

/// <summary>The brushing-teeth book played through headlessly: chair, toothbrush, toothpaste, brushing and snacks.</summary>
public sealed class BrushingTeethBookTests : IDisposable
{
    /// <summary>
    /// The brushing is checked in three stages. A rub of 60 frames leaves the timer between 10 and
    /// 20, holding still must not carry it to 20, and a rub of 300 frames finishes the teeth with a
    /// single sparkle. Lifting the finger in between must keep what was gained.
    /// </summary>
    [Fact]
    public void TheChildChoosesABrushSqueezesThePasteBrushesAndPicksTheGoodSnacks()
    {
        using var game = TestGame.Boot(scene: BrushingTeethBookScene.NAME);
        var book = EngineObject.FindFirstOfType<BrushTeethBookController>()!;
        var brushing = Page<BrushingTeethBrushingPage>();
        var toothpaste = Page<BrushingTeethToothpastePage>();
        var food = Page<BrushingTeethFoodPage>();
        int completed = 0, squirts = 0, sparkles = 0;
        // The counters are hooked up before the first page is played, so a count of 1 later means
        // once since the book began.
        ReadalongBookController.bookCompleted += () => completed++;
        BrushingTeethToothpastePage.toothpasteSquirts += () => squirts++;
        BrushingTeethBrushingPage.sparkleRevealed += () => sparkles++;
        ReadalongBookTests.StepUntilLoaded(game, () => book.assetIsLoaded);
        Sprite? blue = null;

        // Page waits ask for the index and for an open transitionLock, so the next touch comes
        // after the page has finished turning. The toothbrush, toothpaste and brushing pages turn
        // by themselves once their task is done; the others need a tap on next.
        game.Script()
            .Until("the chair page is shown", () => !book.transitionLock && book.currentPageIndex == 0)
            .Check("its next button shows at once", () => Next(0).ActiveInHierarchy)
            .Step("tap next", () => game.Finger.Tap("Page 0/NextButton"))
            .Until("the toothbrush page is shown", () => !book.transitionLock && book.currentPageIndex == 1)
            .Check("it has no next button", () => !Next(1).ActiveInHierarchy)
            .Step("choose the blue toothbrush", () =>
            {
                // The picture is taken from the cup before the tap and serves as the reference for
                // the toothpaste and brushing pages that follow.
                blue = ScreenTargets.Find("Page 1/Cup/Toothbrush blue").GetComponent<Image>()!.Sprite;
                game.Finger.Tap("Page 1/Cup/Toothbrush blue");
            })
            .Check("the blue brush was chosen", () => Page<BrushingTeethSelectABrushPage>().brushHasBeenSelected)
            .Check("the chosen brush is drawn on the toothpaste page", () => toothpaste.toothBrush!.Sprite == blue)
            .Check("the chosen brush is the one lifted on the brushing page", () => brushing.toothBrushButton!.GetComponent<Image>()!.Sprite == blue)
            .Check("its side view is the one rubbed", () => brushing.BrushPicture!.Sprite == Page<BrushingTeethSelectABrushPage>().flippyBrushes[1])
            .Until("the book turns by itself to the toothpaste", () => !book.transitionLock && book.currentPageIndex == 2)
            .Step("squeeze the tube", () => game.Finger.Tap("Page 2/Toothpaste"))
            .Check("the paste squirts once", () => squirts == 1 && toothpaste.toothpastePressed)
            .Until("the book turns by itself to the brushing", () => !book.transitionLock && book.currentPageIndex == 3)
            .Step("tap the toothbrush", () => game.Finger.Tap("Page 3/Toothbrush"))
            .Until("the brush is on the teeth", () => brushing.toothBrushEvent!.ActiveInHierarchy)
            .Step("rub for a moment and lift the finger", () => game.Finger.Drag("Page 3/Brush", new Vector2(200f, 40f), moveFrames: 60))
            .Check("the brushing so far is kept", () => brushing.brushingTimer is > 10f and < 20f && !brushing.brushBrushPressed
                && brushing.bubbles[0].Transform.LocalScale.X > 0f)
            .Step("hold the brush still", () => HoldStill(game, ScreenTargets.ScreenPositionOf(brushing.toothBrushEvent!), 60))
            .Check("holding still does not brush", () => brushing.brushingTimer < 20f)
            .Step("rub until the teeth shine", () => game.Finger.Drag("Page 3/Brush", new Vector2(-200f, 30f), moveFrames: 300))
            .Check("the teeth sparkle", () => sparkles == 1 && brushing.sparkle!.Color.A == 1f)
            .Until("the book turns by itself to the snacks", () => !book.transitionLock && book.currentPageIndex == 4)
            .Step("choose the cake", () => game.Finger.Tap("Page 4/cake"))
            .Check("a bad snack shows no next button", () => !Next(4).ActiveInHierarchy && !food.cake!.Interactable)
            .Step("choose the apple", () => game.Finger.Tap("Page 4/apple"))
            .Check("a good snack reveals the next button", () => Next(4).ActiveInHierarchy && food.butter!.Interactable)
            .Step("choose the other good snacks", () =>
            {
                // With the apple already chosen, these three complete the four good snacks. That
                // closes the choice: butter was not tapped and could still be chosen after the
                // apple, but must no longer be choosable now.
                game.Finger.Tap("Page 4/orange");
                game.Finger.Tap("Page 4/banana");
                game.Finger.Tap("Page 4/carrot");
            })
            .Check("cake and butter can no longer be chosen", () => !food.butter!.Interactable && !food.cake!.Interactable)
            .Until("the next button has slid in", () => !IsMoving(Next(4)))
            .Step("tap next", () => game.Finger.Tap("Page 4/NextButton"))
            .Until("the last page is shown", () => !book.transitionLock && book.currentPageIndex == 5)
            .Step("tap next on the last page", () => game.Finger.Tap("Page 5/NextButton"))
            .Until("the book is complete once its congratulations are over", () => completed == 1, 15f)
            .Run();
    }

    /// <summary>
    /// The two sizes are a wide screen, 1280 / 720 or about 1.78, and a squarer one, 1024 / 768 or
    /// about 1.33, as the button's place may shift with the shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_next_button_slides_in_on_screen_clear_of_the_snacks_and_turns_the_page(int width, int height)
    {
        using var game = TestGame.Boot(scene: BrushingTeethBookScene.NAME);
        // The size is set before the wait for loading, so the pages are first shown at the size
        // under test.
        game.Host.SetScreen(width, height);
        var book = EngineObject.FindFirstOfType<BrushTeethBookController>()!;
        var food = Page<BrushingTeethFoodPage>();
        ReadalongBookTests.StepUntilLoaded(game, () => book.assetIsLoaded);
        var screen = Rect.MinMax(0f, 0f, width, height);
        // The var pattern just names the rectangle so that it is worked out once. A button that
        // touches the screen edge still counts as on screen.
        bool OnScreen(EngineObject button) => ScreenRect(button) is var r && r.XMin >= screen.XMin && r.XMax <= screen.XMax && r.YMin >= screen.YMin && r.YMax <= screen.YMax;

        game.Script()
            .Until("the chair page is shown", () => !book.transitionLock && book.currentPageIndex == 0)
            .Check("its next button is on screen", () => Next(0).ActiveInHierarchy && OnScreen(Next(0)))
            .Step("the book is turned on to the snacks", () =>
            {
                // Pages 0 to 3 are turned by calling the book directly, without doing their tasks,
                // which leaves the book turning to page 4.
                for (int page = 0; page < 4; page++)
                {
                    // An inner script waits inside the outer step. It runs to its end before the
                    // loop goes on, so the captured page variable still has this round's value
                    // when the condition reads it.
                    game.Script().Until($"page {page} is shown", () => !book.transitionLock && book.currentPageIndex == page, 10f).Run();
                    book.NextPage(book.CurrentPage);
                }
            })
            .Until("the snacks are shown", () => !book.transitionLock && book.currentPageIndex == 4)
            .Step("choose the apple", () => game.Finger.Tap("Page 4/apple"))
            .Until("the next button shows", () => Next(4).ActiveInHierarchy)
            .Step("it slides in and squashes back to its size", () => game.Host.StepSeconds(1f))
            .Check("it is on screen", () => OnScreen(Next(4)))
            .Check("it covers no snack", () => new[] { food.orange, food.banana, food.cake, food.apple, food.butter, food.carrot }
                .All(snack => !ScreenRect(snack!.EngineObject).Overlaps(ScreenRect(Next(4)))))
            .Step("tap next", () => game.Finger.Tap("Page 4/NextButton"))
            .Until("the last page is shown", () => !book.transitionLock && book.currentPageIndex == 5)
            .Run();
    }

    /// <summary>The rectangle a UI element covers on screen, through the camera its canvas draws with.</summary>
    private static Rect ScreenRect(EngineObject element)
    {
        RectTransform rect = element.RectTransform!;
        // The root canvas is asked because a nested canvas is drawn with its root's camera. The
        // camera may be null, and is passed on as such to the conversion.
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect local = rect.Rect;
        // Two opposite corners are converted from local space to the screen. They describe the
        // whole rectangle as long as the element is not rotated.
        Vector2 a = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMin, local.YMin, 0f)));
        Vector2 b = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)));
        // Smaller and larger values are sorted out per axis, since a negative scale would swap the
        // corners and give a rectangle of negative size.
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Runs after the test method has ended and its game has been disposed. These classes keep
    /// static state that outlives the game, so a page class that gains such state needs its reset
    /// here too.
    /// </summary>
    public void Dispose()
    {
        ReadalongBookController.ResetStatics();
        ReadalongPageController.ResetStatics();
        LifeskillsReadalongPage.ResetStatics();
        BrushingTeethSelectABrushPage.ResetStatics();
        BrushingTeethToothpastePage.ResetStatics();
        BrushingTeethBrushingPage.ResetStatics();
        BrushingTeethFoodPage.ResetStatics();
    }

    /// <summary>
    /// Inactive objects are included because most pages are still hidden when the tests fetch them;
    /// a lookup among active ones would give null.
    /// </summary>
    private static T Page<T>() where T : ReadalongPageController => EngineObject.FindFirstOfType<T>(includeInactive: true)!;

    /// <summary>
    /// Pages are told apart by object name, such as "Page 4". Single throws when no page or more
    /// than one has that name, so a renamed page fails here at once.
    /// </summary>
    private static EngineObject Next(int page) =>
        EngineObject.FindAllOfType<ReadalongPageController>(includeInactive: true).Single(p => p.EngineObject.Name == $"Page {page}").nextButton!;

    /// <summary>
    /// The slide is a tween on the button's transform, and the first test waits for it to end
    /// before it taps, so that the button is not a moving target.
    /// </summary>
    private static bool IsMoving(EngineObject target) => Wilkaverse.Engine.Motion.Tweens.IsTweening(target.Transform);

    /// <summary>Presses at a point, moves far enough to begin a drag, then holds still for some frames before lifting.</summary>
    private static void HoldStill(TestGame game, Vector2 at, int frames)
    {
        game.Host.TouchDown(0, at);
        game.Host.Step();
        // The 30-pixel move turns the press into a drag, and the frame after it lets the page see
        // that before the still period begins.
        game.Host.TouchMove(0, at + new Vector2(30f, 0f));
        game.Host.Step();
        game.Host.StepFrames(frames);
        // The finger lifts where it last was, so the release adds no movement that could count as
        // brushing.
        game.Host.TouchUp(0, at + new Vector2(30f, 0f));
        game.Host.Step();
    }
}
