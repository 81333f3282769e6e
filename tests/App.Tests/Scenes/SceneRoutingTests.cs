using System.Reflection;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Startup;
using App.Tests.Locations;
using Wilkaverse.Testing;

namespace App.Tests.Scenes;

/// <summary>
/// Every scene name the app controller routes to is a scene of the build or on the one list of scenes not built
/// yet: a misspelt name fails here instead of sending a child back to the map.
/// </summary>
public sealed class SceneRoutingTests
{
    /// <summary>
    /// The routed scenes the build does not have yet: the galleries leave their activities out, and a request for one
    /// goes back to the map. A scene that comes into the build leaves this list.
    /// </summary>
    public static readonly IReadOnlySet<string> NO_SCENE_YET = new HashSet<string>(StringComparer.Ordinal)
    {
        "StarCatchGame",
        "ContentFeature",
        "PushNotificationOverlay",
    };

    private static readonly HashSet<string> s_built = GameScenes.All.Select(scene => scene.SceneName).ToHashSet(StringComparer.Ordinal);

    /// <summary>The app controller's scene-name settings: every public string property it declares whose name says it holds a scene.</summary>
    public static TheoryData<string> SceneSettings()
    {
        var names = new TheoryData<string>();
        foreach (PropertyInfo property in SceneProperties())
        {
            names.Add(property.Name);
        }
        return names;
    }

    /// <summary>Every record class the app or the framework defines: the routing decides on the class.</summary>
    public static TheoryData<string> RecordClasses()
    {
        var names = new TheoryData<string>();
        foreach (Type type in RecordTypes())
        {
            names.Add(type.FullName!);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneSettings))]
    public void A_scene_setting_names_a_scene_of_the_build_or_one_not_built_yet(string property)
    {
        var app = new WilkaAppController();
        string scene = (string)typeof(WilkaAppController).GetProperty(property)!.GetValue(app)!;

        AssertRoutable(scene, property);
    }

    [Theory]
    [MemberData(nameof(RecordClasses))]
    public void A_record_class_routes_to_a_scene_of_the_build_or_one_not_built_yet(string recordClass)
    {
        Type type = RecordTypes().Single(t => t.FullName == recordClass);
        var record = (IActivityDataObject)Activator.CreateInstance(type)!;

        AssertRoutable(new WilkaAppController().GetSceneFromDataType(record), recordClass);
    }

    [Fact]
    public void Every_record_of_the_built_in_catalogue_routes_to_a_scene_of_the_build_or_one_not_built_yet()
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var app = (WilkaAppController)AppRoad.App;
        List<IActivityDataObject> records = app.DataManager.GetActivityDataObjects().OfType<IActivityDataObject>().ToList();
        Assert.NotEmpty(records);

        var wrong = records
            .Select(record => (record.Id, Scene: app.GetSceneFromDataType(record)))
            .Where(route => !IsRoutable(route.Scene))
            .Select(route => $"{route.Id} -> \"{route.Scene}\"")
            .ToList();
        Assert.True(wrong.Count == 0, "routed to no scene of the build: " + string.Join(", ", wrong));
    }

    [Fact]
    public void The_list_of_scenes_not_built_yet_holds_no_scene_the_build_has()
    {
        Assert.DoesNotContain(NO_SCENE_YET, s_built.Contains);
    }

    private static void AssertRoutable(string? scene, string source) =>
        Assert.True(IsRoutable(scene), $"{source} routes to \"{scene}\", which is neither a scene of the build nor on the list of scenes not built yet");

    /// <summary>No name routes nowhere by design; a name must be built or declared not built yet.</summary>
    private static bool IsRoutable(string? scene) => string.IsNullOrEmpty(scene) || s_built.Contains(scene) || NO_SCENE_YET.Contains(scene);

    private static IEnumerable<PropertyInfo> SceneProperties() =>
        typeof(WilkaAppController)
            .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(p => p.PropertyType == typeof(string) && p.CanRead && p.CanWrite)
            .Where(p => p.Name.Contains("scene", StringComparison.OrdinalIgnoreCase) || p.Name.EndsWith("Game", StringComparison.Ordinal)
                || p.Name.EndsWith("Overlay", StringComparison.Ordinal))
            .OrderBy(p => p.Name, StringComparer.Ordinal);

    private static IEnumerable<Type> RecordTypes() =>
        new[] { typeof(WilkaAppController).Assembly, typeof(IActivityDataObject).Assembly }
            .Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false, IsGenericTypeDefinition: false } && typeof(IActivityDataObject).IsAssignableFrom(t)
                && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
