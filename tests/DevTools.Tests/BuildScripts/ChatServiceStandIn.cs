using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace DevTools.Tests.BuildScripts;

/// <summary>The chat service on 127.0.0.1: records each upload and webhook post, and answers as told.</summary>
public sealed class ChatServiceStandIn : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ChatServiceStandIn(WebApplication app) => _app = app;

    public string Answer { get; set; } = "{\"ok\":true,\"file\":{\"id\":\"F123\"}}";

    public List<Dictionary<string, string>> Uploads { get; } = [];

    public List<string> WebhookBodies { get; } = [];

    public string BaseUrl => _app.Urls.First() + "/";

    public static async Task<ChatServiceStandIn> StartAsync()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        WebApplication app = builder.Build();
        var standIn = new ChatServiceStandIn(app);
        app.MapPost("/api/files.upload", async (HttpContext context) =>
        {
            IFormCollection form = await context.Request.ReadFormAsync();
            var fields = form.ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
            foreach (IFormFile file in form.Files)
            {
                using var reader = new StreamReader(file.OpenReadStream());
                fields[file.Name] = file.FileName + ":" + await reader.ReadToEndAsync();
            }
            standIn.Uploads.Add(fields);
            return Results.Text(standIn.Answer, "application/json");
        });
        app.MapPost("/hooks/secret-hook-path", async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body);
            standIn.WebhookBodies.Add(context.Request.ContentType + "|" + await reader.ReadToEndAsync());
            return Results.Text("ok");
        });
        await app.StartAsync();
        return standIn;
    }

    public async ValueTask DisposeAsync() => await _app.DisposeAsync();
}
