/*
 * Checks particle emission, lifetime and drawing, and the lookup of sprites from a library. Most
 * particle tests build a system through Burst or Configure, which leave one burst at time zero and
 * a fixed lifetime, so particle counts can be predicted after each step of the host. Drawing is
 * checked by counting the quads in the render system's draw list after a step, which needs a
 * camera for world particles and a canvas for UI ones.
 */
using System.Numerics;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Animation;

public class ParticleAndSpriteTests : EngineTestBase
{
    /// <summary>
    /// Configure is kept apart from this so that a test can also set up a system on a child or on
    /// an inactive object.
    /// </summary>
    private ParticleSystem Burst(string name, int count, float lifetime = 0.5f, bool playOnAwake = true)
    {
        var go = new EngineObject(name);
        var system = go.AddComponent<ParticleSystem>();
        return Configure(system, count, lifetime, playOnAwake);
    }

    /// <summary>
    /// Equal lifetime bounds take the chance out of when particles die, and a rate of zero leaves
    /// the burst as the one source, so the particle count is either the burst size or zero. The
    /// settings are made after the component is added and still have to count for play on awake.
    /// </summary>
    private static ParticleSystem Configure(ParticleSystem system, int count, float lifetime, bool playOnAwake)
    {
        system.Main.Duration = 0.2f;
        system.Main.StartLifetimeMin = system.Main.StartLifetimeMax = lifetime;
        system.Main.PlayOnAwake = playOnAwake;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>
    /// IsEmitting and IsPlaying end at different times. Play emits the burst at once; at 0.25 s the
    /// 0.2 s cycle is over but the particles, which live 0.5 s, keep the system playing; at 0.5 s
    /// they die and it goes idle.
    /// </summary>
    [Fact]
    public void A_burst_plays_once_and_goes_idle_by_itself()
    {
        var system = Burst("Confetti", 30, playOnAwake: false);
        Assert.False(system.IsPlaying);
        system.Play();
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.IsEmitting);
        Host.Step(0.25f); // the 0.2 s cycle is over: no more emission, particles still alive
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Host.Step(0.25f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    /// <summary>
    /// The copy needs equal bursts in a list of its own, since a shared list would let a change to
    /// one system alter the other. The final step of 0.5 s outlasts both the 0.2 s cycle and the
    /// 0.3 s lifetime.
    /// </summary>
    [Fact]
    public void An_instantiated_system_keeps_the_template_settings_and_plays_its_own_particles()
    {
        var template = Burst("Sparkle", 12, lifetime: 0.3f, playOnAwake: false);
        template.Main.StartColor = Color.Red;
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(0.2f, copy.Main.Duration);
        Assert.Equal(Color.Red, copy.Main.StartColor);
        Assert.Equal([new ParticleBurst(0f, 12)], copy.Emission.Bursts);
        Assert.NotSame(template.Emission.Bursts, copy.Emission.Bursts);
        copy.Play();
        Assert.Equal(12, copy.ParticleCount);
        Assert.Equal(0, template.ParticleCount);
        Host.Step(0.5f);
        Assert.False(copy.IsPlaying);
    }

    /// <summary>
    /// Play isn't called before the first check, so the system has to start by itself. A lifetime
    /// of 1 s means that no particle has died at 0.5 s, and the count is simply 20 times 0.5.
    /// </summary>
    [Fact]
    public void Rate_over_time_and_looping_keep_emitting_until_stopped_and_live_particles_finish()
    {
        var go = new EngineObject("Foam");
        var foam = go.AddComponent<ParticleSystem>();
        foam.Main.Looping = true;
        foam.Main.StartLifetimeMin = foam.Main.StartLifetimeMax = 1f;
        foam.Emission.RateOverTime = 20f;
        Host.StepFrames(10, 0.05f); // 0.5 s at 20 a second
        Assert.Equal(10, foam.ParticleCount);
        foam.Stop();
        Assert.False(foam.IsEmitting);
        // The oldest particles are now close to 1 s old, so some may have gone, and a range is
        // checked instead of an exact count. The next 0.6 s takes even the youngest past its
        // lifetime.
        Host.Step(0.5f);
        Assert.InRange(foam.ParticleCount, 1, 10);
        Host.Step(0.6f);
        Assert.False(foam.IsPlaying);

        foam.Play();
        Host.Step(0.5f);
        // Clearing removes live particles immediately, where the plain Stop above let them finish.
        foam.Stop(clear: true);
        Assert.Equal(0, foam.ParticleCount);
    }

    /// <summary>
    /// The child has 7 particles and the parent 5, so a count of 7 can only be the child's own.
    /// Stopping with clear empties it again, which lets the zero after Play without children prove
    /// that the child wasn't started.
    /// </summary>
    [Fact]
    public void Play_and_stop_reach_children_and_play_on_awake_plays_when_shown()
    {
        var parent = Burst("Sparkles", 5, playOnAwake: false);
        var child = new EngineObject("Child", parent.Transform);
        var childSystem = Configure(child.AddComponent<ParticleSystem>(), 7, 0.5f, false);
        parent.Play();
        Assert.Equal(7, childSystem.ParticleCount);
        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, childSystem.ParticleCount);
        parent.Play(withChildren: false);
        Assert.Equal(0, childSystem.ParticleCount);

        // The object is made inactive before the component is added, so the system can't start
        // until it is shown.
        var hidden = new EngineObject("Stars");
        hidden.SetActive(false);
        var shown = Configure(hidden.AddComponent<ParticleSystem>(), 12, 0.5f, true);
        Assert.Equal(0, shown.ParticleCount);
        hidden.SetActive(true);
        Host.Step(0.01f);
        Assert.Equal(12, shown.ParticleCount);
        Assert.Contains(shown, hidden.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    /// <summary>
    /// The ranges of speed and direction make the burst depend on random numbers, so equal bounds
    /// after equal time show that the sequence was repeated. The seed is fixed before Play, and
    /// clearing in between keeps the first burst out of the second measurement and out of the quad
    /// count.
    /// </summary>
    [Fact]
    public void A_set_seed_replays_the_same_burst_and_particles_draw_as_quads()
    {
        Host.Screen.SetSize(1280, 720);
        var cam = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var system = Burst("Puff", 20, 1f, playOnAwake: false);
        system.Main.StartSpeedMin = 1f;
        system.Main.StartSpeedMax = 3f;
        system.SpreadAngle = 180f;
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 42;
        system.Play();
        Host.Step(0.1f);
        var first = system.Bounds;
        system.Stop(clear: true);
        system.Play();
        Host.Step(0.1f);
        Assert.Equal(first.Min, system.Bounds.Min);
        Assert.Equal(first.Max, system.Bounds.Max);
        var quads = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(20, quads);
    }

    /// <summary>
    /// The three quads must share one texture that isn't null, so the dot is not made anew for each
    /// particle.
    /// </summary>
    [Fact]
    public void A_particle_without_a_sprite_is_a_soft_round_dot()
    {
        Host.Screen.SetSize(1280, 720);
        var cam = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        var system = Burst("Sparkles", 3, 1f, playOnAwake: false);
        system.Play();
        Host.Step(0.1f);

        var textures = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Texture).ToList();
        Assert.Equal(3, textures.Count);
        var dot = Assert.Single(textures.Distinct());
        Assert.NotNull(dot);
        int half = dot!.Width / 2;
        // solid in the middle, fading on the way out, clear in the corners and on the rim
        Assert.Equal(255, dot.GetPixel32(half, half).A);
        // This looks three quarters of the way from the middle to the edge; in a dot 64 wide it
        // would be x 56. The wide range asks for a partly clear pixel without fixing the shape of
        // the fade.
        Assert.InRange(dot.GetPixel32(half + half * 3 / 4, half).A, 20, 235);
        Assert.Equal(0, dot.GetPixel32(0, 0).A);
        Assert.Equal(0, dot.GetPixel32(dot.Width - 1, half).A);
    }

    /// <summary>
    /// The burst starts sideways with no spread, so X shows the plain start speed and Y the pull
    /// alone. X at 1 after 0.5 s rests on a default speed of 2. With gravity near 9.81 the fall is
    /// about 1.2, so the limit of -0.5 leaves room for how the steps are added up.
    /// </summary>
    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var system = Burst("Drops", 1, 2f, playOnAwake: false);
        system.Direction = Vector3.UnitX;
        system.SpreadAngle = 0f;
        system.Main.GravityModifier = 1f;
        system.Play();
        Host.StepFrames(10, 0.05f);
        var b = system.Bounds;
        Assert.True(b.Center.Y < -0.5f, $"y {b.Center.Y}");
        Assert.Equal(1f, b.Center.X, 1e-3f);
    }

    /// <summary>
    /// The resolver takes its library from the parent object and shows the result on the renderer
    /// beside it. A failed lookup returns false and leaves the sprite, yet GetLabel gives back the
    /// label that was asked for, so label and picture can differ.
    /// </summary>
    [Fact]
    public void Resolver_shows_the_library_sprite_for_its_pair_and_keeps_the_old_one_for_an_unknown_pair()
    {
        var pirate = Sprite.Create(new Texture(4, 4, "pirate"));
        var sailor = Sprite.Create(new Texture(4, 4, "sailor"));
        var library = new SpriteLibraryAsset();
        library.Add("shirt", "wilka shirt pirate", pirate);
        library.Add("shirt", "wilka shirt sailor", sailor);
        var character = new EngineObject("Wilka");
        character.AddComponent<SpriteLibrary>().Library = library;
        var shirt = new EngineObject("Shirt", character.Transform);
        var renderer = shirt.AddComponent<SpriteRenderer>();
        var resolver = shirt.AddComponent<SpriteResolver>();
        Assert.True(resolver.SetCategoryAndLabel("shirt", "wilka shirt pirate"));
        Assert.Same(pirate, renderer.Sprite);
        Assert.False(resolver.SetCategoryAndLabel("shirt", "wilka shirt astronaut"));
        Assert.Same(pirate, renderer.Sprite);
        Assert.Equal("wilka shirt astronaut", resolver.GetLabel());
        Assert.Null(library.GetSprite("hat", "wilka shirt pirate"));
        Assert.Equal(new[] { "wilka shirt pirate", "wilka shirt sailor" }, library.GetLabels("shirt"));
    }

    [Fact]
    public void Ui_particles_draw_inside_the_canvas_and_fade_with_its_group()
    {
        var canvasObject = new EngineObject("Canvas", withRectTransform: true);
        canvasObject.AddComponent<Wilkaverse.Engine.UI.Canvas>();
        var group = canvasObject.AddComponent<Wilkaverse.Engine.UI.CanvasGroup>();
        var go = new EngineObject("Sparkle", canvasObject.Transform, withRectTransform: true);
        var sparkle = go.AddComponent<UIParticleSystem>();
        sparkle.Main.Duration = 0.2f;
        sparkle.Main.StartSizeMin = sparkle.Main.StartSizeMax = 20f;
        sparkle.Main.StartSpeedMin = sparkle.Main.StartSpeedMax = 200f;
        sparkle.Emission.RateOverTime = 0f;
        sparkle.Emission.Bursts.Add(new ParticleBurst(0f, 8));
        Host.Step(0.1f);
        Assert.Equal(8, sparkle.ParticleCount);
        // The draw list is read afresh on each call, so a change such as the group's alpha has to
        // be followed by a step before counting.
        int Quads() => RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(8, Quads());
        group.Alpha = 0f;
        Host.Step(0.1f);
        Assert.Equal(0, Quads());
        Host.StepFrames(10, 0.1f);
        Assert.False(sparkle.IsPlaying);
    }
}
