/*
 * Checks that a sandbox room plays on when the camera panner is gone, a particle pool is used up
 * or props are pinned out of the sort. Each test sets its room up in the Load callback, then
 * drives fingers or managers and steps the host itself. The log counts as a result too: a shortage
 * has to show up there exactly once.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A scene short of a manager, or of pooled particles, reports it once and plays on.</summary>
public sealed class MissingPiecesTests : SandboxTest
{
    [Fact]
    public void Without_a_camera_panner_fingers_still_pick_drag_and_drop_and_the_missing_panner_is_reported_once()
    {
        PlaysetObject ball = null!;
        Load(_ =>
        {
            // Destroyed inside the Load callback, so the panner is already gone when the first
            // finger goes down.
            EngineObject.DestroyImmediate(Managers.Panner.EngineObject);
            ball = Still(SandboxRoomBuilder.AddProp("Ball", Vector2.Zero, Vector2.One));
        });
        PressAndSlide(0, Vector2.Zero, new Vector2(2f, 1f), 10);
        PressAndSlide(1, new Vector2(-4f, 0f), new Vector2(-2f, 0f), 10);
        Assert.True(ball.IsThisObjectSelected);
        Up(0);
        Up(1);
        Host.Step();
        Assert.False(ball.IsThisObjectSelected);
        Assert.Single(Log.Errors, e => e.Contains("no CameraPanner instance was found", StringComparison.Ordinal));
        Log.AssertNoUnexpectedErrors("no CameraPanner instance was found");
    }

    [Fact]
    public void When_every_instance_of_a_kind_is_busy_the_extra_tap_plays_nothing_and_warns_and_an_unknown_key_plays_the_default_kind()
    {
        Load(_ => { });
        // The bound is inclusive, so this makes one tap more than the pool holds; with no step in
        // between, no instance gets time to finish.
        for (int i = 0; i <= SandboxRoomBuilder.PARTICLES_PER_KIND; i++)
        {
            Managers.Particles.Tap(Vector2.Zero, InputHandler.DEFAULT_TAPPABLE_PARTICLE);
        }
        Assert.Single(Log.TextsAt(LogLevel.Warning), w => w.StartsWith("Too many particles being used!", StringComparison.Ordinal));
        Assert.Equal(SandboxRoomBuilder.PARTICLES_PER_KIND, Playing(InputHandler.DEFAULT_TAPPABLE_PARTICLE));

        ParticleWrapper? fallback = Managers.Particles.Tap(Vector2.Zero, "no such sparkle");
        Assert.NotNull(fallback);
        Assert.StartsWith(TapParticlePooling.DEFAULT_KEY, fallback.ThisSceneObject.Name, StringComparison.Ordinal);
        Host.StepSeconds(1.5f);
        Assert.Equal(0, Playing(InputHandler.DEFAULT_TAPPABLE_PARTICLE));
    }

    [Fact]
    public void A_pinned_prop_stays_out_of_the_sort_for_its_time_and_a_pick_up_ends_its_pin_at_once()
    {
        var props = new List<PlaysetObject>();
        Load(_ =>
        {
            props.Add(Still(SandboxRoomBuilder.AddProp("Front", new Vector2(-3f, -2f), Vector2.One)));
            props.Add(Still(SandboxRoomBuilder.AddProp("Back", new Vector2(3f, 2f), Vector2.One)));
        });
        var pins = new StopSortList();
        pins.AddElement(props[0], 0.5f);
        pins.AddElement(props[1]);
        props[0].Transform.Position = new Vector3(-3f, 4f, 0f);
        props[1].Transform.Position = new Vector3(3f, -4f, 0f);
        // These 10 steps must stay within the 0.5 second pin, and the 35 steps of both loops must
        // outlast it.
        for (int i = 0; i < 10; i++)
        {
            pins.Update();
            Host.Step();
        }
        // The order still follows the starting heights, 2 for Back and -2 for Front, although the
        // props have since swapped to -4 and 4.
        Assert.Equal(["Back", "Front"], Managers.Sorter.SceneObjects.Select(o => o.Name));

        for (int i = 0; i < 25; i++)
        {
            pins.Update();
            Host.Step();
        }
        Assert.Equal(-1, pins.Contains(props[0]));
        Assert.NotEqual(-1, pins.Contains(props[1]));

        PressAndSlide(0, new Vector2(3f, -4f), new Vector2(3f, -3f), 4);
        // Back was pinned without a time and outlasted both loops; this one Update after the
        // finger takes hold must drop it.
        pins.Update();
        Assert.Equal(-1, pins.Contains(props[1]));
        Assert.Equal(SortingOrderUtility.FOREGROUND_LAYER_ID, props[1].SpriteRenderer!.SortingLayerId);
        Up(0);
        Host.Step();
    }

    /// <summary>
    /// Matches by name prefix, so pooled objects have to keep names that begin with their key.
    /// </summary>
    private int Playing(string key) => Managers.Particles.GetComponentsInChildren<Wilkaverse.Engine.Animation.ParticleSystem>()
        .Count(system => system.IsPlaying && system.EngineObject.Name.StartsWith(key, StringComparison.Ordinal));
}
