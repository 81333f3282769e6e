/*
 * Guards the naming link between three places: the game code folders, the picture folders and the
 * picture addresses in the built catalogue. The first two tests compare folders in the source
 * tree, found by walking up from the test binaries, and the scenes' declared GameContent, found by
 * reflection. The third reads the built catalogue and asks GameContent for the packaged file
 * behind each game picture address.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Wilkaverse.Activities;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>
/// Each game keeps its pictures in one folder named like its code folder, its scene reads them from there, and the
/// built-in catalogue names only pictures the package ships.
/// </summary>
public sealed class GameArtFolderTests
{
    // The tutorial hint every game's marker shares is not a game of its own.
    private static readonly string[] s_sharedFolders = ["Tutorials"];

    private static string GamesCode => Path.Combine(RepositoryRoot(), "src", "Activities", "Scripts", "Games");

    private static string GamesArt => Path.Combine(RepositoryRoot(), "content", "Resources", GameContent.GAMES_FOLDER);

    /// <summary>
    /// The check runs one way: a picture folder needs a code folder of the same name, but a game
    /// without pictures passes. Case counts, so a difference that a case-insensitive file system
    /// hides still fails.
    /// </summary>
    [Fact]
    public void Every_folder_of_game_pictures_is_named_like_a_game_s_code_folder()
    {
        var codeFolders = Directory.GetDirectories(GamesCode).Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);

        string[] strays = Directory.GetDirectories(GamesArt).Select(f => Path.GetFileName(f)!)
            .Except(s_sharedFolders).Where(f => !codeFolders.Contains(f)).ToArray();

        Assert.True(strays.Length == 0, "Picture folders named unlike any game's code folder: " + string.Join(", ", strays));
    }

    public static TheoryData<string> ScenesWithContent()
    {
        var data = new TheoryData<string>();
        // Scenes without a GameContent are left out, and a type registered more than once gives
        // one row. Rows carry the type's name, which the test looks up again in the registry.
        foreach (Type scene in ActivityRegistry.Scenes.Select(s => s.GetType()).Where(t => ContentOf(t) is not null).Distinct())
        {
            data.Add(scene.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesWithContent))]
    public void A_scene_reads_its_pictures_from_the_folder_named_like_its_code_folder(string scene)
    {
        Type type = ActivityRegistry.Scenes.Select(s => s.GetType()).First(t => t.Name == scene);
        // One public type a file: the folder holding the builder's file is the game's code folder.
        string[] files = Directory.GetFiles(GamesCode, type.Name + ".cs", SearchOption.AllDirectories);
        // Single fails when no file or several files bear the type's name, so the folder compared
        // below is never picked from several candidates.
        string codeFolder = Path.GetFileName(Path.GetDirectoryName(Assert.Single(files)))!;

        GameContent content = ContentOf(type)!;

        Assert.Equal(codeFolder, content.Folder);
        Assert.True(Directory.Exists(Path.Combine(GamesArt, content.Folder)), $"{scene} has no picture folder {content.Folder}");
    }

    [Fact]
    public void Every_game_picture_the_built_in_catalogue_names_ships_in_the_package()
    {
        JsonNode catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(TestFolders.BuiltContent, "catalogue", "all.json")))!;
        // The closing slash keeps out addresses whose folder name merely begins with the games
        // folder's name.
        string games = GameContent.CONTENT_HOST + GameContent.GAMES_FOLDER + "/";

        List<string> urls = Strings(catalogue).Where(s => s.StartsWith(games, StringComparison.Ordinal)).Distinct().ToList();
        List<string> missing = urls.Where(url => GameContent.PackagedPicturePath(url) is null).ToList();

        // Without this, a catalogue in which no address matches the prefix would pass, as nothing
        // could then be missing.
        Assert.NotEmpty(urls);
        Assert.True(missing.Count == 0, "The catalogue names pictures the package does not ship:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Takes the value of the first public static property declared on the type itself with exactly
    /// the type GameContent. The result is null when there is none; inherited static properties are
    /// not returned by these binding flags.
    /// </summary>
    private static GameContent? ContentOf(Type scene) =>
        scene.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(GameContent))
            .Select(p => (GameContent?)p.GetValue(null)).FirstOrDefault();

    /// <summary>
    /// Walks the whole tree and yields each string value at any depth. Property names are not
    /// yielded, and numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonNode? node) => node switch
    {
        JsonObject o => o.SelectMany(pair => Strings(pair.Value)),
        JsonArray a => a.SelectMany(Strings),
        JsonValue v when v.TryGetValue(out string? text) => [text],
        _ => [],
    };

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file. Above the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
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
