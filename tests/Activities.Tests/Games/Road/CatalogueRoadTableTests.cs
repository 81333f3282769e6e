using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// Every record of the built-in catalogue that a hill shows routes to a scene of the build and is played by a row of
/// the road table, so a record added without its route or its road fails here, by name, instead of going untried.
/// </summary>
public sealed class CatalogueRoadTableTests
{
    private static readonly string[] s_hills = ["playground", "playgroup", "house", "festival"];

    /// <summary>Hill records that travel a road of their own, and where it is tried.</summary>
    private static readonly Dictionary<string, string> s_otherRoads = new(StringComparer.Ordinal)
    {
        ["read_bath_time"] = "a read-along book (App.Tests/Games/Readalong)",
        ["read_brushing_teeth"] = "a read-along book (App.Tests/Games/Readalong)",
        ["read_sunny_day"] = "a read-along book (App.Tests/Games/Readalong)",
        ["read_tobbo_garden"] = "a read-along book (App.Tests/Games/Readalong)",
        ["sandbox_play_house"] = "the sandbox (Playset.Sandbox.Tests)",
        ["custom_star_catch"] = "a record whose scene is not built yet (App.Tests/Locations/UnbuiltSceneRecordTests)",
    };

    [Fact]
    public void Every_hill_record_has_a_route_and_a_road()
    {
        using TestGame game = TestGame.Boot(offline: true);
        game.Script()
            .Until("the map", () => SceneManager.ActiveScene.Name == MapScene.NAME && !AppController.sceneTransitionInProgress, 60f)
            .Run();
        var app = (WilkaAppController)AppController.Instance!;
        var onHills = app.DataManager.GetActivityDataObjects()
            .OfType<Quorro.Core.DataTypes.Interfaces.IActivityDataObject>()
            .Where(record => record.CategoryList.Any(s_hills.Contains))
            .ToList();
        Assert.NotEmpty(onHills);

        var problems = new List<string>();
        foreach (var record in onHills)
        {
            string? scene = app.GetSceneFromDataType(record);
            GameRoad? road = GameRoads.All.FirstOrDefault(r => r.Record == record.Id);
            if (string.IsNullOrEmpty(scene))
            {
                problems.Add($"  {record.Id}: routes to no scene");
            }
            else if (road is not null && road.Scene != scene)
            {
                problems.Add($"  {record.Id}: routes to {scene}, its road row plays {road.Scene}");
            }
            else if (road is null && !s_otherRoads.ContainsKey(record.Id ?? ""))
            {
                problems.Add($"  {record.Id}: routes to {scene} and has no row in GameRoads");
            }
        }
        string[] staleOthers = [.. s_otherRoads.Keys.Where(id => onHills.All(record => record.Id != id))];

        Assert.True(problems.Count == 0,
            $"{problems.Count} of the {onHills.Count} hill records of the catalogue lack a route or a road:\n{string.Join("\n", problems)}");
        Assert.True(staleOthers.Length == 0, $"records listed as travelling another road that no hill shows: {string.Join(", ", staleOthers)}");
    }
}
