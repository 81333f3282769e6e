/*
 * Boots the park scene twice, once to drag a character and once to resize the drag limiter. The
 * drag test waits for the introduction to finish and for Wilka to walk into view, then reads the
 * captured log and her state. The limiter test only steps frames and calls the resize itself.
 */
using System.Numerics;
using Com.Tambrel.Wilka.VureZera;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.VureZera;

/// <summary>A park character's pointer trace and the drag limiter's final size, on the park's scene opened by name.</summary>
public sealed class VureZeraCharacterDragTests
{
    [Fact]
    public void A_character_dragged_and_let_go_logs_each_pointer_step_and_strolls_on_with_her_own_transform()
    {
        using TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .Until("the introduction is over", () => EngineObject.FindFirstOfType<VureZeraIntro>() is { finished: true }, 10f)
            .Run();
        VureZeraCharacter wilka = VureZeraRoadTests.Character("Wilka");
        // The drag starts from where she is drawn, so she has to be on screen first.
        game.Script().Until("Wilka strolls on screen", () => VureZeraRoadTests.OnScreen(wilka), 120f, VureZeraRoadTests.Park).Run();

        // Capturing starts just before the drag, so the messages found belong to it.
        using var log = new LogCapture();
        game.Finger.Drag("Characters/Wilka", new Vector2(0f, 400f), 8);
        // Looks for the five messages by presence only; their order is not checked.
        foreach (string step in new[] { "OnPointerDown", "OnBeginDrag", "OnDrag", "OnEndDrag", "OnPointerUp" })
        {
            Assert.Contains(step + " Method Called by Wilka", log.Infos);
        }
        Assert.Same(wilka.EngineObject.RectTransform, wilka.characterTransform);
        game.Host.StepSeconds(0.5f);
        Assert.True(wilka.wandering, "Wilka stands still after the drag.");
    }

    [Fact]
    public void The_drag_limiter_takes_its_final_size_only_when_asked()
    {
        using TestGame game = TestGame.Boot(scene: VureZeraScene.NAME);
        PositionLimiterResize resize = EngineObject.Find("Drag Limiter")!.GetComponent<PositionLimiterResize>()!;
        Vector2 before = resize._startRect!.SizeDelta;
        Assert.Equal(new Vector2(-132f, 482f), resize._sDeltaFinal);
        // Two frames pass without a request, showing that the final size is not applied by itself
        // on start or update.
        game.Host.StepFrames(2);
        Assert.Equal(before, resize._startRect.SizeDelta);
        resize.SetNewSizeDeltaToLimiter();
        Assert.Equal(new Vector2(-132f, 482f), resize._startRect.SizeDelta);
    }
}
