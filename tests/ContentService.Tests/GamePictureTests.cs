/*
 * Builds a small package folder on disk, starts a content server over it and requests one path per
 * case, checking the status and the media type. The folder, server and client are made anew for
 * each case and removed after it.
 */
using System.Net;
using Wilkaverse.ContentService;

namespace ContentService.Tests;

/// <summary>The games' pictures are served from the app package, the same files the game shows offline.</summary>
public sealed class GamePictureTests : IAsyncLifetime
{
    private const string SVG = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'/>";

    /// <summary>
    /// The random part gives each case its own folder, so deleting it afterwards cannot remove
    /// files another case is using.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-game-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private ContentServer _server = null!;

    public async Task InitializeAsync()
    {
        string games = Path.Combine(_folder, "Resources", "TemplateGames", "Jigsaw");
        Directory.CreateDirectory(games);
        Directory.CreateDirectory(Path.Combine(_folder, "catalogue"));
        await File.WriteAllTextAsync(Path.Combine(games, "meadow.svg"), SVG);
        // Four bytes are enough, because the test looks at the media type and never decodes the
        // picture. No SVG of this name exists, so the PNG itself must be served.
        await File.WriteAllBytesAsync(Path.Combine(games, "photo.png"), [0x89, 0x50, 0x4E, 0x47]);
        // The file really exists, outside TemplateGames, so a NotFound for secret.svg means it was
        // withheld and not merely absent.
        await File.WriteAllTextAsync(Path.Combine(_folder, "Resources", "secret.svg"), SVG);
        _server = await ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = Path.Combine(_folder, "catalogue"),
            CatalogueOverride = "[]",
            PackageResourcesRoot = Path.Combine(_folder, "Resources"),
        });
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        // The server stops before the folder it serves from is deleted.
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, string, HttpStatusCode, string?> Requests => new()
    {
        { "a PNG address answered with the package's SVG of that name", "TemplateGames/Jigsaw/meadow.png", HttpStatusCode.OK, "image/svg+xml" },
        { "the SVG itself", "TemplateGames/Jigsaw/meadow.svg", HttpStatusCode.OK, "image/svg+xml" },
        { "a PNG the package holds as PNG", "TemplateGames/Jigsaw/photo.png", HttpStatusCode.OK, "image/png" },
        { "a picture the package does not hold", "TemplateGames/Jigsaw/pond.png", HttpStatusCode.NotFound, null },
        { "a package file outside the games' pictures", "secret.svg", HttpStatusCode.NotFound, null },
        { "a path that climbs out of the games' pictures", "TemplateGames/../secret.svg", HttpStatusCode.NotFound, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Only_the_games_pictures_of_the_package_are_served(string why, string path, HttpStatusCode status, string? type)
    {
        using HttpResponseMessage answer = await _client.GetAsync(new Uri(_server.BaseUrl, path));

        Assert.True(status == answer.StatusCode, $"{why}: {answer.StatusCode}");
        // For any other status the actual type is taken as null, matching the null in those rows,
        // so the media type of an error page does not matter.
        Assert.Equal(type, status == HttpStatusCode.OK ? answer.Content.Headers.ContentType?.MediaType : null);
    }
}
