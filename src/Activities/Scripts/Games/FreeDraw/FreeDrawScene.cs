using System.Globalization;
using System.Numerics;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FreeDraw;

/// <summary>
/// Free draw's scene: the drawing screen on a blank page with its own palette and the rainbow colour, the sticker
/// drawer (the record's stickers when it has them) and two effects that stamp while the finger moves.
/// </summary>
public sealed class FreeDrawScene : ISceneBuilder
{
    public const string NAME = "FreeDraw";
    public const float EFFECT_DELAY = 0.15f;
    public const float EFFECT_PLATE = 110f;
    public const float EFFECT_ICON = 80f;
    public const float EFFECT_GAP = 14f;
    public static readonly Vector2 EFFECTS_PLACE = new(DrawingScreen.DRAWER_X, 300f);

    /// <summary>The palette, top down; the scene's button names are the ones the sound bank announces.</summary>
    public static readonly Color[] PALETTE =
    [
        new(0x78 / 255f, 0xB7 / 255f, 0x4C / 255f), new(0x5F / 255f, 0xC3 / 255f, 0xE3 / 255f), new(0xF3 / 255f, 0xA8 / 255f, 0xC7 / 255f),
        new(0xFF / 255f, 0xF0 / 255f, 0x61 / 255f), new(0xE8 / 255f, 0x53 / 255f, 0x4C / 255f),
    ];

    public static readonly Color[] RAINBOW =
    [
        new(0xE8 / 255f, 0x53 / 255f, 0x4C / 255f), new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f), new(0xFF / 255f, 0xD5 / 255f, 0x4F / 255f),
        new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f), new(0x5F / 255f, 0xC3 / 255f, 0xE3 / 255f), new(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f),
    ];

    /// <summary>Its own pictures (the effects) are in "content/Resources/TemplateGames/FreeDraw/", the stickers with the drawing kit in the colouring book's; it plays whatever page record is chosen, or its blank page.</summary>
    public static GameContent Content { get; } = new(NAME);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var screen = new DrawingScreen(freeDraw: true);
        screen.BuildBase();
        screen.AddBrushTools();
        screen.OpenStickersWith(screen.AddTool<ToolController>("Stamp", "glyph_sticker", ActivityUi.YELLOW));
        screen.AddTool<ToolController>("FX", "glyph_magic", ActivityUi.GRASS);
        Palette(screen);
        Effects(screen);
        new EngineObject("FX Bursts", screen.UiCanvas.Transform, withRectTransform: true).AddComponent<FXToolStampingAnime>();
        screen.BuildOverlays();

        ActivityFrameBuilder.BuildActivity<FreeDrawGameController, ColouringBookSoundBank, ColouringBookSceneController>(screen.Ui, screen.UiCanvas, (controller, soundBank) =>
        {
            controller.Content = Content;
            controller.pageAssigner = screen.PageAssigner;
            controller.injector = screen.Injector;
            controller.pallet = screen.Pallet;
            controller.CanvasController = screen.Canvas;
            controller.stickerDrawerRect = screen.StickerGrid;
            controller.colouringStampPrefab = screen.StickerTemplate;
            soundBank._stampSpecificSounds = DrawingScreen.StickerSounds();
        }, DrawingScreen.Options);
    }

    private static void Palette(DrawingScreen screen)
    {
        Transform parent = screen.Pallet.Transform;
        ColouringBookButtonGroup group = screen.Pallet.EngineObject.GetComponent<ColouringBookButtonGroup>()!;
        for (int i = 0; i < PALETTE.Length; i++)
        {
            string name = i == 0 ? "ColourPalletButton" : string.Format(CultureInfo.InvariantCulture, "ColourPalletButton ({0})", i);
            ColouringBookColourController colour = screen.ColourButton<ColouringBookColourController>(name, parent, new Vector2(0f, DrawingScreen.PaletteY(i)));
            colour.Colour = PALETTE[i];
            colour.BorderColor = ActivityUi.INK;
            Bind(group, colour);
            if (i == 0)
            {
                screen.Pallet.defaultSelected = colour.EngineObject;
            }
        }
        RainbowColourToolController rainbow = screen.ColourButton<RainbowColourToolController>("ColourPalletButton (5)", parent,
            new Vector2(0f, DrawingScreen.PaletteY(PALETTE.Length)));
        rainbow.IsMultiColor = true;
        rainbow.colours = RAINBOW;
        rainbow.BorderColor = ActivityUi.INK;
        rainbow.MainColor!.Sprite = screen.Ui.Sprite("glyph_rainbow");
        rainbow.MainColor.Color = Color.White;
        Bind(group, rainbow);
    }

    private static void Bind(ColouringBookButtonGroup group, ColouringBookColourController colour)
    {
        Button button = colour.EngineObject.GetComponent<Button>()!;
        button.OnClick.AddListener(() => group.OnColourSelected(button));
    }

    // The effects sit in a row of their own above the sticker drawer, whose stickers the record may replace, right of
    // the drawer's tabs and under the menu's back button.
    private static void Effects(DrawingScreen screen)
    {
        (string Name, string Picture)[] effects = [("Sparkles", "fx_sparkle"), ("Dots", "fx_dot")];
        EngineObject? burst = null;
        if (DrawingScreen.Resource(Content.Resource("fx_burst")) is { } burstTexture)
        {
            Image burstImage = ActivityUi.Rect("Burst Template", screen.Templates.Transform, ActivityUi.CENTRE, new Vector2(160f, 160f), Vector2.Zero)
                .EngineObject.AddComponent<Image>();
            burstImage.Sprite = Engine.Rendering.Sprite.Create(burstTexture);
            burstImage.RaycastTarget = false;
            burst = burstImage.EngineObject;
        }
        RectTransform row = ActivityUi.Rect("Effects", screen.UiCanvas.Transform, new Vector2(0f, 0.5f), new Vector2(2f * EFFECT_PLATE + EFFECT_GAP, EFFECT_PLATE),
            EFFECTS_PLACE);
        Color[] plates = [ActivityUi.PURPLE, ActivityUi.TEAL];
        for (int i = 0; i < effects.Length; i++)
        {
            if (DrawingScreen.Resource(Content.Resource(effects[i].Picture)) is not { } texture)
            {
                continue;
            }
            // Each effect on a round plate like the tools' buttons, so it reads as a button and not a loose sticker.
            Image plate = screen.Ui.Picture(effects[i].Name + " Plate", row, "button_circle", ActivityUi.CENTRE,
                new Vector2(EFFECT_PLATE, EFFECT_PLATE), new Vector2((i - 0.5f) * (EFFECT_PLATE + EFFECT_GAP), 0f), plates[i % plates.Length]);
            plate.RaycastTarget = false;
            RectTransform rect = ActivityUi.Rect(effects[i].Name + " FX", plate.RectTransform, ActivityUi.CENTRE,
                new Vector2(EFFECT_ICON, EFFECT_ICON), Vector2.Zero);
            rect.EngineObject.AddComponent<Image>();
            FreeDrawFXTool effect = rect.EngineObject.AddComponent<FreeDrawFXTool>();
            effect.CreateOnDrag = true;
            effect.StampingDelay = EFFECT_DELAY;
            effect.UpdateTexture(texture);
            effect.StickerAudioName = effects[i].Name;
            effect.stampAnimation = screen.StickerTemplate.stampAnimation;
            if (burst is not null)
            {
                effect.Stamps = [new FXStamps { Name = effects[i].Name, Sprite = texture, AdditionalStampAnimation = burst, AdditionalStampTint = ActivityUi.YELLOW }];
            }
        }
    }
}
