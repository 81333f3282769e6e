/*
 * Boots the whole game into the sandbox scene and plays one long scripted session through
 * simulated touches, checking scene state between the steps. The steps build on one another: the
 * lamp switched on early is switched off later, and the second cookie is compared with the first.
 * Locals captured by the lambdas carry values from a step to the checks after it, so the order of
 * the chain matters. Touch calls queue input and a following step of the host lets the game react
 * to it.
 */
using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The sandbox scene's tap toys played with the whole game, several fingers at once.</summary>
public sealed class SandboxToyTests
{
    /// <summary>
    /// Projects the named object's position through the main camera when called, so a result goes
    /// stale once the camera or the object moves. Depth is dropped because touches take two
    /// coordinates.
    /// </summary>
    private static Vector2 Screen(string name)
    {
        Vector3 screen = Camera.Main!.WorldToScreenPoint(EngineObject.Find(name)!.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A missing object throws here, while a missing component comes back as null and fails at the
    /// caller, since the exclamation marks do nothing at run time.
    /// </summary>
    private static T Find<T>(string name) where T : class => EngineObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void Fingers_switch_the_lamp_sound_the_horn_recolour_the_block_start_the_bubbles_and_pop_cookies_out_of_the_jar()
    {
        using TestGame game = TestGame.Boot(scene: SandboxScene.NAME);
        // Filled by the jar's Spawned event from the first step on, so its count is the number of
        // cookies since then.
        var spawned = new List<PlaysetObject>();
        Sprite? blockBefore = null;
        Vector3 cameraBefore = Vector3.Zero;
        Vector3 brushAt = Vector3.Zero;
        bool brushShown = false;
        game.Script()
            .Step("look at the middle of the room and let it settle", () =>
            {
                // Z is kept so that the camera moves sideways without changing its depth.
                Camera.Main!.Transform.Position = new Vector3(2f, 0f, Camera.Main.Transform.Position.Z);
                game.Host.StepSeconds(2f);
                Find<SelectItemOnSpawnShuffleBag>("Cookie Jar").Spawned += spawned.Add;
                // Kept from before any tap, because the later check only asks for a different
                // sprite and not for a certain colour.
                blockBefore = Find<SpriteRenderer>("Block").Sprite;
            })
            .Step("two fingers tap the lamp and the horn together", () =>
            {
                // Both fingers go down before the host steps, so the game meets them in the same
                // frame.
                game.Host.TouchDown(0, Screen("Night Lamp"));
                game.Host.TouchDown(1, Screen("Horn"));
                game.Host.Step();
                game.Host.TouchUp(0);
                game.Host.TouchUp(1);
                game.Host.StepFrames(3);
            })
            .Check("the lamp is on and lit", () => Find<OnOffComponent>("Night Lamp").IsOn
                && Find<SpriteRenderer>("Night Lamp").Sprite == Find<OnOffComponent>("Night Lamp").OnSprite)
            .Check("the family is surprised", () => new[] { "Wilka", "Tobbo", "Mama" }
                .All(name => Find<Animator>(name).GetCurrentStateInfo(1).Name.EndsWith(CharacterReactionManager.SURPRISE, StringComparison.Ordinal)))
            .Step("three fingers tap the block, the duck and the jar", () =>
            {
                game.Host.TouchDown(0, Screen("Block"));
                game.Host.TouchDown(1, Screen("Duck"));
                game.Host.TouchDown(2, Screen("Cookie Jar"));
                game.Host.Step();
                game.Host.TouchUp(0);
                game.Host.TouchUp(1);
                game.Host.TouchUp(2);
                // The wait gives the cookie time to grow: the check wants its X scale above 0.99
                // as well as CanTap.
                game.Host.StepSeconds(1f);
            })
            .Check("the block shows another colour", () => Find<SpriteRenderer>("Block").Sprite != blockBefore)
            .Check("the duck blows bubbles", () => EngineObject.Find("Duck")!.GetComponentInChildren<ParticleSystem>()!.IsEmitting)
            .Check("a cookie popped out and can be tapped", () => spawned.Count == 1 && spawned[0].CanTap && spawned[0].Transform.LocalScale.X > 0.99f)
            .Step("the jar again", () =>
            {
                // The check that follows compares the sign of each cookie's X offset from the jar:
                // offsets of -1 and 1 pass, 1 and 2 fail.
                game.Host.Tap(0, Screen("Cookie Jar"));
                game.Host.StepSeconds(1f);
            })
            .Check("the second cookie lands on the other side", () => spawned.Count == 2
                && MathF.Sign(spawned[0].Transform.Position.X - EngineObject.Find("Cookie Jar")!.Transform.Position.X)
                    != MathF.Sign(spawned[1].Transform.Position.X - EngineObject.Find("Cookie Jar")!.Transform.Position.X))
            .Step("tap the lamp again", () => game.Host.Tap(0, Screen("Night Lamp")))
            .Check("the lamp is off", () => !Find<OnOffComponent>("Night Lamp").IsOn)
            .Step("a finger paints a line across the board", () =>
            {
                Camera.Main!.Transform.Position = new Vector3(6f, 0f, Camera.Main.Transform.Position.Z);
                game.Host.Step();
                // Read after a frame at the new place, so the later equality test measures panning
                // during the painting and not this move.
                cameraBefore = Camera.Main.Transform.Position;
                Vector2 from = Screen("Paint Board") + new Vector2(-60f, 0f);
                game.Host.TouchDown(0, from);
                game.Host.Step();
                // Twenty moves with a frame after each make a stroke instead of a jump. The last
                // offset is (120, 40), which ends 60 to the right of the board's centre after
                // starting 60 to the left.
                for (int i = 1; i <= 20; i++)
                {
                    game.Host.TouchMove(0, from + new Vector2(6f * i, 2f * i));
                    game.Host.Step();
                }
                // Brush state and position are taken while the finger is still down, because a
                // later check expects the brush to be disabled after release.
                brushShown = Find<DrawingSurfaceManager>("Paint Board").Brush!.Enabled;
                brushAt = EngineObject.Find("Brush")!.Transform.Position;
                game.Host.TouchUp(0);
                game.Host.Step();
            })
            .Check("the brush followed the finger over the board", () => brushShown && brushAt.X > EngineObject.Find("Paint Board")!.Transform.Position.X - 0.5f)
            .Check("the room did not pan under the painting finger", () => Camera.Main!.Transform.Position == cameraBefore)
            .Check("the brush is put away and the board stays on the wall", () => !Find<DrawingSurfaceManager>("Paint Board").Brush!.Enabled
                && EngineObject.Find("Paint Board")!.Transform.Position == new Vector3(9.8f, 2.0f, 0f))
            .Run();
    }
}
