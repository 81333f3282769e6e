using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Framework.Video;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.App.Settings;
using Wilkaverse.App.Transitions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Menu;

/// <summary>
/// The scene "Menu", loaded with the first scene and kept for the run: the app's menu over every scene, its bars
/// sliding in from the top and bottom edges, its buttons the app's menu buttons. The privacy button opens the
/// privacy page behind the grown-ups gate, the downloads buttons open the download gallery and the featured button the
/// featured activities over the map.
/// </summary>
public sealed class MenuScene : ISceneBuilder
{
    public const string NAME = "Menu";

    /// <summary>Seconds a bar takes to slide in or out.</summary>
    public const float SLIDE_SECONDS = 0.5f;

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var menu = MenuTemplate.Build<WilkaMenuController>(null, BarSlide);
        EngineObject?[] buttons =
        [
            menu.backButton, menu.configButton, menu.featuredActivitiesButton, menu.privacyButton, menu.downloadsButton, menu.downloadsButtonInGallery,
        ];
        foreach (EngineObject? button in buttons)
        {
            button?.AddComponent<MenuButtonController>();
        }
        if (menu.privacyButton?.GetComponent<Button>() is { } privacy)
        {
            var link = menu.privacyButton.AddComponent<WebLinkHandler>();
            link.UrlPreset = WebLinkHandler.PRESET_PRIVACY_POLICY;
            privacy.OnClick.AddListener(link.GoToUrl);
        }
        foreach (EngineObject? downloads in new[] { menu.downloadsButton, menu.downloadsButtonInGallery })
        {
            if (downloads?.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddListener(downloads.AddComponent<WatchGalleryDownloadButton>().OnPress);
            }
        }
        if (menu.featuredActivitiesButton?.GetComponent<Button>() is { } featured)
        {
            featured.OnClick.AddListener(menu.featuredActivitiesButton.AddComponent<FeaturedGalleryButton>().OnPress);
        }
    }

    /// <summary>A bar waits <paramref name="offset"/> off its edge and comes to rest where the layout puts it.</summary>
    private static Transition BarSlide(EngineObject bar, float offset)
    {
        var slide = bar.AddComponent<MenuControlUITransition>();
        slide.startPosition = new Vector2(0f, offset);
        slide._targetPosition = Vector2.Zero;
        slide.duration = SLIDE_SECONDS;
        return slide;
    }
}
