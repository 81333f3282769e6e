using System.Collections;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// The app's permission prompts (notifications, storage on old phones) and the store's review prompt. Each prompt
/// is a routine that remembers in the player preferences that it was asked.
/// </summary>
public sealed class RuntimePermission
{
    /// <summary>The wait between preparing the review and showing it, so it does not cover the end of an activity.</summary>
    public const float REVIEW_LAUNCH_DELAY_SECONDS = 2f;

    private readonly Component _hostComponent;
    private readonly Action<Action, Action>? _showStorageDialog;

    /// <param name="hostComponent">Runs the routines this object nests.</param>
    /// <param name="showStorageDialog">
    /// Shows the app's storage-permission dialog with its confirm and cancel handlers (the dialog reveals itself).
    /// </param>
    public RuntimePermission(Component hostComponent, Action<Action, Action>? showStorageDialog = null)
    {
        _hostComponent = hostComponent ?? throw new ArgumentNullException(nameof(hostComponent));
        _showStorageDialog = showStorageDialog;
    }

    /// <summary>False once the storage question was answered; otherwise whether this phone still needs it.</summary>
    public static bool ShouldPromptAndroidStoragePermission() =>
        FrameworkPlayerPrefs.Current?.HasStoragePermissionBeenPrompted != true && IsAndroidStoragePermissionRequired();

    public static bool IsAndroidStoragePermissionRequired() =>
        ApplicationSettings.GetAndroidOSVersion() < Permissions.STORAGE_PERMISSION_FREE_SDK_LEVEL
        && AndroidPermissionHelper.CheckShouldAskPermission(AndroidPermissions.WRITE_EXTERNAL_STORAGE);

    /// <summary>Asks for notifications unless they are allowed, and remembers that it asked and the answer.</summary>
    public IEnumerator CheckForNotificationPermission()
    {
        var playerPrefs = FrameworkPlayerPrefs.Current;
        if (playerPrefs is not null && !playerPrefs.HasNotificationBeenPrompted)
        {
            playerPrefs.HasNotificationBeenPrompted = true;
        }
        if (!ApplicationSettings.IsRegisteredForRemoteNotifications())
        {
            bool? accepted = null;
            _hostComponent.StartRoutine(ApplicationSettings.RequestNotificationAuthorization(() => accepted = true, () => accepted = false));
            yield return new WaitUntil(() => accepted.HasValue);
            if (playerPrefs is not null)
            {
                playerPrefs.HasNotificationBeenAccepted = accepted!.Value;
            }
            yield return null;
            yield break;
        }
        if (playerPrefs is not null)
        {
            playerPrefs.HasNotificationBeenAccepted = true;
        }
        yield return null;
    }

    /// <summary>On phones that need it, shows the storage dialog and waits for an answer; then remembers that it asked.</summary>
    public IEnumerator CheckForStoragePermission()
    {
        var chosen = true;
        if (IsAndroidStoragePermissionRequired())
        {
            if (_showStorageDialog is null)
            {
                QvdCoreDebug.LogError("[RuntimePermission][CheckForStoragePermission]: No storage-permission dialog to show.");
            }
            else
            {
                chosen = false;
                _showStorageDialog(
                    () =>
                    {
                        AndroidPermissionHelper.GrantPermission(AndroidPermissions.WRITE_EXTERNAL_STORAGE);
                        chosen = true;
                    },
                    () => chosen = true);
            }
        }
        yield return new WaitUntil(() => chosen);
        if (FrameworkPlayerPrefs.Current is { } playerPrefs)
        {
            playerPrefs.HasStoragePermissionBeenPrompted = true;
        }
        yield return null;
    }

    /// <summary>Runs the store's review flow; counts the prompt only once the review was shown.</summary>
    public static IEnumerator PromptAppRating(Action? promptSuccess, Action? promptFailure)
    {
        bool? requested = null;
        ReviewInfo? info = null;
        StoreReview.RequestReviewFlow((ok, reviewInfo) =>
        {
            requested = ok;
            info = reviewInfo;
        });
        yield return new WaitUntil(() => requested.HasValue);
        if (requested == false)
        {
            QvdCoreDebug.LogError("[RuntimePermission][PromptAppRating]: Failed to request review flow: {0}", ReviewErrorCode.ErrorRequestingFlow.ToString());
            promptFailure?.Invoke();
            yield break;
        }
        if (info is null)
        {
            QvdCoreDebug.LogError("[RuntimePermission][PromptAppRating]: PlayReviewInfo is null, unable to proceed with review flow.");
            promptFailure?.Invoke();
            yield break;
        }
        yield return new WaitSeconds(REVIEW_LAUNCH_DELAY_SECONDS);
        bool? launched = null;
        StoreReview.LaunchReviewFlow(info, ok => launched = ok);
        yield return new WaitUntil(() => launched.HasValue);
        if (launched == false)
        {
            QvdCoreDebug.LogError("[RuntimePermission][PromptAppRating]: Failed to launch review flow: {0}", ReviewErrorCode.ErrorLaunchingFlow.ToString());
            promptFailure?.Invoke();
            yield break;
        }
        if (FrameworkPlayerPrefs.Current is { } playerPrefs)
        {
            playerPrefs.RatingsPromptedCount++;
        }
        promptSuccess?.Invoke();
        yield return null;
    }
}
