using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games;

/// <summary>A skeleton figure standing on a ground point (the sky the games draw over is <see cref="ActivityUi.SKY"/>).</summary>
public static class GameSceneKit
{
    public static (SkeletonGraphic Figure, SkeletonAnimationAction Action) Figure(string name, Transform parent, SnubbLook look, Vector2 ground, float scale) =>
        Figure(name, parent, SnubbFigureBuilder.Build(look), "Idle", ground, scale);

    /// <summary>A UI skeleton with its feet on <paramref name="ground"/>, looping <paramref name="idle"/>, that scene code can play animations on.</summary>
    public static (SkeletonGraphic Figure, SkeletonAnimationAction Action) Figure(string name, Transform parent, SkeletonData data, string idle, Vector2 ground, float scale)
    {
        var figure = new EngineObject(name, parent, withRectTransform: true);
        var rect = figure.RectTransform!;
        rect.SetAnchors(ActivityUi.CENTRE, ActivityUi.CENTRE);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(10f, 10f);
        rect.AnchoredPosition = ground;
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        graphic.Initialize();
        graphic.AnimationName = idle;
        graphic.Loop = true;
        var action = figure.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = graphic;
        return (graphic, action);
    }

    /// <summary>
    /// Anchors <paramref name="rect"/>, placed from the middle of a full-screen parent at the 1920-wide reference, to the
    /// parent's nearer side edge at the same distance from it: on a 16:9 screen nothing moves, on a narrower one it
    /// comes in with the edge instead of being cut by it, and on a wider one it keeps to its side.
    /// </summary>
    public static void KeepToNearerEdge(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.AnchorMin.X != 0.5f || rect.AnchorMax.X != 0.5f)
        {
            throw new ArgumentException($"\"{rect.EngineObject.Name}\" is not placed from the middle.", nameof(rect));
        }
        Vector2 place = rect.AnchoredPosition;
        float edge = place.X < 0f ? 0f : 1f;
        float half = CanvasScaling.REFERENCE_WIDTH / 2f;
        rect.SetAnchors(new Vector2(edge, rect.AnchorMin.Y), new Vector2(edge, rect.AnchorMax.Y));
        rect.AnchoredPosition = place with { X = place.X + (edge == 0f ? half : -half) };
    }
}
