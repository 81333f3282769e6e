using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>
/// The loading screen of activities whose content comes in a bundle: the theme's background when there is one, else
/// the built-in background laid out over the whole screen; <see cref="Fade"/> fades it out when the content is ready.
/// </summary>
public sealed class AssetBundleLoadingScreen : Component
{
    public CanvasGroup? _CanvasGroup { get; set; }

    public Image? bg { get; set; }

    public Vector2 pivot { get; set; } = new(0.5f, 0.44f);

    public RectTransform? fadePanel { get; set; }

    /// <summary>A still picture the scene may show; nothing here moves it.</summary>
    public EngineObject? staticLoading { get; set; }

    public float fadeTime { get; set; } = 1f;

    protected override void OnCreate() => GetCMSAssets();

    public void GetCMSAssets()
    {
        if (LoadingBackground.ForScreen() is { } sprite)
        {
            if (bg is not null)
            {
                bg.Sprite = sprite;
            }
            return;
        }
        if (fadePanel is not null)
        {
            fadePanel.SetAnchors(Vector2.Zero, Vector2.One);
            fadePanel.OffsetMin = Vector2.Zero;
            fadePanel.OffsetMax = Vector2.Zero;
            fadePanel.Pivot = pivot;
        }
        if (bg is not null)
        {
            var centre = new Vector2(0.5f, 0.5f);
            bg.RectTransform.SetAnchors(centre, centre);
            bg.RectTransform.Pivot = pivot;
        }
    }

    public void Fade()
    {
        Tweens.Value(1f, 0f, fadeTime, alpha =>
        {
            if (_CanvasGroup is not null && _CanvasGroup.IsAlive)
            {
                _CanvasGroup.Alpha = alpha;
            }
        }).LinkTo(this).OnComplete(() => fadePanel?.EngineObject.SetActive(false));
    }
}
