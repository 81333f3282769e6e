using System.Numerics;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Scenes;

/// <summary>The scene "Map" until the home map arrives: a sky, a grassy strip and the scene's name.</summary>
public sealed class MapPlaceholderScene : ISceneBuilder
{
    /// <summary>
    /// Build also draws this as the title, so renaming the scene changes the text on screen.
    /// </summary>
    public const string NAME = "Map";

    private static readonly Color SKY = FrameworkTheme.SKY;
    /// <summary>
    /// Byte channels are divided by 255 to give fractions, so 0x7C (124) becomes about 0.486.
    /// </summary>
    private static readonly Color GRASS = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f);
    private static readonly Color TEXT = new(0x3A / 255f, 0x2A / 255f, 0x2A / 255f);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.AddComponent<Camera>().BackgroundColor = SKY;

        var canvasObject = new EngineObject("Map Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var grass = new EngineObject("Grass", canvasObject.Transform, withRectTransform: true);
        var grassRect = grass.RectTransform!;
        grassRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        // With no extra size the strip matches its anchors: full width, 0 to 0.3 of the canvas
        // height.
        grassRect.SizeDelta = Vector2.Zero;
        grass.AddComponent<Image>().Color = GRASS;

        var label = new EngineObject("Title", canvasObject.Transform, withRectTransform: true);
        var labelRect = label.RectTransform!;
        labelRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.8f));
        labelRect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.Value = NAME;
        text.Bold = true;
        text.FontSize = 120f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = TEXT;
    }
}
