using System.Collections;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>
/// The HUD a mini-game may put up before it starts: a difficulty chooser or a start button, picked from two
/// configuration switches and the activity's own flags, wired back to the game's level and start.
/// </summary>
public class ActivityStartHUD : Component
{
    public const string DIFFICULTY_SELECT_KEY = "feature_activity_difficultyselect";
    public const string START_BUTTON_KEY = "feature_activity_startbutton";

    /// <summary>The difficulty chooser to create.</summary>
    public DifficultyHUD? DifficultySelector { get; set; }

    /// <summary>The start button overlay to create.</summary>
    public StartButtonHUD? StartButtonDisplay { get; set; }

    public DifficultyHUD? _DiffSelector { get; private set; }

    public StartButtonHUD? _StartHUD { get; private set; }

    /// <summary>
    /// Puts up the chooser or the start button and answers true, or answers false (the game then starts at once and
    /// this HUD stays empty).
    /// </summary>
    public bool SetListeners(KivoGameController game, bool isReplay, int initialLevel)
    {
        ArgumentNullException.ThrowIfNull(game);
        StartRoutine(MoveOnTopNextFrame());
        Ombrix.Configuration.Configuration configuration = Ombrix.Configuration.Configuration.Instance;
        if (configuration.Get(DIFFICULTY_SELECT_KEY, false) && game.DifficultySetInGame && !isReplay && DifficultySelector is not null)
        {
            _DiffSelector = EngineObject.Instantiate(DifficultySelector, Transform);
            _DiffSelector.EngineObject.SetActive(true);
            _DiffSelector.SetLevel += game.SetLevel;
            _DiffSelector.StartTheGame += game.StartGame;
            _DiffSelector.DifficultyLevel = initialLevel;
            return true;
        }
        if (configuration.Get(START_BUTTON_KEY, false) && game.StartButtonAtStart && StartButtonDisplay is not null)
        {
            _StartHUD = EngineObject.Instantiate(StartButtonDisplay, Transform);
            _StartHUD.EngineObject.SetActive(true);
            if (_StartHUD.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            {
                button.OnClick.AddListener(game.StartGame);
            }
            else
            {
                _StartHUD.StartWithoutButton = game.StartGame;
            }
            return true;
        }
        return false;
    }

    // The game's own UI is built in the same frame by its load step; one frame later this HUD goes over it.
    private IEnumerator MoveOnTopNextFrame()
    {
        yield return null;
        Transform.SetAsLastSibling();
    }
}
