/*
 * Assembles the overlay in code: one canvas holds the splats, puddle, figures and close button,
 * and a separate object carries the controller and its sounds. Build gets the pieces from
 * AddSplats, AddPuddle and AddFigure and hands them to WelcomeBackSceneController, which does the
 * timing once the scene runs. Creation order matters, because it sets what is drawn in front.
 * Sounds are linked indirectly: the clean figures carry SkeletonAnimationEvent, and
 * WelcomeBackSoundbank listens to that type's static event.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Util;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.WelcomeBack;

/// <summary>
/// The overlay scene "WelcomeBack": Tobbo and Wilka by a puddle between mud splats behind and in front, their muddy
/// selves waiting hidden, and a close button; loaded over the current scene.
/// </summary>
public sealed class WelcomeBackScene : ISceneBuilder
{
    /// <summary>
    /// Taken from the controller's constant, so the name the scene is built under and the name the
    /// controller publishes cannot drift apart.
    /// </summary>
    public const string NAME = WelcomeBackSceneController.WELCOME_BACK_SCENE_NAME;

    private const int SORTING_ORDER = 500;
    private const float SPLAT_SIZE = 420f;
    private const float CLOSE_SIZE = 140f;
    private static readonly Color CLOSE_COLOUR = new(0xFF / 255f, 0x8A / 255f, 0x65 / 255f);
    private const string MUDDY_SKIN = "Muddy";
    private const float TOBBO_SCALE = 0.8f;
    private const float WILKA_SCALE = 1f;
    private const float PUDDLE_SLIDE_SECONDS = 0.4f;
    private const float PUDDLE_HIDDEN_DROP = 600f;
    /// <summary>
    /// Centred 330 below the middle of the canvas, the puddle reaches from -450 to -210 in height
    /// and from -450 to 450 in width, so both figures' ground points fall inside it. Move the
    /// ground points along with it.
    /// </summary>
    private static readonly Vector2 PUDDLE_SIZE = new(900f, 240f);
    private static readonly Vector2 PUDDLE_POSITION = new(0f, -330f);
    /// <summary>Where each figure's feet rest: in the puddle, the little brother on the left.</summary>
    private static readonly Vector2 TOBBO_GROUND = new(-190f, -340f);
    private static readonly Vector2 WILKA_GROUND = new(170f, -330f);
    /// <summary>
    /// Fractions of the screen, measured from the bottom left: (0.2, 0.7) is a fifth of the way
    /// across and seven tenths of the way up. The order counts too, as the controller delays each
    /// splat's slide by its index.
    /// </summary>
    private static readonly Vector2[] BackgroundPlaces = [new(0.2f, 0.7f), new(0.75f, 0.75f), new(0.5f, 0.35f)];
    private static readonly Vector2[] CoverPlaces = [new(0.15f, 0.3f), new(0.45f, 0.65f), new(0.85f, 0.4f)];

    public string SceneName => NAME;

    public void Build(Scene scene)
    {
        var texture = TextureLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "art", "welcome_back", "mud_splat.svg"));
        // One sprite, with its pivot in the middle, is shared by the background and cover splats.
        var picture = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));

        var canvasObject = new EngineObject("WelcomeBack Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        // Siblings are drawn in the order they are created, so this sequence is the layering:
        // background splats, puddle, clean figures, muddy figures, cover splats, and the close
        // button last so that the mud never hides it.
        var (backgroundGroup, background) = AddSplats("Background Splats", canvasObject.Transform, picture, BackgroundPlaces);
        var puddle = AddPuddle(canvasObject.Transform);
        var tobbo = AddFigure("Tobbo", canvasObject.Transform, SnubbFamily.Tobbo, TOBBO_GROUND, TOBBO_SCALE, muddy: false);
        var wilka = AddFigure("Wilka", canvasObject.Transform, SnubbFamily.Wilka, WILKA_GROUND, WILKA_SCALE, muddy: false);
        var tobboMuddy = AddFigure("Tobbo Muddy", canvasObject.Transform, SnubbFamily.Tobbo, TOBBO_GROUND, TOBBO_SCALE, muddy: true);
        var wilkaMuddy = AddFigure("Wilka Muddy", canvasObject.Transform, SnubbFamily.Wilka, WILKA_GROUND, WILKA_SCALE, muddy: true);
        var (coverGroup, cover) = AddSplats("Cover Splats", canvasObject.Transform, picture, CoverPlaces);

        var closeObject = new EngineObject("Close Button", canvasObject.Transform, withRectTransform: true);
        var closeRect = closeObject.RectTransform!;
        // Top left, where the menu shows no button over the map.
        closeRect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        closeRect.SizeDelta = new Vector2(CLOSE_SIZE, CLOSE_SIZE);
        // Measured from the top-left corner, so a positive X and a negative Y both move the button
        // inwards. With its centre 140 from each edge and a size of 140, it leaves a margin of 70.
        closeRect.AnchoredPosition = new Vector2(CLOSE_SIZE, -CLOSE_SIZE);
        var closeImage = closeObject.AddComponent<Image>();
        closeImage.Sprite = UiArt.Load("ui/button_close.svg", CLOSE_SIZE, CLOSE_SIZE);
        // The tint is applied only when the picture failed to load, so the button can still be
        // seen without discolouring the real art.
        if (closeImage.Sprite is null)
        {
            closeImage.Color = CLOSE_COLOUR;
        }
        var close = closeObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;

        var controllerObject = new EngineObject("WelcomeBackSceneController");
        AddSounds(controllerObject.AddComponent<WelcomeBackSoundbank>());
        var controller = controllerObject.AddComponent<WelcomeBackSceneController>();
        controller.backgroundSplatsParent = backgroundGroup;
        controller.backgroundSplats = background;
        controller.coverSplatsParent = coverGroup;
        controller.coverSplats = cover;
        // RevealAnimation waits for the transitionTime of the first entry before the jump, so the
        // puddle must stay first if more decorations are added.
        controller.supportingTransitions = [puddle];
        // The controller plays the jumps through these actions and later switches off the objects
        // they sit on, so each action has to be on the clean figure itself and point at that
        // figure's own skeleton.
        controller.tobboAnimation = tobbo.AddComponent<SkeletonAnimationAction>();
        controller.tobboAnimation.mySkeleton = tobbo.GetComponent<SkeletonGraphic>();
        controller.wilkaAnimation = wilka.AddComponent<SkeletonAnimationAction>();
        controller.wilkaAnimation.mySkeleton = wilka.GetComponent<SkeletonGraphic>();
        controller.tobboMuddy = tobboMuddy;
        controller.wilkaMuddy = wilkaMuddy;
        close.OnClick.AddListener(controller.CloseNowButtonPressed);
    }

    /// <summary>The packaged sounds of the jump: Wilka's cheer and the splash as she lands, Tobbo's gasp as he leaps.</summary>
    private static void AddSounds(WelcomeBackSoundbank bank)
    {
        var sounds = new GlobalAudioObject.PackagedSounds();
        bank._wilkaJumpVO = new VoiceOverAsset { Name = "WilkaJumpVO" };
        bank._wilkaJumpVO.AddClip(VoiceLines.Line("vo_wilka_jump", 0.9f));
        // This sound and the next play together with Wilka's voice line on a single animation
        // event, which makes the splash a blend of the two.
        bank._wilkaPuddleSfx = sounds.Asset(new SFXAsset { Name = "WilkaPuddleSfx" }, "whoosh");
        bank._wilkaPuddle2Sfx = sounds.Asset(new SFXAsset { Name = "WilkaPuddle2Sfx" }, "pop");
        bank._tobboGaspVO = new VoiceOverAsset { Name = "TobboGaspVO" };
        bank._tobboGaspVO.AddClip(VoiceLines.Line("vo_tobbo_gasp", 0.5f));
    }

    /// <summary>The puddle on the ground line, slid up into view before the jump and back down as the overlay goes.</summary>
    private static Transition AddPuddle(Transform parent)
    {
        var texture = TextureLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "art", "welcome_back", "puddle.svg"));
        // The slide moves the puddle from its local origin, so a holder puts that origin on the ground line.
        var place = new EngineObject("Puddle Place", parent, withRectTransform: true);
        var placeRect = place.RectTransform!;
        placeRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        placeRect.SizeDelta = PUDDLE_SIZE;
        placeRect.AnchoredPosition = PUDDLE_POSITION;
        var puddle = new EngineObject("Puddle", place.Transform, withRectTransform: true);
        var rect = puddle.RectTransform!;
        // Fills the holder exactly, so the holder alone decides size and place while the slide is
        // free to change this object's local position.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var image = puddle.AddComponent<Image>();
        image.Sprite = Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));
        image.RaycastTarget = false;
        var slide = puddle.AddComponent<CardTransition>();
        slide.transitionTime = PUDDLE_SLIDE_SECONDS;
        // Hidden, the puddle sits 600 below its holder: its centre goes from -330 to -930 and its
        // top edge from -210 to -810.
        slide.concealPositionOffset = new Vector3(0f, -PUDDLE_HIDDEN_DROP, 0f);
        return slide;
    }

    /// <summary>
    /// A family figure standing on the puddle's ground line. The clean one jumps; the muddy one (the figure's "Muddy"
    /// skin) waits hidden and laughs once the mud has landed.
    /// </summary>
    private static EngineObject AddFigure(string name, Transform parent, SnubbLook look, Vector2 ground, float scale, bool muddy)
    {
        var figure = new EngineObject(name, parent, withRectTransform: true);
        var rect = figure.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // The pivot at the bottom middle puts the figure's feet on the ground point, so a change
        // of scale makes it grow upwards and not sink into the puddle.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(10f, 10f);
        rect.AnchoredPosition = ground;
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(look);
        graphic.Scale = scale;
        graphic.RaycastTarget = false;
        // Comes after the data and scale are set and before the skin is chosen, since the muddy
        // branch relies on Skeleton being there.
        graphic.Initialize();
        if (muddy)
        {
            graphic.Skeleton!.SetSkin(MUDDY_SKIN);
            graphic.AnimationName = "Laugh";
            graphic.Loop = true;
            // Stays inactive until RevealAnimation swaps it for the clean figure. Both get the
            // same ground and scale from Build, so the swap happens on the spot.
            figure.SetActive(false);
        }
        else
        {
            graphic.AnimationName = "Idle";
            graphic.Loop = true;
            // Only the clean figures report animation events, so the looping laugh of the muddy
            // ones sends none to the soundbank through this component.
            figure.AddComponent<SkeletonAnimationEvent>();
        }
        return figure;
    }

    /// <summary>
    /// Puts one splat at each place under a full-screen group. The group's alpha shows or hides
    /// them together, while the list lets the controller animate them one by one.
    /// </summary>
    private static (CanvasGroup Group, List<WelcomeBackSplat> Splats) AddSplats(string name, Transform parent, Sprite picture, Vector2[] places)
    {
        var groupObject = new EngineObject(name, parent, withRectTransform: true);
        groupObject.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
        groupObject.RectTransform.SizeDelta = Vector2.Zero;
        var group = groupObject.AddComponent<CanvasGroup>();
        var splats = new List<WelcomeBackSplat>();
        for (var i = 0; i < places.Length; i++)
        {
            var splatObject = new EngineObject($"Splat {i + 1}", groupObject.Transform, withRectTransform: true);
            var rect = splatObject.RectTransform!;
            // Equal minimum and maximum anchors make a point instead of a stretched area, so
            // SizeDelta below is the splat's full size, 420 by 420.
            rect.SetAnchors(places[i], places[i]);
            rect.SizeDelta = new Vector2(SPLAT_SIZE, SPLAT_SIZE);
            splatObject.AddComponent<Image>().Sprite = picture;
            var splat = splatObject.AddComponent<WelcomeBackSplat>();
            // AnimateIn scales the object named here and does nothing while it is null, so the
            // splat is pointed at its own object.
            splat.splat = splatObject;
            splats.Add(splat);
        }
        return (group, splats);
    }
}
