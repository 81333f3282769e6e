/*
 * Checks the look of the roadside by reading colours, positions and the draw list of the real
 * scene instead of comparing pictures. Each test starts with Drive, which boards the truck and
 * leaves the gear alone, so only the banner test moves down the road by itself. The bin and flower
 * tests place their object with ShowAt, step a frame, tap it at its screen point and then inspect
 * the quads that Drawn finds.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.FiretruckGame;

/// <summary>What the road shows, on the real scene drawn headlessly: the goal banner, the rubbish bin and the flowers.</summary>
public sealed class FiretruckRoadsideTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which is why each test wraps its
    /// body in a using block.
    /// </summary>
    private static (TestGame Game, FiretruckChild Child, FiretruckGameController Controller) Drive()
    {
        TestGame game = TestGame.Boot(scene: FiretruckGameScene.NAME);
        game.Host.Screen.SetSize(1280, 720);
        var child = new FiretruckChild(game);
        child.BoardWilka();
        return (game, child, FiretruckChild.Controller());
    }

    /// <summary>Where the quads of <paramref name="renderer"/>'s picture stand in this frame's draw list.</summary>
    private static List<(int Index, DrawCommand Quad)> Drawn(TestGame game, SpriteRenderer renderer)
    {
        ReadOnlySpan<DrawCommand> commands = RenderSystem.For(game.Engine).DrawList.Commands;
        var found = new List<(int, DrawCommand)>();
        for (int i = 0; i < commands.Length; i++)
        {
            // Quads are matched by texture, so renderers that share a picture are all found. The
            // index is the place in the draw list, where a later quad paints over an earlier one.
            if (commands[i].Kind == DrawCommandKind.Quad && commands[i].Texture == renderer.Sprite?.Texture)
            {
                found.Add((i, commands[i]));
            }
        }
        return found;
    }

    /// <summary>Puts a roadside scene on the road in front of the stopped truck, as the spawner shows it.</summary>
    private static void ShowAt(FiretruckCollectible collectible, Vector3 position)
    {
        // The position is written after the spawn call so that the place chosen by the test is the
        // last one set.
        FiretruckChild.Controller().Spawner!.SetCollectibleSpawned(collectible);
        collectible.Transform.Position = position;
    }

    [Fact]
    public void The_goal_banner_lists_the_friends_dark_when_the_drive_starts_and_lights_each_one_that_gets_on()
    {
        (TestGame game, FiretruckChild child, FiretruckGameController controller) = Drive();
        using (game)
        {
            FiretruckGoalBanner banner = EngineObject.FindFirstOfType<FiretruckGoalBanner>()!;
            FiretruckSpawner spawner = controller.Spawner!;
            Assert.Equal(spawner.Characters, banner.Items!.Select(i => i.Character));
            Assert.All(banner.Items!, item => Assert.Equal(FiretruckGoalItem.CONCEALED, item.ItemImage!.Color));
            RectTransform container = banner.container!;
            game.Host.StepSeconds(0.6f);
            Assert.Equal(FiretruckGoalBanner.SHOWN, container.AnchoredPosition);
            // With the 0.6 seconds above, 4.1 seconds have passed: enough for the move in, the
            // three-second wait and the move out.
            game.Host.StepSeconds(3.5f);
            Assert.Equal(FiretruckGoalBanner.HIDDEN, container.AnchoredPosition);

            child.TapGear(2);
            float left = 120f;
            // Looking every quarter second stops the drive soon after the first friend lights up,
            // while the banner is still out and only one item should be white.
            while (left > 0f && !banner.Items!.Any(i => i.ItemImage!.Color == Color.White))
            {
                child.TapWaitingFriends();
                game.Host.StepSeconds(0.25f);
                left -= 0.25f;
            }
            Assert.True(banner.Items!.Any(i => i.ItemImage!.Color == Color.White), $"No friend lit up; collected: {spawner.Characters.Count(c => c.Collected)}, colours: {string.Join(", ", banner.Items!.Select(i => i.ItemImage!.Color))}");
            FiretruckGoalItem lit = Assert.Single(banner.Items!, i => i.ItemImage!.Color == Color.White);
            Assert.True(lit.Character!.Collected);
            game.Host.StepSeconds(0.6f);
            Assert.Equal(FiretruckGoalBanner.SHOWN, container.AnchoredPosition);

            // A second show during the wait starts the three seconds again once its move is done.
            game.Host.StepSeconds(2f);
            banner.Show();
            game.Host.StepSeconds(2.5f);
            Assert.Equal(FiretruckGoalBanner.SHOWN, container.AnchoredPosition);
            // The check before this came at least 5.1 seconds after the friend lit up (0.6 + 2 +
            // 2.5), when the first wait would have run out, so the second show must have restarted
            // it. Now 4.1 seconds have passed since that show, and the banner is away again.
            game.Host.StepSeconds(1.6f);
            Assert.Equal(FiretruckGoalBanner.HIDDEN, container.AnchoredPosition);
        }
    }

    [Fact]
    public void The_bin_sorts_by_its_depth_as_one_and_its_rubbish_drops_behind_its_front_under_the_shut_lid()
    {
        (TestGame game, FiretruckChild _, FiretruckGameController _) = Drive();
        using (game)
        {
            FiretruckGarbage bin = EngineObject.FindFirstOfType<FiretruckGarbage>(includeInactive: true)!;
            ShowAt(bin, new Vector3(2.5f, FiretruckGameScene.GROUND_Y, 14f));
            // Something nearer the truck, in front of the bin, such as a lamp post passing by.
            var nearer = new EngineObject("Nearer") { Layer = FiretruckGameScene.WORLD_LAYER };
            // It shares the bin's x but stands at depth 10 against 14, so it has to be painted
            // after every part of the bin.
            nearer.Transform.Position = new Vector3(2.5f, FiretruckGameScene.GROUND_Y + 0.8f, 10f);
            var post = nearer.AddComponent<SpriteRenderer>();
            post.Sprite = Sprite.Create(new Texture(8, 8, "nearer"));
            game.Host.Step();

            game.Finger.TapAt(FiretruckChild.ScreenPointOf(bin)!.Value);
            game.Host.StepSeconds(2.5f);
            Assert.True(bin.Collected);

            // Assert.Single demands exactly one quad for each part, so a missing or doubled part
            // fails here before the order is compared.
            int Index(Transform? part) => Assert.Single(Drawn(game, part!.EngineObject.GetComponent<SpriteRenderer>()!)).Index;
            // The parts are listed from back to front, and the list must already be ascending.
            // Indices 4, 5, 6, 7, 9 pass, while 4, 6, 5, 7, 9 would mean the rubbish is drawn over
            // the front.
            int[] order = [Index(bin.binBack), Index(bin.garbage), Index(bin.binFront), Index(bin.lid), Assert.Single(Drawn(game, post)).Index];
            Assert.Equal(order.Order(), order);
        }
    }

    [Fact]
    public void Tapped_flowers_spin_as_they_fly_off()
    {
        (TestGame game, FiretruckChild _, FiretruckGameController _) = Drive();
        using (game)
        {
            FiretruckFlowers flowers = EngineObject.FindFirstOfType<FiretruckFlowers>(includeInactive: true)!;
            ShowAt(flowers, new Vector3(-2f, FiretruckGameScene.GROUND_Y, 14f));
            game.Host.Step();
            SpriteRenderer flower = flowers.flowers[0].EngineObject.GetComponent<SpriteRenderer>()!;
            // The roll is the angle of the edge from V0 to V1 in degrees: 0 for a level edge, 45
            // when it rises as far as it runs.
            static float Roll(DrawCommand quad) => MathF.Atan2(quad.V1.Y - quad.V0.Y, quad.V1.X - quad.V0.X) * 180f / MathF.PI;
            Assert.All(Drawn(game, flower), d => Assert.InRange(Roll(d.Quad), -0.5f, 0.5f));

            game.Finger.TapAt(FiretruckChild.ScreenPointOf(flowers)!.Value);
            game.Host.StepSeconds(0.8f);
            Assert.True(flowers.Collected);
            List<float> rolls = Drawn(game, flower).Select(d => MathF.Abs(Roll(d.Quad))).ToList();
            // Without any quads the next check would compare 0 with 0 and pass, so an empty list
            // is refused first.
            Assert.NotEmpty(rolls);
            // Half of the quads, rounded down, must have turned more than 5 degrees either way; of
            // five quads, two are enough.
            Assert.True(rolls.Count(r => r > 5f) >= rolls.Count / 2, $"The flowers fly without turning: rolls {string.Join(", ", rolls.Select(r => r.ToString("0.0")))}");
        }
    }
}
