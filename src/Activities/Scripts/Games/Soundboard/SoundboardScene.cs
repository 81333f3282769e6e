/*
 * Assembles the soundboard from the GROUPS table: each group becomes a page of sound buttons and a
 * tab whose click shows that page and hides the others. The pages are all left active while
 * building; SoundboardGameController clicks the first tab on its first frame, and that click
 * leaves only page 0 showing. GROUPS therefore needs at least one entry, and the tab listeners
 * must be attached before that frame. PictureButton makes the round button shared by tabs and
 * sounds, SoundButton adds the sound to it, and Clouds sets up the moving sky.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>
/// The soundboard's scene: drifting clouds over the sky, three group tabs along the top and, for each group, a page
/// of four big picture buttons that sound when tapped or slid over.
/// </summary>
public sealed class SoundboardScene : ISceneBuilder
{
    public const string NAME = "Soundboard";
    public const string ART = "Soundboard";
    public const int GAME_CANVAS_ORDER = 10;
    public const float SOUND_BUTTON_SIZE = 300f;
    /// <summary>
    /// Measured from centre to centre: 380 minus the 300 button leaves a gap of 80.
    /// </summary>
    public const float SOUND_BUTTON_SPACING = 380f;
    public const float TAB_SIZE = 150f;
    public const float TAB_SPACING = 200f;
    public const float TAB_Y = -120f;
    /// <summary>
    /// Serves both as a strip's width and as the distance between the two strips, which is what
    /// makes them meet edge to edge.
    /// </summary>
    public const float CLOUD_STRIP_WIDTH = 1920f;
    public static readonly Vector2 CLOUD_STRIP_SIZE = new(CLOUD_STRIP_WIDTH, 360f);

    /// <summary>The groups, each a tab colour and its buttons' pictures and sounds.</summary>
    public static readonly SoundboardGroup[] GROUPS =
    [
        new("Music", ActivityUi.ORANGE,
        [
            new("bell", () => SoundSynth.Chime("sound_bell", 660f)), new("drum", () => SoundSynth.Tap("sound_drum")),
            new("trumpet", () => SoundSynth.Success("sound_trumpet")), new("xylophone", () => SoundSynth.Chime("sound_xylophone", 1320f)),
        ]),
        new("Nature", ActivityUi.TEAL,
        [
            new("wind", () => SoundSynth.Whoosh("sound_wind")), new("bubble", () => SoundSynth.Pop("sound_bubble")),
            new("bird", () => SoundSynth.Chime("sound_bird", 1760f)), new("rain", () => SoundSynth.VoicePhrase("sound_rain", 0.6f, 3)),
        ]),
        new("Party", ActivityUi.PINK,
        [
            new("balloon", () => SoundSynth.Pop("sound_balloon")), new("party", () => SoundSynth.Success("sound_party")),
            new("duck", () => SoundSynth.Wrong("sound_duck")), new("whistle", () => SoundSynth.VoicePhrase("sound_whistle", 0.5f, 7)),
        ]),
    ];

    private static readonly Color HILL = new(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f);

    /// <summary>The game's pictures, in "content/Resources/TemplateGames/Soundboard/".</summary>
    public static GameContent Content { get; } = new(ART);

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var ui = new ActivityUi();
        Camera camera = ActivityCamera.Build(ActivityUi.SKY);

        EngineObject canvas = ActivityUi.Canvas("Game Canvas", GAME_CANVAS_ORDER);
        SoundboardCloudScroller clouds = Clouds(canvas.Transform);
        Image ground = ActivityUi.Rect("Ground", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(2400f, 320f), new Vector2(0f, 60f)).EngineObject.AddComponent<Image>();
        ground.Sprite = ui.Sprite("button_rounded");
        ground.Color = HILL;
        // Scenery only; as a raycast target it could take pointer hits.
        ground.RaycastTarget = false;

        var pages = new List<EngineObject>();
        var tabs = new List<Button>();
        for (int g = 0; g < GROUPS.Length; g++)
        {
            SoundboardGroup group = GROUPS[g];
            // The page is the parent of its buttons, so switching this one object on or off shows
            // or hides the whole group.
            RectTransform page = ActivityUi.Stretched($"Page {group.Name}", canvas.Transform);
            for (int b = 0; b < group.Sounds.Length; b++)
            {
                // Centres the row on the page: four buttons give -570, -190, 190 and 570, whatever
                // the group's length the middle stays at 0.
                float x = (b - (group.Sounds.Length - 1) / 2f) * SOUND_BUTTON_SPACING;
                // Even places sit 70 higher than odd ones, which gives the row its zigzag.
                float y = b % 2 == 0 ? -20f : -90f;
                SoundButton(ui, page, group.Sounds[b], group.Colour, new Vector2(x, y));
            }
            pages.Add(page.EngineObject);
            // The same centring for the tabs: three groups give -200, 0 and 200.
            float tabX = (g - (GROUPS.Length - 1) / 2f) * TAB_SPACING;
            // The tab borrows the picture of the group's first sound, so a group without sounds
            // would fail here.
            tabs.Add(PictureButton(ui, $"Tab {group.Name}", canvas.Transform, group.Colour, group.Sounds[0].Icon, new Vector2(0.5f, 1f), TAB_SIZE, new Vector2(tabX, TAB_Y)));
        }
        for (int g = 0; g < tabs.Count; g++)
        {
            // A for loop has one variable shared by all its closures. Without this copy each tab
            // would see g at its final value, 3, and a click would hide every page.
            int shown = g;
            tabs[g].OnClick.AddListener(() =>
            {
                for (int p = 0; p < pages.Count; p++)
                {
                    pages[p].SetActive(p == shown);
                }
            });
        }

        // A toy: no frame, no hint button, no start HUD.
        ActivityFrameBuilder.BuildActivity<SoundboardGameController, SoundboardSoundbank, SoundboardSceneController>(ui, canvas,
            controller => controller.firstCategoryButton = tabs[0], new ActivitySceneOptions { Frame = false, HintButton = false, StartHud = false });
        // The first sibling is drawn first, so this puts the clouds behind the ground, the pages
        // and the tabs.
        clouds.EngineObject.Transform.SetAsFirstSibling();
    }

    private static SoundboardCloudScroller Clouds(Transform parent)
    {
        RectTransform sky = ActivityUi.Stretched("Clouds", parent);
        var strips = new RectTransform[2];
        for (int i = 0; i < strips.Length; i++)
        {
            // The strips start at x 0 and 1920. The scroller takes the difference, 0 - 1920, as
            // its movement per cycle, so the sky drifts to the left.
            Image strip = ActivityUi.Rect($"Cloud Strip {i}", sky, new Vector2(0.5f, 1f), CLOUD_STRIP_SIZE, new Vector2(i * CLOUD_STRIP_WIDTH, -300f)).EngineObject.AddComponent<Image>();
            strip.Sprite = Picture("clouds");
            strip.RaycastTarget = false;
            strips[i] = strip.RectTransform!;
        }
        var scroller = sky.EngineObject.AddComponent<SoundboardCloudScroller>();
        // The order gives the direction: with the two strips swapped the difference would be +1920
        // and the clouds would drift to the right.
        scroller.onscreenGroup = strips[0];
        scroller.offscreenGroup = strips[1];
        return scroller;
    }

    private static void SoundButton(ActivityUi ui, Transform page, SoundboardSound sound, Color colour, Vector2 position)
    {
        Button button = PictureButton(ui, $"Sound {sound.Icon}", page, colour, sound.Icon, ActivityUi.CENTRE, SOUND_BUTTON_SIZE, position);
        // The clip is made here, once per button while the scene is built, so a tap only has to
        // play it.
        SFXAsset asset = PlaceholderAssets.Asset(new SFXAsset { Name = "sound_" + sound.Icon }, sound.Make());
        var soundButton = button.EngineObject.AddComponent<SoundboardSoundButton>();
        soundButton._button = button;
        // The trigger is what lets a sliding finger sound the button: SoundboardSoundButton turns
        // its pointer-enter event into a click and switches it off during the cool-down.
        soundButton._eventTrigger = button.EngineObject.AddComponent<EventTrigger>();
        soundButton._sfxAsset = asset;
    }

    private static Button PictureButton(ActivityUi ui, string name, Transform parent, Color colour, string icon, Vector2 anchor, float diameter, Vector2 position)
    {
        Image face = ui.Picture(name, parent, "button_circle", anchor, new Vector2(diameter, diameter), position, colour);
        var button = face.EngineObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The icon scales with the button: at a diameter of 300 it is 210 wide and sits 9 above
        // the centre, on a 150 tab 105 wide and 4.5 above.
        Image picture = ActivityUi.Rect("Picture", face.Transform, ActivityUi.CENTRE, new Vector2(diameter * 0.7f, diameter * 0.7f), new Vector2(0f, diameter * 0.03f))
            .EngineObject.AddComponent<Image>();
        picture.Sprite = Picture("icon_" + icon);
        // Lets the pointer reach the face beneath, which is the button's target graphic.
        picture.RaycastTarget = false;
        return button;
    }

    private static Sprite? Picture(string name) => Content.Picture(name);
}
