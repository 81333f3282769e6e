/*
 * Boots the game into the start scene, hands a hand-made counter one preload report and reads back
 * the label it wrote. The storage controller's list of downloaded files supplies the number, so
 * that list is filled before the report is sent, while the report's progress only decides between
 * the two wordings.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Locations;

/// <summary>The download counter under the start screen's bar, on the booted game's own data manager and storage.</summary>
public sealed class DownloadingCountTextTests
{
    /// <summary>
    /// 0.99 and 1 pin the switch from one wording to the other. 1.5 shows that progress past one
    /// still counts as finished, and that an empty list then reads as zero installed.
    /// </summary>
    public static TheoryData<float, int, string> Reports() => new()
    {
        // the progress a preload event reports, the files downloaded so far, the label
        { 0f, 3, "Loading" },
        { 0.99f, 3, "Loading" },
        { 1f, 3, "Installing: 3" },
        { 1.5f, 0, "Installing: 0" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_label_says_loading_until_a_report_reaches_one_then_counts_what_is_installed(float progress, int downloaded, string label)
    {
        using var game = TestGame.Boot(scene: StartScene.NAME);
        game.Script().Until("the app controller", () => AppController.Instance?.DataManager is not null).Run();
        var app = AppController.Instance!;
        app.StorageController.StorageControllerCore.EverythingDownloaded = Enumerable.Range(0, downloaded).Select(i => $"file{i}").ToList();
        var text = new EngineObject("Count", withRectTransform: true).AddComponent<Text>();
        var counter = new EngineObject("Counter").AddComponent<DownloadingCountText>();
        counter.LoadingLabel = text;

        counter.OnPreloadingApp(app.DataManager, new PreloadingAppEventArgs(PreLoadingStatus.InProgress, DataSource.Internal, progress));

        Assert.Equal(label, text.Value);
        Assert.Equal(TextAnchor.LowerCenter, text.Alignment);
    }
}
