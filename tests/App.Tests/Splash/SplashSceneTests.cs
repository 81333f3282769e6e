/*
 * Boots the game headlessly and checks the splash scene: what it draws, how its fade covers the
 * screen, and when it hands over to the start scene. SplashScreenOrchestrator holds for a second,
 * queues the start scene's load as the fade begins, and lets it open only when the fade is done.
 * The timing tests listen to LoadQueued and read the fade image's colour after each step. The
 * picture test reads sprite pixels through Covers to find out what lies behind Wilka.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Splash;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Splash;

/// <summary>The first picture shows the same Wilka as every scene, standing on the front hill with her head in the sky.</summary>
public sealed class SplashSceneTests
{
    /// <summary>Whether the picture of <paramref name="name"/> covers a world point with paint (not a transparent pixel).</summary>
    private static bool Covers(string name, Vector2 world)
    {
        EngineObject picture = ScreenTargets.Find(name);
        Sprite sprite = picture.GetComponent<SpriteRenderer>()!.Sprite!;
        Vector3 position = picture.Transform.Position;
        Vector3 scale = picture.Transform.LossyScale;
        // Undoes position and scale only, so it holds for pictures that are not rotated.
        var local = new Vector2((world.X - position.X) / scale.X, (world.Y - position.Y) / scale.Y);
        // Measures from the sprite's lower corner in pixels. With a corner at -5 and 100 pixels
        // per unit, a local x of -4.5 is pixel 50.
        Vector2 pixel = (local - sprite.LocalMin) * sprite.PixelsPerUnit;
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X >= sprite.RectWidth || pixel.Y >= sprite.RectHeight)
        {
            return false;
        }
        // The sprite may be a part of a larger texture, so its rectangle's offset is added first.
        // Alpha runs to 255, so the point counts as painted when it is more than about half
        // opaque.
        return sprite.Texture.GetPixel32((int)(sprite.RectX + pixel.X), (int)(sprite.RectY + pixel.Y)).A > 128;
    }

    [Fact]
    public void The_splash_draws_Wilka_from_the_family_figure_on_the_front_hill()
    {
        using var game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Host.StepFrames(3);

        EngineObject wilka = ScreenTargets.Find("Wilka");
        // Wilka must come from the skeleton, so a flat sprite on the same object would mean a
        // second, separate drawing of her.
        Assert.Null(wilka.GetComponent<SpriteRenderer>());
        SkeletonAnimation? figure = wilka.GetComponent<SkeletonAnimation>();
        Assert.NotNull(figure?.Skeleton);
        Skeleton skeleton = figure.Skeleton;
        SkeletonData expected = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        // Compares the names in order, so a missing, extra or moved bone fails as well.
        Assert.Equal(expected.Bones.Select(b => b.Name), skeleton.Bones.Select(b => b.Data.Name));
        Assert.Equal(SnubbFamily.Wilka.ClothingColor, skeleton.FindSlot("shirt")!.Color);
        Assert.NotNull(figure.AnimationState!.GetCurrent(0));
        // A slot without an attachment draws nothing and is left out. One with an attachment but
        // no image would leave a hole in the figure, and the message names it.
        Assert.All(skeleton.Slots.Where(s => s.Attachment is not null),
            s => Assert.True(AttachmentImages.Get(s.Attachment!) is not null, $"{s.Data.Name} has no picture"));

        Bounds bounds = figure.Bounds;
        // Both points lie 0.05 units inside the figure's bounds, so they test the body and not its
        // very edge.
        var soles = new Vector2(bounds.Center.X, bounds.Min.Y + 0.05f);
        var head = new Vector2(bounds.Center.X, bounds.Max.Y - 0.05f);
        Assert.True(Covers("Hills Front", soles), $"Wilka's feet at {soles} are not on the front hill");
        Assert.False(Covers("Hills Front", head) || Covers("Hills Back", head), $"Wilka's head at {head} is not against the sky");
    }

    /// <summary>
    /// For the first row the ratios are 2000/1000 = 2 and 1200/500 = 2.4, so 2.4 wins. In the last
    /// row the parent already doubles the picture: 2400/(1920 × 2) = 0.625 beats 1080/(1080 × 2) =
    /// 0.5.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, float> CoverCases() => new()
    {
        // screen, parent scale, picture size: the larger of the two ratios, so the picture fills and crops
        { new Vector2(2000f, 1200f), Vector2.One, new Vector2(1000f, 500f), 2.4f },
        { new Vector2(1280f, 720f), Vector2.One, new Vector2(1920f, 1080f), 2f / 3f },
        { new Vector2(1024f, 768f), Vector2.One, new Vector2(1920f, 1080f), 768f / 1080f },
        { new Vector2(2400f, 1080f), new Vector2(2f, 2f), new Vector2(1920f, 1080f), 0.625f },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void The_splash_picture_is_scaled_to_cover_the_screen(Vector2 screen, Vector2 parentScale, Vector2 size, float expected) =>
        Assert.Equal(expected, SplashScreenOrchestrator.CoverScale(screen, parentScale, size), 5);

    /// <summary>
    /// A smooth and a very coarse frame length: the times must follow the clock and not a number of
    /// frames. The allowed ranges below grow with the frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void The_splash_waits_a_second_fades_to_exact_black_over_a_second_and_then_opens_the_start_scene(float frameSeconds)
    {
        using var game = TestGame.Boot(scene: SplashScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        float shownAt = Time.GameTime;
        SceneLoadOperation? opening = null;
        float queuedAt = -1f;
        // Keeps the first load that is queued, but the time of the latest one. A second load
        // queued after the fade began would fail the range check on queuedAt.
        game.Engine.Scenes.LoadQueued += op =>
        {
            opening ??= op;
            queuedAt = Time.GameTime;
        };
        game.Host.Step(frameSeconds);
        var fade = ScreenTargets.Find("Splash Image");
        var image = fade.GetComponent<Image>()!;
        Assert.Equal(2f / 3f, fade.Transform.LocalScale.X, 4);

        float fadeStart = -1f;
        var alphas = new List<float>();
        // Ends on exact black, when the image is gone, or after 4 s, so a fade that never finishes
        // fails the asserts and does not hang the test.
        while (image.IsAlive && image.Color != Color.Black && Time.GameTime - shownAt < 4f)
        {
            game.Host.Step(frameSeconds);
            if (image.Color.A > 0f && fadeStart < 0f)
            {
                fadeStart = Time.GameTime;
            }
            alphas.Add(image.Color.A);
        }
        Assert.Equal(Color.Black, image.Color);
        // The boot's own frames count towards the wait, so the fade may start a frame or two early.
        Assert.InRange(fadeStart - shownAt, 1f - 3f * frameSeconds, 1f + 2f * frameSeconds);
        // The fade's start is noted after its first visible frame, which is thus already spent.
        // That is why the measured time may fall short of a second by up to two frames.
        Assert.InRange(Time.GameTime - fadeStart, 1f - 2f * frameSeconds, 1f + frameSeconds);
        // Equal to its own sorted copy means the alpha never went down from one frame to the next.
        Assert.Equal(alphas.Order(), alphas);
        // The start scene's load is begun with the fade and held through it, so the frame after the last of the fade
        // (the one that sees it done) opens it.
        Assert.Equal(Wilkaverse.App.Locations.Start.StartScene.NAME, opening?.SceneName);
        Assert.InRange(queuedAt, fadeStart - 2f * frameSeconds, fadeStart);
        game.Host.Step(frameSeconds);
        Assert.Equal(Wilkaverse.App.Locations.Start.StartScene.NAME, SceneManager.ActiveScene.Name);
        Assert.True(opening!.IsDone);
    }

    [Fact]
    public void The_start_scene_stays_unopened_while_the_splash_fades()
    {
        using var game = TestGame.Boot(scene: SplashScene.NAME);
        var image = ScreenTargets.Find("Splash Image").GetComponent<Image>()!;
        SceneLoadOperation? opening = null;
        game.Engine.Scenes.LoadQueued += op => opening ??= op;

        game.Script()
            .Until("the fade is half way", () => image.Color.A >= 0.5f, 3f)
            .Run();

        Assert.NotNull(opening);
        Assert.False(opening.IsDone);
        // A load that is held back stops at 0.9 and is not done. The remainder belongs to opening
        // the scene, which waits for the fade.
        Assert.Equal(0.9f, opening.Progress, 3);
        Assert.Equal(SplashScene.NAME, SceneManager.ActiveScene.Name);
        Assert.False(SceneManager.IsSceneLoaded(Wilkaverse.App.Locations.Start.StartScene.NAME));
    }

    [Fact]
    public void A_start_from_the_first_scene_builds_the_splash_before_the_first_frame_which_begins_its_hold()
    {
        using var game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);

        Assert.Equal(SplashScene.NAME, SceneManager.ActiveScene.Name);
        // Nothing has been stepped yet, so the scene was built by the boot itself and its first
        // frame is still to come.
        Assert.Equal(0, game.Engine.Time.FrameCount);
        game.Host.Step();
        // The orchestrator's first frame scales the fade over the screen and begins the hold.
        Assert.Equal(2f / 3f, ScreenTargets.Find("Splash Image").Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Without_its_image_the_splash_says_so_and_stays()
    {
        using var game = TestGame.Boot(scene: SplashScene.NAME);
        // Announced before the error can happen, so the log entry is taken as part of this test.
        game.ExpectErrors("Splash image not found!");
        var orphan = new EngineObject("Bare Splash").AddComponent<SplashScreenOrchestrator>();
        // Takes the image from the scene's own splash too, so neither orchestrator is able to
        // finish a fade and open the start scene.
        EngineObject.Destroy(ScreenTargets.Find("Splash Image"));
        // Twice the time of the one-second hold and the one-second fade, so a splash that still
        // moved on would have left the scene by now.
        game.Host.StepSeconds(4f);

        Assert.Null(orphan.splashImage);
        Assert.Contains("Splash image not found!", game.Log.Errors);
        Assert.Equal(SplashScene.NAME, SceneManager.ActiveScene.Name);
    }
}
