/*
 * Creates one builder object for each activity scene and keeps them in a fixed, ordered list. The
 * list is filled by a static initialiser, so the constructors run once, when the class is first
 * used, and later reads give the same objects. An exception in one constructor would stop the
 * whole class from loading, not just that scene. Callers see a read-only list, so a scene is added
 * or moved by editing the initialiser.
 */
using Com.Tambrel.Wilka.FriendshipBracelet;
using Com.Tambrel.Wilka.Sploshvale;
using Com.Tambrel.Wilka.VureZera;
using Kivo.Activities.Motorhome;
using Wilkaverse.Activities.Games.BirthdayCakeGame;
using Wilkaverse.Activities.Games.BuildWithTobbo;
using Wilkaverse.Activities.Games.ColouringBook;
using Wilkaverse.Activities.Games.ConnectTheDots;
using Wilkaverse.Activities.Games.DifferenceGame;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.Activities.Games.FuzzyFelt;
using Wilkaverse.Activities.Games.GranddadWuffelGarage;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.HideAndSeek;
using Wilkaverse.Activities.Games.KivoTestActivity;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Activities.Games.Soundboard;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Activities;

/// <summary>
/// Every activity scene, in build order: the one list the game registers after the app's own scenes, checked with
/// them (a blank or repeated name fails at start). Adding an activity is one line here (see README.md).
/// </summary>
public static class ActivityRegistry
{
    /// <summary>
    /// The position of an entry is its build order, so inserting in the middle shifts the scenes
    /// after it. Four motorhome scenes are written with their full namespace because a using of
    /// Kivo.Activities.Motorhome does not bring in its child namespaces. TidyUpScene is listed
    /// twice, the second time with festive: true: one class serves two scenes, and the two must end
    /// up with different names to pass the check at start.
    /// </summary>
    public static IReadOnlyList<ISceneBuilder> Scenes { get; } =
    [
        new KivoTestActivityScene(),
        new MatchingGameScene(),
        new PuzzlesGameScene(),
        new WoodBlockPuzzleScene(),
        new RandomWoodBlockPuzzleScene(),
        new ConnectTheDotsGameScene(),
        new DifferenceGameScene(),
        new ShadowGameScene(),
        new SortingGameScene(),
        new FriendshipBraceletScene(),
        new SoundboardScene(),
        new StackingBlocksScene(),
        new TreetopGameScene(),
        new ColouringBookScene(),
        new FreeDrawScene(),
        new TeaPartyGameScene(),
        new ShoppingGameScene(),
        new SmoothieMakerGameScene(),
        new LaundryGameScene(),
        new DressUpGameScene(),
        new HideAndSeekScene(),
        new BuildWithTobboScene(),
        new MotorhomeGameScene(),
        new HollywoodScene(),
        new Kivo.Activities.Motorhome.MonsterTruck.MonsterTruckScene(),
        new Kivo.Activities.Motorhome.Billboards.BillboardScene(),
        new Kivo.Activities.Motorhome.GrandCanyon.GrandCanyonScene(),
        new Kivo.Activities.Motorhome.Constellation.ConstellationScene(),
        new FuzzyFeltScene(),
        new BirthdayCakeGameScene(),
        new FiretruckGameScene(),
        new GranddadWuffelGarageScene(),
        new VureZeraScene(),
        new SploshvaleGameScene(),
        new TidyUpScene(),
        new TidyUpScene(festive: true),
        new PlantingGameScene(),
    ];
}
