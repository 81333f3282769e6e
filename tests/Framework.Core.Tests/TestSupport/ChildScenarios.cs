using System.Globalization;
using Framework.Core.Tests.Catalogue.Support;
using Quorro.Core.DataTypes;
using Quorro.Core.Helpers;

namespace Framework.Core.Tests.TestSupport;

/// <summary>What a child process of this test assembly can be asked to do (see <see cref="ChildProcess"/>).</summary>
public static class ChildScenarios
{
    public const string VIDEO_EXPIRY = "video-expiry";
    public const string VIDEO_DOWNLOAD = "video-download";
    public const string DOWNLOAD_STARTED = "download started";

    private const string VIDEO_ID = "video_wilka_song";

    /// <summary>The test host never passes arguments; a child run names its scenario first.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return 0;
        }

        switch (args[0])
        {
            case VIDEO_EXPIRY:
                MainThread.Run(() => PrintVideoExpiryAsync(int.Parse(args[1], CultureInfo.InvariantCulture)));
                return 0;
            case VIDEO_DOWNLOAD:
                MainThread.Run(() => DownloadUntilKilledAsync(args[1], args[2]), timeoutSeconds: 120);
                return 0;
            default:
                Console.Error.WriteLine("Unknown scenario " + args[0]);
                return 2;
        }
    }

    /// <summary>Dates the built-in video's download some hours back, as the data manager dates it, and prints whether it has expired.</summary>
    private static async Task PrintVideoExpiryAsync(int hoursAgo)
    {
        await using var app = await TestApp.StartAsync(withServer: false);
        app.Native.Reachability = InternetReachabilityStatus.Offline;
        await app.FetchAsync();
        var video = (VimeoDataObject)app.Data.GetActivityDataObject(VIDEO_ID)!;

        app.Prefs.SetVideoDownloadedDate(video.IdInCurrentLocal, DateTime.UtcNow.AddHours(-hoursAgo));

        Console.WriteLine($"zone={TimeZoneInfo.Local.Id} expired={video.HasDownloadedVideoExpired()}");
    }

    /// <summary>Starts a video download into the data folder and waits for ever: the parent kills this process.</summary>
    private static async Task DownloadUntilKilledAsync(string dataFolder, string videoUrl)
    {
        var app = await TestApp.StartAsync(withServer: false, dataFolder: dataFolder);
        app.Storage.DownloadVideoAsset(VIDEO_ID + "_en", videoUrl, (_, _) => { }, null);
        Console.WriteLine(DOWNLOAD_STARTED);
        await Task.Delay(Timeout.Infinite);
    }
}
