/*
 * Listens for gameLevelSetupCompleted between OnCreate and OnDestroyed and writes the level's
 * levelWidth into the X of the rectangle's SizeDelta.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>Gives the scroll content the width of the level being set up, keeping its height.</summary>
public sealed class SizeLevelContainer : Component
{
    public RectTransform? rectTransform { get; set; }

    public void Resize(HideAndSeekLevel level)
    {
        if (rectTransform is { IsAlive: true } rect)
        {
            rect.SizeDelta = new Vector2(level.levelWidth, rect.SizeDelta.Y);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // An assigned rectangle wins over the component's own; if neither exists the field stays
        // null and Resize does nothing.
        rectTransform ??= Transform as RectTransform;
        HideAndSeekGameController.gameLevelSetupCompleted += Resize;
    }

    protected override void OnDestroyed()
    {
        HideAndSeekGameController.gameLevelSetupCompleted -= Resize;
        base.OnDestroyed();
    }
}
