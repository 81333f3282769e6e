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

    /// <summary>A game's namespace: its folder's name under this one, unless the game has a namespace of its own.</summary>
    private const string GAMES_NAMESPACE = "Wilkaverse.Activities.Games.";

    /// <summary>The games whose namespace is their own (by their folder's name); the activities' other namespaces are shared.</summary>
    private static readonly Dictionary<string, string> s_gamesWithOwnNamespace = new()
    {
        ["Com.Tambrel.Wilka.FriendshipBracelet"] = "FriendshipBraceletGame",
    };

    /// <summary>Games built on another game's kit: free draw is the colouring book's free page, on its drawing kit.</summary>
    private static readonly Dictionary<string, string[]> s_kits = new() { ["FreeDraw"] = ["ColouringBook"] };

    /// <summary>The projects at and above the app, which the playset engine stands below.</summary>
    private static readonly string[] s_appLayer = ["Framework.Core", "VaultraIntegration", "Framework.Bridge", "App"];

    /// <summary>The projects the playset engine stands on, whose namespaces it may share with the app layer.</summary>
    private static readonly string[] s_playsetFoundation = ["Engine", "Engine.Platform", "Foundation", "Playset"];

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
            string[] others = [.. games.Where(g => g.Key != game && !kits.Contains(g.Key)).SelectMany(g => g.Value)];
            yield return new Rule($"the game {game} never reaches another game", "Activities", NamespacesPattern(namespaces), others);
        }
    }

    /// <summary>Each game by its folder's name, with its namespaces: the folder's under <c>Wilkaverse.Activities.Games</c>, or its own.</summary>
    private static Dictionary<string, string[]> Games() =>
        NamespacesOf(Load("Activities"))
            .Select(ns => (Namespace: ns, Game: GameOf(ns)))
            .Where(entry => entry.Game is not null)
            .GroupBy(entry => entry.Game!, entry => entry.Namespace)
            .ToDictionary(g => g.Key, g => g.ToArray());

    private static string? GameOf(string ns)
    {
        if (ns.StartsWith(GAMES_NAMESPACE, StringComparison.Ordinal))
        {
            return ns[GAMES_NAMESPACE.Length..].Split('.')[0];
        }
        return s_gamesWithOwnNamespace.GetValueOrDefault(ns);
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
