/*
 * Ties each catalogue record id to what a test needs to open that game and play it through: a
 * hill, a scene name, an expected ending and a player method. The rows are built once, when the
 * class is first used, and then only read, so tests share them without setting anything up. A test
 * either walks the whole list, picks a row by its scene as LayoutRulesTests does, or asks for one
 * by record id. Endings and players are written bare in the rows because both come in through the
 * static usings, so a new player has to be reachable that way too.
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
using Wilkaverse.Activities.Games.GuineaPigGame;
using Wilkaverse.Activities.Games.HideAndSeek;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Activities.Games.MatchingGame;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Activities.Games.PuzzlesGame;
using Wilkaverse.Activities.Games.ShadowGame;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Activities.Games.SortingGame;
using Wilkaverse.Activities.Games.Soundboard;
using Wilkaverse.Activities.Games.StackingBlocks;
using Wilkaverse.Activities.Games.TeaPartyGame;
using Wilkaverse.Activities.Games.TidyUp;
using Wilkaverse.Activities.Games.TreetopGame;
using Wilkaverse.Activities.Games.WoodBlockPuzzle;
using static Activities.Tests.Games.Road.GameEnding;
using static Activities.Tests.Games.Road.GamePlayers;

namespace Activities.Tests.Games.Road;

/// <summary>
/// The road's table: one row for every game with a scene and a catalogue record (the catalogue's "category" names
/// its hill). A new game adds its row here with the child who plays it, usually the player its own tests already have.
/// </summary>
public static class GameRoads
{
    /// <summary>
    /// The hill names are data as well as labels: HillGalleryTests compares the same four words,
    /// case included, with the catalogue's "category" entries. It spells them out itself, so a
    /// renamed hill has to change there as well as here.
    /// </summary>
    private const string PLAYGROUND = "playground";
    private const string PLAYGROUP = "playgroup";
    private const string HOUSE = "house";
    private const string FESTIVAL = "festival";

    /// <summary>
    /// Building the table plays nothing: each last column is a method kept as a delegate, run when
    /// a test calls Play with a booted game. A player receives only that game, not its row, so one
    /// shared by two rows, such as TidyEveryToy for "tidy_up_room" and "tidy_up_presents", must
    /// cope with both scenes. Record ids must stay unique for lookup by id.
    /// </summary>
    public static IReadOnlyList<GameRoad> All { get; } =
    [
        // record, hill, scene, ending, player
        new("matching_picnic", PLAYGROUND, MatchingGameScene.NAME, EndScreen, FindEveryPair),
        new("difference_park", PLAYGROUND, DifferenceGameScene.NAME, EndScreen, FindEveryDifference),
        new("shadow_tent", PLAYGROUND, ShadowGameScene.NAME, EndScreen, MatchEveryShadow),
        new("sorting_chests", PLAYGROUND, SortingGameScene.NAME, EndScreen, SortEveryItem),
        new("hide_and_seek_garden", PLAYGROUND, HideAndSeekScene.NAME, EndScreen, FindEveryone),
        new("build_tower", PLAYGROUND, BuildWithTobboScene.NAME, EndScreen, BuildThreeVehicles),
        new("treetop_toys", PLAYGROUND, TreetopGameScene.NAME, EndScreen, FindEveryToy),
        new("firetruck_drive", PLAYGROUND, FiretruckGameScene.NAME, EndScreen, DriveTheFiretruck),
        new("granddad_wuffel_garage", PLAYGROUND, GranddadWuffelGarageScene.NAME, EndScreen, MendTheCar),
        new("motorhome_trip", PLAYGROUND, MotorhomeGameScene.NAME, EndScreen, TakeTheTrip),
        new("dino_park", PLAYGROUND, VureZeraScene.NAME, LeftWithBack, RideTheSlide),
        new("sploshvale_puddles", PLAYGROUND, SploshvaleGameScene.NAME, LeftWithBack, JumpThePuddles),
        new("colouring_garden", PLAYGROUP, ColouringBookScene.NAME, LeftWithBack, PaintTheHouse),
        new("paint_with_wilka", PLAYGROUP, FreeDrawScene.NAME, LeftWithBack, PullOutASticker),
        new("bracelet_beads", PLAYGROUP, FriendshipBraceletScene.NAME, LeftWithBack, MakeABracelet),
        new("jigsaw_meadow", PLAYGROUP, PuzzlesGameScene.NAME, EndScreen, DoEveryJigsaw),
        new("blocks_wooden_board", PLAYGROUP, WoodBlockPuzzleScene.NAME, EndScreen, FitEveryBlock),
        new("blocks_random_shapes", PLAYGROUP, RandomWoodBlockPuzzleScene.NAME, EndScreen, FitEveryBlock),
        new("connect_stars", PLAYGROUP, ConnectTheDotsGameScene.NAME, EndScreen, JoinEveryDot),
        new("fuzzy_felt_garden", PLAYGROUP, FuzzyFeltScene.NAME, LeftWithBack, FeltAPicture),
        new("stacking_blocks_room", PLAYGROUP, StackingBlocksScene.NAME, LeftWithBack, StackABlock),
        new("dress_up_wilka", HOUSE, DressUpGameScene.NAME, LeftWithBack, PutOnAHat),
        new("laundry_day", HOUSE, LaundryGameScene.NAME, EndScreen, DoTheLaundry),
        new("planting_garden", HOUSE, PlantingGameScene.NAME, EndScreen, GrowTheGarden),
        new("guinea_pig_care", HOUSE, GuineaPigGameScene.NAME, EndScreen, CareForTheGuineaPigs),
        new("tidy_up_room", HOUSE, TidyUpScene.NAME, EndScreen, TidyEveryToy),
        new("custom_birthday_cake", FESTIVAL, BirthdayCakeGameScene.NAME, EndScreen, BakeTheCake),
        new("smoothie_stall", FESTIVAL, SmoothieMakerGameScene.NAME, EndScreen, ServeTheSmoothie),
        new("shopping_market", FESTIVAL, ShoppingGameScene.NAME, EndScreen, DoTheShopping),
        new("tea_party", FESTIVAL, TeaPartyGameScene.NAME, EndScreen, HoldTheTeaParty),
        new("tidy_up_presents", FESTIVAL, TidyUpScene.FESTIVE_NAME, EndScreen, TidyEveryToy),
        new("soundboard_sky", FESTIVAL, SoundboardScene.NAME, LeftWithBack, RingTheBell),
    ];

    /// <summary>
    /// Matches the id exactly, case included, and throws InvalidOperationException when no row or
    /// more than one has it. So "tea_party" gives the festival row while "Tea_Party" throws, and an
    /// id entered twice fails only when that id is asked for.
    /// </summary>
    public static GameRoad Of(string record) => All.Single(road => road.Record == record);
}
