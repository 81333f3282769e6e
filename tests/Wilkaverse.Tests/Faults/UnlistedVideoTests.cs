using Quorro.Bridge.Controllers;
using Wilkaverse.Testing;
using Wilkaverse.Tests.Wiring;

namespace Wilkaverse.Tests.Faults;

/// <summary>
/// A kill between a finished video download's move into place and its listing leaves a whole video nothing names:
/// the next start removes it, and keeps the videos the list names.
/// </summary>
[Collection(WiringCollection.NAME)]
public sealed class UnlistedVideoTests
{
    [Fact]
    public void After_a_kill_a_video_the_downloaded_list_does_not_name_is_removed_at_the_next_start()
    {
        TestGame game = TestGame.Boot();
        string listed, unlisted;
        try
        {
            game.Script().Until("the app's storage", () => AppController.Instance?.StorageController is not null, 30f).Run();
            var app = AppController.Instance!;
            listed = ((Quorro.Core.Controllers.Implementations.StorageControllerCore)app.StorageController.StorageControllerCore).GetVideoPath("video_listed");
            unlisted = ((Quorro.Core.Controllers.Implementations.StorageControllerCore)app.StorageController.StorageControllerCore).GetVideoPath("video_unlisted");
            foreach (string video in new[] { listed, unlisted })
            {
                Directory.CreateDirectory(Path.GetDirectoryName(video)!);
                File.WriteAllBytes(video, new byte[64 * 1024]);
            }
            // The one whose download finished: its date is the list's entry. The other's run was killed before that.
            app.PlayerPrefsManager.SetVideoDownloadedDate("video_listed", DateTime.UtcNow);
        }
        catch
        {
            game.Dispose();
            throw;
        }

        using TestGame again = game.RestartAfterKill();
        again.Script().Until("the app's storage", () => AppController.Instance?.StorageController is not null, 30f).Run();

        Assert.True(File.Exists(listed), "the listed video was removed");
        Assert.False(File.Exists(unlisted), "the unlisted video is still there");
        Assert.True(AppController.Instance!.StorageController.StorageControllerCore.IsVideoAssetDownloaded("video_listed"));
    }
}
