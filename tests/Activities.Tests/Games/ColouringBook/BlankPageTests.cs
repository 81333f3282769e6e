using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ColouringBook;

/// <summary>
/// The built-in blank page gives the drawing page its size and is let go once the outline covers the page, unless the
/// outline is that blank page itself, as free draw's is. Opened from the map as a child opens them.
/// </summary>
public sealed class BlankPageTests
{
    private const string BLANK = "freedrawOutline";

    public static TheoryData<string, string, bool> Pages => new()
    {
        { "colouring_garden", ColouringBookScene.NAME, false },
        { "paint_with_wilka", FreeDrawScene.NAME, true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_page_shows_its_outline_and_the_blank_page_is_held_only_when_it_is_the_outline(string record, string scene, bool blankKept)
    {
        using TestGame game = TestGame.Boot();
        DrawingRoad.ToActivity(game, record, scene)
            .Until("the page is on the canvas", () => EngineObject.FindFirstOfType<WilkaCanvasController>() is { Initialized: true }, 30f)
            .Step("a moment passes", () => game.Host.StepSeconds(1f))
            .Run();
        ColouringBookPageAssigner page = EngineObject.FindFirstOfType<ColouringBookPageAssigner>()!;

        Assert.Equal(page.outline!.Pixels.ToArray(), page.canvas!.Pixels.ToArray());
        Assert.Equal(blankKept, game.Engine.Assets.FindAll<Texture>().Any(texture => texture.Name == BLANK && !texture.IsReleased));
        Assert.Equal(0, RenderSystem.For(game.Engine).ReleasedTextureFrames);
    }
}
