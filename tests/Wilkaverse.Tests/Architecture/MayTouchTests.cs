using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Wilkaverse.Tests.Architecture;

/// <summary>
/// What each part of the build may touch, read from the compiled assemblies: one row per rule, each naming the types
/// it holds for and the namespaces they must not depend on. The compiler keeps the projects apart; these rules keep
/// apart what shares a project (the engine core and its packages, one game and another) and what a project could
/// reach only through another's types. A failing row names each type that broke it and what it reached.
/// </summary>
public sealed class MayTouchTests
{
    /// <summary>
    /// The engine core: the root files and the Core, App, Display, Input, Logging, Math, Scheduling, Threading and
    /// Timing folders (all <c>Wilkaverse.Engine</c>), Hosting and Scenes.
    /// </summary>
    private const string ENGINE_CORE = @"^Wilkaverse\.Engine(\.Hosting|\.Scenes)?$";

    /// <summary>The engine packages, which plug into the core's frame loop; the platform stand-ins are their own project.</summary>
    private static readonly string[] s_enginePackages =
    [
        "Wilkaverse.Engine.Animation",
        "Wilkaverse.Engine.Audio",
        "Wilkaverse.Engine.Data",
        "Wilkaverse.Engine.Drawing",
        "Wilkaverse.Engine.Motion",
        "Wilkaverse.Engine.Physics",
        "Wilkaverse.Engine.Platform",
        "Wilkaverse.Engine.Rendering",
        "Wilkaverse.Engine.UI",
        "Wilkaverse.Engine.Video",
    ];

    /// <summary>Where the games' folders are, in the source paths the activities' symbols record.</summary>
    private static readonly string s_gamesFolder = Path.Combine("src", "Activities", "Scripts", "Games") + Path.DirectorySeparatorChar;

    /// <summary>Games built on another game's kit: free draw is the colouring book's free page, on its drawing kit.</summary>
    private static readonly Dictionary<string, string[]> s_kits = new() { ["FreeDraw"] = ["ColouringBook"] };

    /// <summary>The projects at and above the app, which the playset engine stands below.</summary>
    private static readonly string[] s_appLayer = ["Framework.Core", "VaultraIntegration", "Framework.Bridge", "App"];

    /// <summary>The projects the playset engine stands on, whose namespaces it may share with the app layer.</summary>
    private static readonly string[] s_playsetFoundation = ["Foundation.Core", "Engine", "Engine.Platform", "Foundation", "Playset"];

    public static TheoryData<string> Rules => [.. AllRules().Select(rule => rule.Name)];

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_part_touches_only_what_it_may(string name)
    {
        Rule rule = AllRules().Single(r => r.Name == name);
        Assert.NotEmpty(rule.Forbidden);

        TestResult result = Types.InAssembly(Load(rule.Assembly))
            .That().ResideInNamespaceMatching(rule.Subject)
            .ShouldNot().HaveDependencyOnAny([.. rule.Forbidden])
            .GetResult();

        Assert.NotEmpty(result.SelectedTypesForTesting);
        string broken = string.Join("\n", (result.FailingTypes ?? []).Select(type => $"  {type.FullName}: {type.Explanation}"));
        Assert.True(result.IsSuccessful, $"{rule.Name} is broken by:\n{broken}");
    }

    private static IEnumerable<Rule> AllRules()
    {
        yield return new Rule("the framework core never reaches the engine", "Framework.Core", ".*", ["Wilkaverse.Engine"]);
        yield return new Rule("the engine core never reaches the engine packages", "Engine", ENGINE_CORE, s_enginePackages);
        yield return new Rule("the playset engine never reaches the app", "Playset", ".*", AppLayerNamespaces());

        Dictionary<string, string[]> games = Games();
        foreach ((string game, string[] namespaces) in games.OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            string[] kits = s_kits.GetValueOrDefault(game, []);
            string[] others = [.. games.Where(g => g.Key != game && !kits.Contains(g.Key)).SelectMany(g => g.Value).Except(namespaces)];
            yield return new Rule($"the game {game} never reaches another game", "Activities", NamespacesPattern(namespaces), others);
        }
    }

    /// <summary>
    /// Every folder under <c>src/Activities/Scripts/Games/</c> is a game; the rules know them from the source paths
    /// of the compiled types, so a game whose folder they missed (symbols not read) fails here instead of going
    /// unchecked.
    /// </summary>
    [Fact]
    public void Every_game_folder_has_its_rule()
    {
        string kitFile = SourcePaths().First(entry => entry.Type.FullName == typeof(Wilkaverse.Activities.Games.ActivityCamera).FullName).Path;
        string gamesFolder = Path.GetDirectoryName(kitFile)!;
        string[] folders = [.. Directory.GetDirectories(gamesFolder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

        Assert.NotEmpty(folders);
        Assert.Equal(folders, Games().Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each game by its folder's name, with the namespaces of the types written in that folder. A namespace is the
    /// game's wherever else it is also used (a game's sound bank in the shared sound folder).
    /// </summary>
    private static Dictionary<string, string[]> Games() =>
        SourcePaths()
            .Select(entry => (Game: GameFolderOf(entry.Path), entry.Type.Namespace))
            .Where(entry => entry.Game is not null && entry.Namespace is not null)
            .GroupBy(entry => entry.Game!, entry => entry.Namespace!)
            .ToDictionary(g => g.Key, g => g.Distinct().ToArray());

    /// <summary>The activities' types with the file each is written in (types with no code of their own have none).</summary>
    private static IEnumerable<(Type Type, string Path)> SourcePaths() =>
        Types.InAssembly(Load("Activities")).GetTypes()
            .Where(type => type.ReflectionType is not null && !string.IsNullOrEmpty(type.SourceFilePath))
            .Select(type => (type.ReflectionType!, type.SourceFilePath!));

    /// <summary>The game folder a source file is in, or null for the shared games kit and the rest of the activities.</summary>
    private static string? GameFolderOf(string path)
    {
        int at = path.LastIndexOf(s_gamesFolder, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        string rest = path[(at + s_gamesFolder.Length)..];
        int slash = rest.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? null : rest[..slash];
    }

    private static string[] AppLayerNamespaces()
    {
        HashSet<string> below = [.. s_playsetFoundation.SelectMany(name => NamespacesOf(Load(name)))];
        return [.. s_appLayer.SelectMany(name => NamespacesOf(Load(name))).Where(ns => !below.Contains(ns)).Distinct()];
    }

    private static IEnumerable<string> NamespacesOf(Assembly assembly) =>
        assembly.GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(ns => !ns.StartsWith("System", StringComparison.Ordinal) && !ns.StartsWith("Microsoft", StringComparison.Ordinal))
            .Distinct();

    private static string NamespacesPattern(IEnumerable<string> namespaces) =>
        "^(" + string.Join("|", namespaces.Select(Regex.Escape)) + ")$";

    private static Assembly Load(string name) => Assembly.Load(new AssemblyName(name));

    private sealed record Rule(string Name, string Assembly, string Subject, IReadOnlyList<string> Forbidden);
}
