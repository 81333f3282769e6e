using Com.Tambrel.Shared;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using VaultraIntegration;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.App.Locations.GalleryScenes;
using Wilkaverse.App.Map;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Platform.StreamingPlatform;

namespace Wilkaverse.Testing;

/// <summary>The process-wide state a game run leaves behind (the engine's, the platform stand-ins', the configuration), put back between tests.</summary>
public static class GameStatics
{
    /// <summary>Before a run: no engine, no dialogs, no streaming platform.</summary>
    public static void Reset()
    {
        EngineStatics.Reset();
        PlatformStatics.Reset();
        NativeDialogs.Reset();
        VaultraGamesSdk.Stop();
        // The framework's once-per-process registry and singletons, left over from the engine of the run before.
        AppController.ResetProcessState();
        GameConfigManager.Instance = null;
        VaultraManager.Instance = null;
        Wilkaverse.App.RatingPrompt.RatingPromptManager.Instance = null;
        KivoGameController.ResetProcessState();
        Wilkaverse.Activities.Games.PuzzlesGame.PuzzlesGameController.ForgetScreenShape();
        ActivityCompleteController.AutoPlayUsed = false;
        // The home map's statics outlive its scene by design (the hill last entered, the open gallery, the intro seen).
        MapController.ResetProcessState();
        HomeMapShell.ResetProcessState();
        FeaturedGalleryButton.ResetProcessState();
        VuriRuduzorSceneController.ResetProcessState();
        GallerySceneController.ResetLastActivities();
        Wilkaverse.App.Locations.Gallery.GalleryItemController.ResetProcessState();
        Wilkaverse.App.Locations.Gallery.VuriRuduzorListController.ResetProcessState();
        Wilkaverse.App.Locations.Gallery.VuriRuduzorScrollRect.ResetProcessState();
        Wilkaverse.App.Locations.Gallery.PendingGalleryTap.Reset();
        Wilkaverse.App.Locations.Gallery.GalleryListController.ResetProcessState();
        Wilkaverse.App.Locations.Gallery.DownloadStatusSource.ResetProcessState();
        DownloadGallerySceneController.ResetProcessState();
        Wilkaverse.App.Framework.Video.VideoStreamingService.ResetProcessState();
        Wilkaverse.App.Framework.Video.DownloadableGalleryUI.ResetProcessState();
        Wilkaverse.App.Framework.Video.WatchGalleryDownloadButton.ResetProcessState();
        Com.Tambrel.Wilka.SandboxGameController.ResetProcessState();
        Wilkaverse.Activities.Games.ColouringBook.DrawingActivityState.ResetProcessState();
        Wilkaverse.Activities.Games.ShadowGame.ShadowGameController.ResetCurrentLevel();
        UseFreshShippedTables();
    }

    /// <summary>
    /// The shipped localization tables, read anew: the selected language and the listeners to its changes belong to
    /// the run that made them, so a sound an earlier run left listening is not woken when this run picks a language.
    /// </summary>
    public static void UseFreshShippedTables() =>
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, Path.Combine(TestFolders.BuiltContent, LocalizationSettings.FOLDER_NAME));

    /// <summary>After a run: the same, and the configuration back to its built-in layers only.</summary>
    public static void ResetAfterRun()
    {
        Reset();
        Configuration.Instance.Initialize(null);
    }
}
