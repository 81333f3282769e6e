/*
 * Runs the smoothie game as a chain of phases held in play order, one active at a time. Generate
 * fills the phases and the stall's pictures from the activity's record, or from mock data when the
 * record is of another kind. StartGame plays the intro video if there is one, then StartPhase
 * switches on the phase at currentPhase and listens for its PhaseComplete. EndPhase switches that
 * phase off, advances currentPhase and starts the next, until the last phase leads to EndGame.
 * Hints go to the phase at the same index.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The smoothie maker: the customer walks up, foods and one liquid go into the blender, the lid goes on, the blender
/// runs, the smoothie is poured, the glass decorated and handed over, and the customer drinks it. The scene gives
/// the phases in play order; each reports its end and the next begins; the last one ends the game.
/// </summary>
public class SmoothieMakerGameController : KivoGameController
{
    public const int RANDOM_CELEBRATION = -1;

    public SmoothieMakerVideoPlayer? videoPlayer { get; set; }

    internal bool introVideo { get; set; } = true;

    internal SmoothieMakerPhase?[] gamePhases { get; set; } = [];

    /// <summary>
    /// Index into gamePhases, raised by one in EndPhase. StartGame begins from the value found here
    /// and does not reset it to 0, so a preset value opens the game at a later phase.
    /// </summary>
    public int currentPhase { get; set; }

    internal SmoothieMakerGameMockData? mockData { get; set; }

    public bool useMockData { get; set; }

    internal Image?[] mainBG { get; set; } = [];

    internal Image?[] mainBooth { get; set; } = [];

    internal Image?[] mainBanner { get; set; } = [];

    public Image?[] framedTable { get; set; } = [];

    public Graphic?[] coloredBG { get; set; } = [];

    public Image?[] bunting { get; set; } = [];

    public Image?[] missLoppetHat { get; set; } = [];

    public Image?[] characterHat { get; set; } = [];

    /// <summary>Serves the scene's own stall when there is no storage controller (the scene opened on its own).</summary>
    internal SpriteResourceLoader? fallbackLoader { get; set; }

    /// <summary>
    /// Worked out on each read: fallbackLoader is used when there is no storage controller and a
    /// fallback is set, and in all other cases the base class's loader. A missing AppController
    /// counts as having no storage controller.
    /// </summary>
    public SpriteResourceLoader Pictures =>
        AppController.Instance?.StorageController is null && fallbackLoader is not null ? fallbackLoader : _spriteLoader;

    protected override void OnCreate()
    {
        tutorialFinished = true;
        base.OnCreate();
        // All phases start switched off, because StartPhase turns on just the current one.
        foreach (SmoothieMakerPhase? phase in gamePhases)
        {
            phase?.EngineObject.SetActive(false);
        }
    }

    protected override void Generate()
    {
        base.Generate();
        if (useMockData)
        {
            return;
        }
        // Read before the base takes the game's own record, so take it here for a scene opened with no activity chosen.
        activityData ??= Content?.Record;
        if (activityData is not GameTemplateSmoothieMakerObject data)
        {
            LoadFromMockData();
            return;
        }
        foreach (SmoothieMakerPhase? phase in gamePhases)
        {
            phase?.MakeIngredients(data);
        }
        Show(mainBG, Pictures.LoadSprite(data.MainBGImage));
        Show(mainBooth, Pictures.LoadSprite(data.MainBoothImage));
        Show(mainBanner, Pictures.LoadSprite(data.MainBannerImage));
        Show(framedTable, Pictures.LoadSprite(data.FramedTable));
        ColorText.TryParseHtml(data.FramedBGColour, out Color colour);
        foreach (Graphic? graphic in coloredBG)
        {
            if (graphic is not null)
            {
                graphic.Color = colour;
            }
        }
        // Without a bunting picture the images are hidden, so that they don't show whatever sprite
        // the scene gave them.
        if (string.IsNullOrEmpty(data.BuntingImage))
        {
            foreach (Image? image in bunting)
            {
                image?.EngineObject.SetActive(false);
            }
        }
        else
        {
            Show(bunting, Pictures.LoadSprite(data.BuntingImage));
        }
    }

    public void LoadFromMockData()
    {
        foreach (SmoothieMakerPhase? phase in gamePhases)
        {
            if (mockData is not null)
            {
                phase?.MakeIngredients(mockData);
            }
        }
        if (mockData is null)
        {
            return;
        }
        ImageMockData images = mockData.imagesFromCMS;
        Show(mainBG, images.mainBG);
        Show(mainBooth, images.mainBooth);
        Show(mainBanner, images.mainBanner);
        foreach (Graphic? graphic in coloredBG)
        {
            if (graphic is not null)
            {
                graphic.Color = images.backgroundColor;
            }
        }
    }

    public override void StartGame()
    {
        base.StartGame();
        if (introVideo && videoPlayer is not null)
        {
            videoPlayer.EngineObject.SetActive(true);
            // Subscribed before the player starts, so a completion raised during its start is
            // still heard. The first phase waits for this event.
            videoPlayer.VideoComplete += OnIntroVideoComplete;
            videoPlayer.StartPhase();
            return;
        }
        videoPlayer?.EngineObject.SetActive(false);
        StartPhase(currentPhase);
    }

    public void OnIntroVideoComplete() => StartPhase(currentPhase);

    public void StartPhase(int phaseNum)
    {
        // An index outside the array or an empty slot starts nothing.
        if (!SmoothieMakerRules.HasPhase(currentPhase, gamePhases.Length) || gamePhases[currentPhase] is not { } phase)
        {
            return;
        }
        phase.EngineObject.SetActive(true);
        phase.StartPhase();
        phase.PhaseComplete += EndPhase;
    }

    /// <summary>
    /// Runs when the current phase raises PhaseComplete. With phases 0 to 4, ending phase 3
    /// switches it off and starts 4, while ending phase 4 goes to EndGame with that phase's objects
    /// still active behind the celebration.
    /// </summary>
    public void EndPhase()
    {
        if (SmoothieMakerRules.IsLastPhase(currentPhase, gamePhases.Length))
        {
            EndGame();
            return;
        }
        if (gamePhases[currentPhase] is { } phase)
        {
            phase.EngineObject.SetActive(false);
            phase.PhaseComplete -= EndPhase;
        }
        // Must move on before StartPhase, which looks the phase up by this index.
        currentPhase++;
        StartPhase(currentPhase);
    }

    public override void EndGame()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            // The base ending is handed over as a callback, so the game closes when the
            // congratulations screen calls it. Without a screen it runs at once.
            screen.ShowCongratulationsSequence(base.EndGame, RANDOM_CELEBRATION);
            return;
        }
        base.EndGame();
    }

    public override void ShowHint()
    {
        base.ShowHint();
        if (currentPhase < gamePhases.Length)
        {
            gamePhases[currentPhase]?.ShowHint();
        }
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        if (currentPhase < gamePhases.Length)
        {
            gamePhases[currentPhase]?.HideHint();
        }
    }

    /// <summary>
    /// Stores the number without calling the base version or restarting a phase.
    /// </summary>
    public override void SetLevel(int level) => _CurrentLevel = level;

    public override void CleanUpMemory()
    {
        base.CleanUpMemory();
        // The fallback loader is separate from the base class's own loader and needs its own
        // clean-up.
        fallbackLoader?.CleanUpMemory();
    }

    protected override void OnDestroyed()
    {
        foreach (SmoothieMakerPhase? phase in gamePhases)
        {
            phase?.CleanUpMemory();
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// Puts one sprite on all images of a group, skipping empty slots. A null sprite is assigned as
    /// it is, which clears the picture.
    /// </summary>
    private static void Show(Image?[] images, Sprite? sprite)
    {
        foreach (Image? image in images)
        {
            if (image is not null)
            {
                image.Sprite = sprite;
            }
        }
    }
}
