using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Wilkaverse.App.Games.Global.Activity;

namespace Wilkaverse.Tests.Architecture;

/// <summary>
/// No game names another game, read from the source: the compiler copies a constant into the code that reads it, so a
/// game reading another game's scene NAME (or any of its constants) leaves no reference in the assemblies that
/// <see cref="MayTouchTests"/> reads. A game's code may name its own types, the shared kit's and the App's, and the
/// kits it is built on; it may not name a type declared only in another game's folder, spell another game's scene
/// name as a string, or spell the resource path of another game's pictures ("TemplateGames/&lt;Game&gt;/…"): a game's
/// pictures are found only through its own content.
/// </summary>
public sealed class GameSourceIsolationTests
{
    /// <summary>Games built on another game's kit, as the assembly rules allow.</summary>
    private static readonly Dictionary<string, string[]> s_kits = new() { ["FreeDraw"] = ["ColouringBook"] };

    private static readonly Lazy<Dictionary<string, SyntaxTree[]>> s_gameTrees =
        new(() => GameFolders().ToDictionary(folder => Path.GetFileName(folder), ParseFolder, StringComparer.Ordinal));

    private static readonly Lazy<HashSet<string>> s_declaredOutsideGames =
        new(() => [.. SourcesOutsideGames().SelectMany(path => DeclaredTypes(ParseFile(path)))]);

    public static TheoryData<string> Games => [.. GameFolders().Select(folder => Path.GetFileName(folder))];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_names_no_other_game_in_its_source(string game)
    {
        Dictionary<string, SyntaxTree[]> trees = s_gameTrees.Value;
        HashSet<string> declaredOutsideGames = s_declaredOutsideGames.Value;
        HashSet<string> own = [.. trees[game].SelectMany(DeclaredTypes), .. trees[game].SelectMany(DeclaredMembers)];
        string[] mayName = [game, .. s_kits.GetValueOrDefault(game, [])];

        string[] othersPictures = [.. trees.Keys.Where(other => !mayName.Contains(other)).Select(PictureFolder)];
        var othersTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        var othersScenes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string other, SyntaxTree[] otherTrees) in trees.Where(t => !mayName.Contains(t.Key)))
        {
            foreach (string type in otherTrees.SelectMany(TopLevelTypes).Where(t => !own.Contains(t) && !declaredOutsideGames.Contains(t)))
            {
                othersTypes.TryAdd(type, other);
            }
            foreach (string scene in otherTrees.SelectMany(SceneNames))
            {
                othersScenes.TryAdd(scene, other);
            }
        }

        var found = new List<string>();
        foreach (SyntaxTree tree in trees[game])
        {
            SyntaxNode root = tree.GetRoot();
            foreach (SimpleNameSyntax name in root.DescendantNodes().OfType<SimpleNameSyntax>().Where(n => !IsMemberName(n)))
            {
                if (othersTypes.TryGetValue(name.Identifier.ValueText, out string? other))
                {
                    found.Add($"  {Where(tree, name)}: names {other}'s {name.Identifier.ValueText}");
                }
            }
            foreach (SyntaxToken literal in root.DescendantTokens().Where(t => t.IsKind(SyntaxKind.StringLiteralToken)))
            {
                if (othersScenes.TryGetValue(literal.ValueText, out string? other))
                {
                    found.Add($"  {Where(tree, literal)}: spells {other}'s scene name \"{literal.ValueText}\"");
                }
            }
            foreach (SyntaxToken text in PicturePathsIn(tree, othersPictures))
            {
                found.Add($"  {Where(tree, text)}: reads another game's picture \"{text.ValueText}\"");
            }
        }

        Assert.True(found.Count == 0, $"{game} names another game in {found.Count} places:\n{string.Join("\n", found)}");
    }

    /// <summary>The check itself sees a planted name: a game reading another game's scene constant.</summary>
    [Fact]
    public void A_planted_read_of_another_games_constant_is_found()
    {
        SyntaxTree planted = CSharpSyntaxTree.ParseText("class X { string s = ShoppingGameScene.NAME + \"ShoppingGame\"; }");

        string[] names = [.. planted.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>().Select(n => n.Identifier.ValueText)];
        string[] literals = [.. planted.GetRoot().DescendantTokens().Where(t => t.IsKind(SyntaxKind.StringLiteralToken)).Select(t => t.ValueText)];

        Assert.Contains("ShoppingGameScene", names);
        Assert.Contains("ShoppingGame", literals);
        Assert.Contains("ShoppingGame", s_gameTrees.Value["ShoppingGame"].SelectMany(SceneNames));
    }

    /// <summary>The check sees another game's picture path spelled plainly and inside an interpolated string, and not its own.</summary>
    [Fact]
    public void A_planted_read_of_another_games_picture_is_found()
    {
        SyntaxTree planted = CSharpSyntaxTree.ParseText(
            "class X { string a = \"TemplateGames/MatchingGame/item_apple\"; string b = $\"TemplateGames/MatchingGame/{n}\"; string c = \"TemplateGames/ShadowGame/boat\"; }");

        string[] found = [.. PicturePathsIn(planted, [PictureFolder("MatchingGame")]).Select(t => t.ValueText)];

        Assert.Equal(["TemplateGames/MatchingGame/item_apple", "TemplateGames/MatchingGame/"], found);
    }

    /// <summary>How the resources name a game's folder of pictures, "TemplateGames/&lt;Game&gt;/".</summary>
    private static string PictureFolder(string game) => GameContent.GAMES_FOLDER + "/" + game + "/";

    /// <summary>The strings of <paramref name="tree"/>, whole or the text between an interpolated string's holes, that spell one of <paramref name="folders"/>.</summary>
    private static IEnumerable<SyntaxToken> PicturePathsIn(SyntaxTree tree, string[] folders) =>
        tree.GetRoot().DescendantTokens()
            .Where(t => t.IsKind(SyntaxKind.StringLiteralToken) || t.IsKind(SyntaxKind.InterpolatedStringTextToken))
            .Where(t => folders.Any(folder => t.ValueText.Contains(folder, StringComparison.Ordinal)));

    private static string Where(SyntaxTree tree, SyntaxNodeOrToken at) =>
        $"{Path.GetFileName(tree.FilePath)}:{at.GetLocation()!.GetLineSpan().StartLinePosition.Line + 1}";

    /// <summary>
    /// The right-hand name of <c>a.B</c> or <c>a?.B</c> with nothing read from it: a member, which another game's type
    /// name may share. One read from further (<c>a.B.C</c>) is a type or namespace on a qualified path, and is checked.
    /// </summary>
    private static bool IsMemberName(SimpleNameSyntax name)
    {
        if (name.Parent is MemberBindingExpressionSyntax)
        {
            return true;
        }
        if (name.Parent is not MemberAccessExpressionSyntax access || access.Name != name)
        {
            return false;
        }
        bool readFurther = access.Parent is MemberAccessExpressionSyntax further && further.Expression == access;
        return !readFurther;
    }

    /// <summary>
    /// The types a folder declares at namespace level; a nested type is reached through its outer type's name, which is
    /// what another game's code would have to write.
    /// </summary>
    private static IEnumerable<string> TopLevelTypes(SyntaxTree tree) =>
        tree.GetRoot().DescendantNodes()
            .Where(node => node.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax)
            .Select(node => node switch
            {
                BaseTypeDeclarationSyntax type => type.Identifier.ValueText,
                DelegateDeclarationSyntax del => del.Identifier.ValueText,
                _ => null,
            }).OfType<string>();

    /// <summary>The game's own methods, properties and fields, whose names may be another game's type names.</summary>
    private static IEnumerable<string> DeclaredMembers(SyntaxTree tree) =>
        tree.GetRoot().DescendantNodes().SelectMany(node => node switch
        {
            MethodDeclarationSyntax method => [method.Identifier.ValueText],
            LocalFunctionStatementSyntax local => [local.Identifier.ValueText],
            PropertyDeclarationSyntax property => [property.Identifier.ValueText],
            BaseFieldDeclarationSyntax field => field.Declaration.Variables.Select(v => v.Identifier.ValueText),
            _ => [],
        });

    private static IEnumerable<string> DeclaredTypes(SyntaxTree tree) =>
        tree.GetRoot().DescendantNodes().Select(node => node switch
        {
            BaseTypeDeclarationSyntax type => type.Identifier.ValueText,
            DelegateDeclarationSyntax del => del.Identifier.ValueText,
            _ => null,
        }).OfType<string>();

    /// <summary>The values of the scene-name constants a game declares (<c>const string NAME = "…"</c>).</summary>
    private static IEnumerable<string> SceneNames(SyntaxTree tree) =>
        tree.GetRoot().DescendantNodes().OfType<FieldDeclarationSyntax>()
            .Where(field => field.Modifiers.Any(SyntaxKind.ConstKeyword))
            .SelectMany(field => field.Declaration.Variables)
            .Where(variable => variable.Identifier.ValueText == "NAME")
            .Select(variable => variable.Initializer?.Value)
            .OfType<LiteralExpressionSyntax>()
            .Select(literal => literal.Token.ValueText);

    private static SyntaxTree[] ParseFolder(string folder) =>
        [.. Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories).Select(ParseFile)];

    private static SyntaxTree ParseFile(string path) => CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: path);

    private static string[] GameFolders() => Directory.GetDirectories(GamesFolder()).Order(StringComparer.Ordinal).ToArray();

    private static IEnumerable<string> SourcesOutsideGames()
    {
        string games = GamesFolder() + Path.DirectorySeparatorChar;
        return Directory.GetFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(games, StringComparison.Ordinal) || Path.GetDirectoryName(path) + Path.DirectorySeparatorChar == games)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
    }

    private static string GamesFolder() => Path.Combine(RepositoryRoot(), "src", "Activities", "Scripts", "Games");

    private static string RepositoryRoot()
    {
        DirectoryInfo? folder = new(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Wilkaverse.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root (Wilkaverse.slnx) is not above " + AppContext.BaseDirectory);
    }
}
