using System.Numerics;
using Wilkaverse.Activities.Games;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// What the trip's stops build their scenes from: the stop's canvas with its camera and sound players, pictures of
/// the trip's art, the family's figures with the walks the stops ask for under their own names, and a walk to a mark.
/// </summary>
public static class MotorhomeStopKit
{
    public const int CANVAS_ORDER = 10;

    /// <summary>The family in the order the stops list them: Tobbo, Wilka, Mama, Papa.</summary>
    public static readonly SnubbLook[] FAMILY = [SnubbFamily.Tobbo, SnubbFamily.Wilka, SnubbFamily.Mama, SnubbFamily.Papa];

    /// <summary>The friend the family meets on the road.</summary>
    public static readonly SnubbLook MISS_LOPPET = new("Miss Loppet", new Color(0x4F / 255f, 0x8F / 255f, 0xE0 / 255f));

    /// <summary>The camera over the sky, the effect, music and voice-over players, and the stop's canvas (1920 x 1080 reference).</summary>
    public static EngineObject StopCanvas(string name)
    {
        ActivityCamera.Build(ActivityUi.SKY);
        ActivityFrameBuilder.BuildScenePlayers();
        EngineObject canvas = ActivityUi.Canvas(name, CANVAS_ORDER);
        canvas.AddComponent<KeepReferenceArea>();
        return canvas;
    }

    /// <summary>A picture of the trip's art stretched over <paramref name="rect"/>; it takes no presses unless asked.</summary>
    public static Image Picture(RectTransform rect, string art, bool takesPresses = false)
    {
        Image image = rect.EngineObject.AddComponent<Image>();
        image.Sprite = MotorhomeGameScene.Content.Picture(art);
        image.RaycastTarget = takesPresses;
        return image;
    }

    /// <summary>A picture of the trip's art in a rectangle of its own.</summary>
    public static Image Picture(string name, Transform parent, string art, Vector2 anchor, Vector2 size, Vector2 position, bool takesPresses = false) =>
        Picture(ActivityUi.Rect(name, parent, anchor, size, position), art, takesPresses);

    /// <summary>A skeleton figure standing on its feet at <paramref name="ground"/>.</summary>
    public static (RectTransform Rect, AnimatedSkeletonUI Skeleton) Figure(string name, Transform parent, SkeletonData data, Vector2 anchor, Vector2 ground, float scale) =>
        Figure<MotorhomeSkeletonUI>(name, parent, data, anchor, ground, scale);

    /// <summary>A skeleton figure whose wrapper is <typeparamref name="T"/> (a stop's own character controller).</summary>
    public static (RectTransform Rect, T Skeleton) Figure<T>(string name, Transform parent, SkeletonData data, Vector2 anchor, Vector2 ground, float scale)
        where T : AnimatedSkeletonUI, new()
    {
        RectTransform rect = ActivityUi.Rect(name, parent, anchor, new Vector2(10f, 10f), ground);
        rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = rect.EngineObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = "Idle";
        graphic.Loop = true;
        var skeleton = rect.EngineObject.AddComponent<T>();
        skeleton.skeletonGraphic = graphic;
        return (rect, skeleton);
    }

    /// <summary>
    /// The bird's closing flight over the stop: in from the left, a rest in the middle, out to the right. The stop
    /// hands it the callback that ends it.
    /// </summary>
    public static MinigameCelebration Celebration(Transform canvas)
    {
        RectTransform flight = ActivityUi.Stretched("Celebration", canvas);
        var celebration = flight.EngineObject.AddComponent<MinigameCelebration>();
        celebration.eagleStart = ActivityUi.Rect("Eagle Start", flight, new Vector2(0f, 0.5f), Vector2.One, new Vector2(-300f, 150f));
        celebration.eagleMiddle = ActivityUi.Rect("Eagle Middle", flight, ActivityUi.CENTRE, Vector2.One, new Vector2(0f, 200f));
        celebration.eagleEnd = ActivityUi.Rect("Eagle End", flight, new Vector2(1f, 0.5f), Vector2.One, new Vector2(300f, 300f));
        Image bird = Picture("Eagle", flight, "eagle", new Vector2(0f, 0.5f), new Vector2(320f, 200f), new Vector2(-300f, 150f));
        celebration.eagle = bird.EngineObject;
        return celebration;
    }

    /// <summary>A family member (or any look) whose walk, wave and look also answer to the names the stops play.</summary>
    public static SkeletonData Family(SnubbLook look)
    {
        SkeletonData data = SnubbFigureBuilder.Build(look);
        Alias(data, "Walk", "Walking", "WalkCycle", "Driving");
        Alias(data, "Waving", "Wave", "LookTelescope");
        return data;
    }

    private static void Alias(SkeletonData data, string source, params string[] names)
    {
        if (data.FindAnimation(source) is not { } animation)
        {
            return;
        }
        foreach (string alias in names)
        {
            data.AddAnimation(new SkeletalAnimation(alias, animation.Duration, animation.DefaultLoop, animation.BoneChannels, animation.SlotChannels, animation.Events));
        }
    }

    /// <summary>The walker walks (looping) to the target's x in <paramref name="seconds"/>, then stands idle.</summary>
    public static void WalkTo(Component owner, SkeletonAnimationWrapper? walker, RectTransform? target, string walk, float seconds)
    {
        if (walker is null || target is null || walker.EngineObject.RectTransform is not { } rect)
        {
            return;
        }
        walker.PlayAnimation(walk, true, 0f, false);
        rect.TweenAnchoredX(target.AnchoredPosition.X, seconds).LinkTo(owner).OnComplete(() => walker.PlayAnimation("Idle", true, 0f, false));
    }
}
