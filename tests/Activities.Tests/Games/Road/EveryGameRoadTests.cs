using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every game in the catalogue taken the whole road as a child takes it, pressing what is drawn and leaving the
/// routing to the app: the map, the hill, its gallery, the thumbnail, a play to the end screen (or, for a toy, a
/// play left with back), back to the gallery, and back to the map; every voice-over line asked for on the way has
/// its spoken clip.
/// </summary>
public sealed class EveryGameRoadTests
{
    public static TheoryData<string> Records => new(GameRoads.All.Select(road => road.Record));

    [Theory]
    [MemberData(nameof(Records))]
    public void A_child_plays_the_game_from_its_thumbnail_and_comes_back_to_the_gallery_and_the_map(string record)
    {
        GameRoad road = GameRoads.Of(record);
        using TestGame game = TestGame.Boot();
        game.Host.Screen.SetSize(1280, 720);
        game.Script()
            .ToActivity(game, road.Hill, road.Record, road.Scene)
            .Check("the game plays the record its thumbnail showed", () => PlayedRecord() == road.Record)
            .Until("the game has faded in", () => !AppController.Instance!.IsFading(), 5f)
            .Step("the child plays", () => road.Play(game))
            .Run();
        game.Script().Leave(game, road).BackToTheMap(game, road).Run();
        // Every line the map, the gallery and the game asked for on the way is spoken by the package.
        Assert.Empty(VoiceLines.Unvoiced);
    }

    /// <summary>The record the open activity plays.</summary>
    public static string? PlayedRecord() => AppController.Instance?.DataManager?.CurrentActivity?.Id;
}
