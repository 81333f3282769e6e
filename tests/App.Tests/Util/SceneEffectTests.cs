/*
 * Runs small visual effects for a set time and compares a short text describing the result with
 * the expected one. A row of Effects names a Setup, the seconds to run and that text. The test
 * calls the Setup on a fresh object, steps the clock frame by frame, then calls the function the
 * Setup returned to read the state. The setups are nested functions because theory data is built
 * before the test has its host: only the outer call, which stores the row's options, runs then,
 * and engine objects are created later inside the test.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace App.Tests.Util;

/// <summary>The small scene effects on the manual clock: each row sets one up, steps the clock and reads what a child would see.</summary>
public sealed class SceneEffectTests : AppTestBase
{
    /// <summary>Builds the effect on a fresh object and hands back what to read after the clock has run.</summary>
    public delegate Func<string> Setup(EngineObject target);

    /// <summary>
    /// The times are picked around the moments when something changes. The flip-flop turns by 90
    /// degrees at 0, 0.25 and 0.5 s, so 0.6 s shows 270. The zoom waits 0.5 s and runs for 1 s, so
    /// it is half way at 1 s and finished by 1.6 s. The wobble from 10 to 30 degrees shows 25 after
    /// half a swing, since the ease has covered three quarters of the 20 degrees.
    /// </summary>
    public static TheoryData<string, Setup, float, string> Effects() => new()
    {
        { "a wobble reaches its end angle after one swing", Wobble(scaleToo: false), 1f, "z 30 scale 1.00" },
        { "a wobble swings back to its start angle", Wobble(scaleToo: false), 2f, "z 10 scale 1.00" },
        { "a wobble that scales too is largest after half a swing, the default ease three quarters round", Wobble(scaleToo: true), 0.5f, "z 25 scale 1.15" },
        { "a wobble that scales too is back to size after a swing", Wobble(scaleToo: true), 1f, "z 30 scale 1.00" },
        { "a flip-flop turn turns at once", FlipFlopTurn(disableAfter: false), 0.1f, "z 90" },
        { "a flip-flop turn turns again every quarter second", FlipFlopTurn(disableAfter: false), 0.6f, "z 270" },
        { "a disabled flip-flop turn stops turning", FlipFlopTurn(disableAfter: true), 1f, "z 90" },
        { "a scroll puts its bends either side of its place and follows it sideways", Scrolling(), 0.1f, "bends 2.5 1.5 x 12.0" },
        { "a zoom waits for its delay", Zoom(end: false), 0.5f, "scale 1.00 x 0.0" },
        { "a zoom is half way through its scale", Zoom(end: false), 1f, "scale 1.50 x 50.0" },
        { "a zoom ends at its target", Zoom(end: false), 1.6f, "scale 2.00 x 100.0" },
        { "a zoom out returns after its own delays", Zoom(end: true), 3.6f, "scale 1.00 x 0.0" },
        { "a cover sprite is still partly there mid fade", CoverFade(), 0.25f, "fading" },
        { "a cover sprite fades away in half a second", CoverFade(), 0.5f, "gone" },
        { "a random sprite with one picture shows it", RandomPicture(1), 0.1f, "picture 0" },
        { "a random sprite with none leaves the image as it is", RandomPicture(0), 0.1f, "picture none" },
        { "a screen change hides the old screen to the right", ScreenChange(reveal: false), 0.3f, "active False alpha 0.00 x 100 blocks False" },
        { "a screen change brings the new screen in from the left", ScreenChange(reveal: true), 0.3f, "active True alpha 1.00 x 0 blocks True" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_shows_what_its_settings_say(string what, Setup setup, float seconds, string expected)
    {
        _ = what;
        var target = new EngineObject("Effect", withRectTransform: true);
        // The effect is set up before the first step, so fields assigned after AddComponent are in
        // place when the frame runs.
        Func<string> read = setup(target);
        StepSeconds(seconds);
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// Each run uses a new image and one random pick, and the loop ends as soon as all three
    /// sprites were seen. With even odds, missing one of them in 200 runs is practically
    /// impossible.
    /// </summary>
    [Fact]
    public void Random_pictures_come_from_all_of_the_sprites()
    {
        Sprite[] sprites = [Picture(), Picture(), Picture()];
        var seen = new HashSet<Sprite>();
        for (int run = 0; run < 200 && seen.Count < sprites.Length; run++)
        {
            var image = new EngineObject($"Image {run}", withRectTransform: true).AddComponent<Image>();
            image.EngineObject.AddComponent<SetRandomSprite>().Sprites = sprites;
            Host.Step();
            seen.Add(image.Sprite!);
        }
        Assert.Equal(sprites.Length, seen.Count);
    }

    /// <summary>
    /// Rounding guards against a product just below a whole number: 1.6 s has to give 96 frames,
    /// not 95. At least one frame runs, so that the effect can start.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        // Frame by frame at 60 a second; the first frame, in which the effects start, counts as the first sixtieth.
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        for (int frame = 0; frame < frames; frame++)
        {
            Host.Step();
        }
    }

    private static Setup Wobble(bool scaleToo) => target =>
    {
        var wobble = target.AddComponent<RotateMe>();
        (wobble.StartRotation, wobble.EndRotation, wobble.Frequency, wobble.ScaleToo) = (10f, 30f, 1f, scaleToo);
        // The scale has decimals and is formatted with the invariant culture, so a comma as
        // decimal separator cannot break the comparison; the angle is printed as a whole number.
        return () => $"z {Angle(target):F0} scale {target.Transform.LocalScale.X.ToString("F2", CultureInfo.InvariantCulture)}";
    };

    private static Setup FlipFlopTurn(bool disableAfter) => target =>
    {
        // Set up while inactive, as a scene is, so the first turn has its settings.
        target.SetActive(false);
        var turn = target.AddComponent<ObjectFlipFlopRotate>();
        turn.rotationVector = new Vector3(0f, 0f, 90f);
        target.SetActive(true);
        if (disableAfter)
        {
            // Disabling at 0.1 s falls between the first turn at once and the second at 0.25 s, so
            // the angle has to stay at 90.
            Tweens(0.1f, () => turn.Enabled = false);
        }
        return () => $"z {Angle(target):F0}";
    };

    /// <summary>
    /// With pos 2 the bends are expected half a unit either side, at 2.5 and 1.5, and the object at
    /// x = 10 + 2 = 12. The first deformer added is the one that gets the higher value.
    /// </summary>
    private static Setup Scrolling() => target =>
    {
        BendDeformer first = target.AddComponent<BendDeformer>();
        BendDeformer second = target.AddComponent<BendDeformer>();
        var scroll = target.AddComponent<Scroll>();
        (scroll.pos, scroll.wpos) = (2f, new Vector3(10f, 3f, 0f));
        return () => string.Create(CultureInfo.InvariantCulture,
            $"bends {first.GizmoPosition.Z:F1} {second.GizmoPosition.Z:F1} x {target.Transform.Position.X:F1}");
    };

    /// <summary>
    /// Scale and offset have separate delays on the way back. EndZoom is called at 2 s, after the
    /// zoom in has finished at 1.5 s; the scale is back at 2 + 0.3 + 1 = 3.3 s and the offset at
    /// 3.5 s, so 3.6 s shows both at rest.
    /// </summary>
    private static Setup Zoom(bool end) => target =>
    {
        var zoom = target.AddComponent<ZoomController>();
        zoom.targetScale = Vector3.One * 2f;
        (zoom.scaleTime, zoom.scaleDelay) = (1f, 0.5f);
        zoom.targetPosOffset = new Vector3(100f, 0f, 0f);
        (zoom.offsetTime, zoom.offsetDelay) = (1f, 0.5f);
        zoom.returnScale = Vector3.One;
        zoom.returnOffset = Vector3.Zero;
        (zoom.returnTime, zoom.returnScaleDelay, zoom.returnOffsetDelay) = (1f, 0.3f, 0.5f);
        zoom.StartZoom();
        if (end)
        {
            Tweens(2f, zoom.EndZoom);
        }
        return () => string.Create(CultureInfo.InvariantCulture,
            $"scale {target.Transform.LocalScale.X:F2} x {target.Transform.LocalPosition.X:F1}");
    };

    private static Setup CoverFade() => target =>
    {
        var sprite = target.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White;
        target.AddComponent<FadeOutSpriteOnLoad>();
        // Words stand for ranges of the alpha, so the mid-fade row does not depend on the exact
        // shape of the ease.
        return () => sprite.Color.A switch
        {
            >= 1f => "whole",
            <= 0f => "gone",
            _ => "fading",
        };
    };

    private static Setup RandomPicture(int count) => target =>
    {
        Sprite[] sprites = [.. Enumerable.Range(0, count).Select(_ => Picture())];
        var image = target.AddComponent<Image>();
        var random = target.AddComponent<RandomSprite>();
        (random.randomSprites, random.targetImage) = (sprites, image);
        // The index of the shown sprite is reported, so a sprite that is not in the list would
        // read as picture -1. With no sprites the image keeps its empty sprite.
        return () => image.Sprite is { } shown ? $"picture {Array.IndexOf(sprites, shown)}" : "picture none";
    };

    /// <summary>
    /// Revealing starts from a hidden screen, inactive with alpha 0, and concealing from a visible
    /// one. After 0.3 s a concealed screen rests at x 100 and no longer blocks raycasts, while a
    /// revealed one rests at 0 and does.
    /// </summary>
    private static Setup ScreenChange(bool reveal) => target =>
    {
        var screen = new EngineObject("Screen", target.Transform, withRectTransform: true);
        var group = screen.AddComponent<CanvasGroup>();
        var change = target.AddComponent<ScreenTransitionTest>();
        if (reveal)
        {
            screen.SetActive(false);
            group.Alpha = 0f;
            change.RevealScreen(group);
        }
        else
        {
            change.ConcealScreen(group);
        }
        return () => string.Create(CultureInfo.InvariantCulture,
            $"active {screen.ActiveSelf} alpha {group.Alpha:F2} x {screen.Transform.LocalPosition.X:F0} blocks {group.BlocksRaycasts}");
    };

    /// <summary>
    /// Brings the angle into the range from 0 up to, but not including, 360. The remainder keeps
    /// its sign in C#, so -90 stays -90 and needs the added 360 to read 270.
    /// </summary>
    private static float Angle(EngineObject target)
    {
        float z = target.Transform.LocalEulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    /// <summary>
    /// The class has to be named in full, because the plain name Tweens means this method here.
    /// </summary>
    private static void Tweens(float delay, Action then) => Wilkaverse.Engine.Motion.Tweens.DelayedCall(delay, then);

    /// <summary>
    /// Each call creates a new sprite on its own texture, so sprites in a list can be told apart.
    /// </summary>
    private static Sprite Picture() => Sprite.Create(new Texture(2, 2, TextureFormat.RGBA32, "picture"));
}
