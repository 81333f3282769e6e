using Microsoft.Extensions.Hosting;

namespace Wilkaverse.ContentService;

/// <summary>
/// The content service runs inside the game's process, which owns its signals: the web host's own console lifetime
/// would take SIGTERM and Ctrl+C for itself, stopping the service while the game played on. The game starts and stops
/// the service itself.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
