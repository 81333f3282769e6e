using System.Globalization;
using System.Net;
using Wilkaverse.ContentService;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// The running game's content service as any process of the machine can reach it on 127.0.0.1: floods of large bodies
/// or made-up paths must not grow the game's memory. The game's resident memory is measured before and after, with a
/// bound far below what keeping the flood would take and far above what a loaded machine adds by chance.
/// </summary>
public sealed class LocalAbuseTests : IDisposable
{
    private static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(60);
    private const string SERVICE_LINE = "[GameServices][StartContentService] Content service at ";
    private const double MOST_GROWTH_MB = 150;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "wilkaverse-abuse-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };

    public void Dispose()
    {
        _http.Dispose();
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public async Task Identify_posts_far_larger_than_an_identify_call_are_refused_and_not_kept()
    {
        using var game = new RunningGame(_root, "--headless");
        var identify = new Uri(StartedService(game), CrmStandIn.IDENTIFY_PATH.TrimStart('/'));
        double before = await SettledResidentMegabytes(game);

        var big = new byte[24 * 1024 * 1024];
        Array.Fill(big, (byte)'a');
        var answers = new List<HttpStatusCode?>();
        for (int post = 0; post < 20; post++)
        {
            try
            {
                using var answer = await _http.PostAsync(identify, new ByteArrayContent(big));
                answers.Add(answer.StatusCode);
            }
            catch (HttpRequestException)
            {
                // The service may answer and close before the whole body is sent: refused all the same.
                answers.Add(null);
            }
        }
        double after = game.ResidentMegabytes;
        using var small = await _http.PostAsync(identify, new StringContent("{\"email\":\"parent@example.test\"}"));

        Assert.True(after - before < MOST_GROWTH_MB, Growth(before, after));
        Assert.All(answers, status => Assert.True(status is null or HttpStatusCode.RequestEntityTooLarge, $"answered {status}"));
        Assert.Equal(HttpStatusCode.Created, small.StatusCode);
    }

    [Fact]
    public async Task Requests_for_many_made_up_paths_do_not_grow_the_request_table_without_end()
    {
        using var game = new RunningGame(_root, "--headless");
        var service = StartedService(game);

        // Long paths, each asked for once, from a few clients at a time (under the service's cap on requests at once).
        string filler = new('x', 6000);
        int next = -1;
        async Task Flood(int upTo)
        {
            async Task Client()
            {
                for (int i = Interlocked.Increment(ref next); i < upTo; i = Interlocked.Increment(ref next))
                {
                    using var answer = await _http.GetAsync(new Uri(service, $"no-such/{i.ToString(CultureInfo.InvariantCulture)}/{filler}"));
                    Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
                }
            }
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(Client)));
            next = upTo - 1;
        }
        // A first flood grows the service's buffers and the collector's heap to their working size; what the second
        // adds is what the requests keep.
        await Flood(4_000);
        double before = await SettledResidentMegabytes(game);
        await Flood(34_000);
        using (var catalogue = await _http.GetAsync(new Uri(service, "all.json")))
        {
            Assert.Equal(HttpStatusCode.OK, catalogue.StatusCode);
        }

        double after = game.ResidentMegabytes;
        Assert.True(after - before < MOST_GROWTH_MB, Growth(before, after));
    }

    private static Uri StartedService(RunningGame game) => new(game.WaitForLine(SERVICE_LINE, TIMEOUT)[SERVICE_LINE.Length..].Trim());

    /// <summary>The game's memory once its start is over: the first scenes are built and their pictures loaded.</summary>
    private static async Task<double> SettledResidentMegabytes(RunningGame game)
    {
        await Task.Delay(TimeSpan.FromSeconds(5));
        return game.ResidentMegabytes;
    }

    private static string Growth(double before, double after) =>
        string.Create(CultureInfo.InvariantCulture, $"resident memory went from {before:0} MB to {after:0} MB");
}
