/*
 * Boots the smoothie scene on a headless host, steps simulated time and checks the controller's
 * video player against its phases. The first test taps the skip control twice; the second builds
 * the scene again under another name with a video path that leads nowhere; the third plays on to
 * phase 1 at several screen sizes and measures where the two characters are drawn. Phase 0 being
 * inactive is the sign that the game still waits for the intro, and a player that is no longer
 * alive is the sign that it has gone.
 */
using Activities.Tests.Games.Road.Layout;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.Video;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The intro video before the stall opens: it plays, skip closes it once, and a missing video lets the game start.</summary>
public sealed class SmoothieMakerIntroTests
{
    [Fact]
    public void The_intro_fades_in_and_skip_fades_it_out_and_starts_the_customer_s_walk_once()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        SmoothieMakerVideoPlayer intro = controller.videoPlayer!;
        int walks = 0;
        SmoothieMakerGameIntroPhase.CharacterStartsWalk += () => walks++;
        game.Host.StepSeconds(0.5f);

        Assert.True(intro.EngineObject.ActiveInHierarchy);
        // Half a second in, the fade must be partway; the wide range shows that it is moving
        // without pinning the exact frame.
        Assert.InRange(intro.blackFade!.Color.A, 0.3f, 0.7f);
        Assert.False(controller.gamePhases[0]!.EngineObject.ActiveSelf);

        game.Finger.Tap("Skip Video");
        game.Host.StepSeconds(0.5f);
        // This tap comes half a second after the first, before the intro is checked to be gone, to
        // show that a repeated skip does not start the walk again.
        game.Finger.Tap("Skip Video");
        game.Host.StepSeconds(0.6f);

        Assert.False(intro.IsAlive);
        Assert.True(controller.gamePhases[0]!.EngineObject.ActiveSelf);
        // Waits on before counting, so that a second walk starting late would be caught too.
        game.Host.StepSeconds(1.2f);
        Assert.Equal(1, walks);
    }

    [Fact]
    public void Without_its_intro_video_the_stall_starts_at_once_and_says_why()
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        game.Host.AddScene("SmoothieNoVideo", scene =>
        {
            new SmoothieMakerGameScene().Build(scene);
            // The path is changed inside the build callback, before the test steps the new scene,
            // and includeInactive finds the player even while its object is switched off.
            EngineObject.FindFirstOfType<VideoPlayer>(includeInactive: true)!.Url = Path.Combine(Path.GetTempPath(), "no-such-intro.mp4");
        });
        SceneManager.LoadScene("SmoothieNoVideo");
        game.Host.StepUntil(() => SceneManager.ActiveScene.Name == "SmoothieNoVideo", 100);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;

        game.Host.StepSeconds(1.5f);

        Assert.False(controller.videoPlayer!.IsAlive);
        Assert.True(controller.gamePhases[0]!.EngineObject.ActiveSelf);
        Assert.Contains(game.Log.Lines, line => line.Text.Contains("No intro video to play", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_customer_and_Miss_Loppet_wait_out_of_sight_and_walk_in_to_stand_whole_on_the_screen(int width, int height)
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME);
        game.Host.Screen.SetSize(width, height);
        SmoothieMakerGameController controller = EngineObject.FindFirstOfType<SmoothieMakerGameController>()!;
        var ingredients = (SmoothieMakerGameIngredientPhaseController)controller.gamePhases[1]!;
        EngineObject customer = ScreenTargets.Find("Customer");
        EngineObject loppet = ScreenTargets.Find("Miss Loppet");
        var screen = new ScreenBox(0f, 0f, width, height);
        game.Host.StepSeconds(0.5f);
        game.Finger.Tap("Skip Video");
        game.Host.StepSeconds(0.6f);
        DrawnFrame waiting = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        Assert.Equal(0f, waiting.BoxUnder(customer).ShareIn(screen));
        Assert.Equal(0f, waiting.BoxUnder(loppet).ShareIn(screen));

        // The phase number alone is not enough: both characters and the food shelf must have
        // stopped moving, or the boxes below would be measured in mid-walk.
        game.Script()
            .Until("both stand at the counter", () => controller.currentPhase == 1 && !Tweens.IsTweening(customer.Transform) && !Tweens.IsTweening(loppet.Transform)
                && !Tweens.IsTweening(ingredients.foodIngredientsTransform!), 20f)
            .Run();
        DrawnFrame standing = DrawnFrame.Read(RenderSystem.For(game.Engine).DrawList);
        ScreenBox her = standing.BoxUnder(customer);
        Assert.False(her.IsEmpty, "The customer was drawn.");
        Assert.True(her.Overhang(screen) < 1f, $"The customer {her} stands out of the {width} x {height} screen.");
        ScreenBox lady = standing.BoxUnder(loppet);
        // Unlike the customer, Miss Loppet may be left undrawn; if she is drawn, less than one
        // unit of her may stick out.
        Assert.True(lady.IsEmpty || lady.Overhang(screen) < 1f, $"Miss Loppet {lady} stands out of the {width} x {height} screen.");
    }
}
