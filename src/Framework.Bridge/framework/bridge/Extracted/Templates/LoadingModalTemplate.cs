using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted;

/// <summary>Builds the loading overlay's template: the sky over the whole screen and the loading dots, fading in and out.</summary>
public static class LoadingModalTemplate
{
    public const float FADE_SECONDS = 0.3f;

    private static readonly Color SKY = FrameworkTheme.SKY;

    public static LoadingModal Build(Transform? parent)
    {
        var root = DialogParts.Root("LoadingModal", parent, DialogSortingOrder.LOADING);
        root.GetComponent<Wilkaverse.Engine.UI.Canvas>()!.Enabled = false;
        var modal = root.AddComponent<LoadingModal>();
        root.AddComponent<FadeTransition>().transitionTime = FADE_SECONDS;
        modal.background = DialogParts.Fill("Background", root.Transform, SKY);
        modal.loadingIcon = DialogParts.Picture("LoadingIcon", root.Transform, "ui/loading_icon.svg", new Vector2(240f, 80f), Vector2.Zero, DialogParts.YELLOW);
        return modal;
    }
}
