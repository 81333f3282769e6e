using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Activities;

/// <summary>
/// Every activity scene, in build order: the one list the game registers after the app's own scenes, checked with
/// them (a blank or repeated name fails at start). Adding an activity is one line here (see README.md).
/// </summary>
public static class ActivityRegistry
{
    public static IReadOnlyList<ISceneBuilder> Scenes { get; } =
    [
        new KivoTestActivityScene(),
        new MatchingGameScene(),
        new LaundryGameScene(),
        new DressUpGameScene(),
    ];
}
