/*
 * Runs one test body over a table of shortcut names. Start turns a name into a tween of one
 * second, a reader for the property it should move and the value it should reach. The test then
 * reads the start value, lets half the time pass with linear easing and expects the middle, and
 * after the other half the tween must be over. Names in the table and case labels in Start have to
 * match, since an unknown name falls through to the scroll case.
 */
using System.Numerics;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.Motion;

/// <summary>Every shortcut drives its own property: halfway between where it was and the end at half time.</summary>
public class TweenShortcutTests : EngineTestBase
{
    public static TheoryData<string> Shortcuts => new()
    {
        "position", "position x", "position y", "local position", "local x", "local y", "anchored", "anchored x", "anchored y",
        "anchored 3d", "size delta", "scale", "graphic colour", "graphic alpha", "sprite colour", "sprite alpha", "group alpha", "fill", "volume", "scroll",
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_is_halfway_at_half_time(string shortcut)
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var go = new EngineObject("Target", canvas.Transform, withRectTransform: true);
        var rect = go.RectTransform!;
        Host.Step(); // the canvas places its children first: world positions settle
        var (tween, read, end) = Start(shortcut, go, rect);
        tween.SetEase(EasingCurve.Linear);
        // Read before any time passes, so the midpoint is right for whatever value the property
        // starts from. For the volume it is 0.6 + (0.05 - 0.6) / 2 = 0.325.
        float start = read();
        Host.Step(0.5f);
        Assert.Equal(start + (end - start) / 2f, read(), 1e-3f);
        // This looks the tween up by the target object, so Start has to bind tweens on child
        // objects to it.
        Assert.True(Tweens.IsTweening(go));
        Host.Step(0.5f);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Read returns a single number, so for vectors and colours it picks one component that the
    /// tween really changes. End must be the goal of that same component.
    /// </summary>
    private static (Tween Tween, Func<float> Read, float End) Start(string shortcut, EngineObject go, RectTransform rect)
    {
        var t = go.Transform;
        switch (shortcut)
        {
            // Reads y, so the end is 20, not the 10 that x goes to.
            case "position": return (t.TweenPosition(new Vector3(10, 20, 0), 1f), () => t.Position.Y, 20f);
            case "position x": return (t.TweenPositionX(10f, 1f), () => t.Position.X, 10f);
            case "position y": return (t.TweenPositionY(10f, 1f), () => t.Position.Y, 10f);
            case "local position": return (t.TweenLocalPosition(new Vector3(4, 0, 0), 1f), () => t.LocalPosition.X, 4f);
            case "local x": return (t.TweenLocalX(4f, 1f), () => t.LocalPosition.X, 4f);
            case "local y": return (t.TweenLocalY(4f, 1f), () => t.LocalPosition.Y, 4f);
            case "anchored": return (rect.TweenAnchoredPosition(new Vector2(100, 0), 1f), () => rect.AnchoredPosition.X, 100f);
            case "anchored x": return (rect.TweenAnchoredX(100f, 1f), () => rect.AnchoredPosition.X, 100f);
            case "anchored y": return (rect.TweenAnchoredY(100f, 1f), () => rect.AnchoredPosition.Y, 100f);
            case "anchored 3d": return (rect.TweenAnchoredPosition3D(new Vector3(0, 0, 30), 1f), () => rect.AnchoredPosition3D.Z, 30f);
            case "size delta": return (rect.TweenSizeDelta(new Vector2(200, 0), 1f), () => rect.SizeDelta.X, 200f);
            case "scale": return (t.TweenScale(3f, 1f), () => t.LocalScale.Y, 3f);
            case "graphic colour":
                var image = go.AddComponent<Image>();
                // Red is the channel to read, as it is the one that goes to 0 while green and blue
                // end at 1.
                return (image.TweenColor(new Color(0f, 1f, 1f), 1f), () => image.Color.R, 0f);
            case "graphic alpha":
                var label = go.AddComponent<Text>();
                return (label.TweenAlpha(0f, 1f), () => label.Color.A, 0f);
            case "sprite colour":
                // The renderer sits on a child object, so SetTarget binds the tween to the parent
                // that the test asks about.
                var sprite = new EngineObject("S", go.Transform).AddComponent<SpriteRenderer>();
                return (sprite.TweenColor(Color.Black, 1f).SetTarget(go), () => sprite.Color.G, 0f);
            case "sprite alpha":
                var faded = new EngineObject("S", go.Transform).AddComponent<SpriteRenderer>();
                return (faded.TweenAlpha(0f, 1f).SetTarget(go), () => faded.Color.A, 0f);
            case "group alpha":
                var group = go.AddComponent<CanvasGroup>();
                // A delay of zero must not shift the halfway point.
                return (group.TweenAlpha(0f, 1f).SetDelay(0f), () => group.Alpha, 0f);
            case "fill":
                var fill = go.AddComponent<Image>();
                fill.Type = ImageType.Filled;
                return (fill.TweenFill(0f, 1f), () => fill.FillAmount, 0f);
            case "volume":
                var music = go.AddComponent<Wilkaverse.Engine.Audio.AudioSource>();
                music.Volume = 0.6f;
                return (music.TweenVolume(0.05f, 1f).SetTarget(go), () => music.Volume, 0.05f);
            default:
                var scroll = go.AddComponent<ScrollRect>();
                var content = new EngineObject("Content", go.Transform, withRectTransform: true).RectTransform!;
                // The content is made far taller than the view, 1000 against 100, so that there is
                // something to scroll. The position is set to 0 only after the sizes and the
                // content are in place, and the tween then runs from there to 1.
                content.SizeDelta = new Vector2(0f, 1000f);
                rect.SizeDelta = new Vector2(100f, 100f);
                scroll.Content = content;
                scroll.VerticalNormalizedPosition = 0f;
                return (scroll.TweenVerticalScroll(1f, 1f), () => scroll.VerticalNormalizedPosition, 1f);
        }
    }
}
