using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Start;

/// <summary>
/// The loading screen of an activity whose content comes in a bundle: the theme's loading picture (or the built-in
/// one, laid out round its pivot) until the content is ready, then a fade.
/// </summary>
public class AssetBundleLoadingScreen : Component
{
    public const float WIDE_SCREEN_RATIO = 2.0f;

    public CanvasGroup? _CanvasGroup { get; set; }

    public Image? bg { get; set; }

    public Vector2 pivot { get; set; } = new(0.5f, 0.44f);

    public RectTransform? fadePanel { get; set; }

    public EngineObject? staticLoading { get; set; }

    public float fadeTime { get; set; } = 1f;

    protected override void OnCreate() => GetCMSAssets();

    /// <summary>The theme's loading picture on <see cref="bg"/>; without one, the built-in picture laid out round <see cref="pivot"/>.</summary>
    public void GetCMSAssets()
    {
        if (bg is not null && ThemeBackground(ThemeDataManager.Instance?.GetThemeData(), Screen.Width, Screen.Height) is { } themed)
        {
            bg.Sprite = themed;
            return;
        }
        if (fadePanel is not null)
        {
            fadePanel.SetAnchors(Vector2.Zero, Vector2.One);
            fadePanel.SizeDelta = Vector2.Zero;
            fadePanel.AnchoredPosition = Vector2.Zero;
            fadePanel.Pivot = pivot;
        }
        if (bg?.RectTransform is { } picture)
        {
            picture.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            picture.Pivot = pivot;
        }
    }

    /// <summary>The content is ready: the screen fades away and its panel goes.</summary>
    public void Fade()
    {
        Tweens.Value(1f, 0f, fadeTime, alpha =>
        {
            if (_CanvasGroup is not null)
            {
                _CanvasGroup.Alpha = alpha;
            }
        }).LinkTo(this).OnComplete(() => fadePanel?.EngineObject.SetActive(false));
    }

    /// <summary>The theme's loading picture for a screen of this size: the wide one from 2 : 1 on; none when the theme has none.</summary>
    public static Sprite? ThemeBackground(ThemeData? theme, int width, int height)
    {
        if (theme is null || height <= 0)
        {
            return null;
        }
        SceneTransition pictures = theme.Loader.SceneTransition;
        QualitySprite chosen = width / (float)height >= WIDE_SCREEN_RATIO ? pictures.LoadingScreenWideBg : pictures.LoadingScreenBg;
        return chosen.GetSprite();
    }
}
