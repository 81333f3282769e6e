/*
 * Checks notification and storage permissions, the rating prompt, the stored application name,
 * Android permission names and the version code in a headless engine. The constructor points the
 * static FrameworkPlayerPrefs.Source at preferences in a temp folder and creates a component to
 * run routines on; Dispose puts the previous source back. A routine started on that component
 * moves on only while the test steps frames or seconds, so each such test starts it, steps the
 * host and then asserts.
 */
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Framework.Bridge.Tests.Helpers.Platform;

public sealed class PlatformServicesTests : HeadlessEngineTest
{
    private readonly PreferencesInTempFolder _preferences;
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the source that
    /// was in place before the test swapped in its own.
    /// </summary>
    private readonly Func<Quorro.Core.Managers.Interfaces.IPlayerPrefsManager?> _previousSource = FrameworkPlayerPrefs.Source;
    private readonly Component _host;

    public PlatformServicesTests()
    {
        _preferences = new PreferencesInTempFolder();
        FrameworkPlayerPrefs.Source = () => _preferences.Manager;
        _host = new EngineObject("PermissionHost").AddComponent<AndroidPermissionHelper>();
    }

    public override void Dispose()
    {
        // The static source is put back before the temp preferences go, so it never hands out a
        // disposed manager.
        FrameworkPlayerPrefs.Source = _previousSource;
        _preferences.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Notifications_not_yet_allowed_are_asked_for_and_the_answer_is_remembered()
    {
        // Read before the routine starts, because the request itself moves the status from
        // "NotRequested" to "Allowed".
        var statusBefore = ApplicationSettings.GetNotificationAuthorizationStatus();
        var done = false;

        // Wrapping the check in Then makes done turn true only if the check ran to its end within
        // the five frames.
        _host.StartRoutine(Then(new RuntimePermission(_host).CheckForNotificationPermission(), () => done = true));
        Host.StepFrames(5);

        Assert.Equal("NotRequested", statusBefore);
        Assert.True(done);
        Assert.Equal((true, true), (_preferences.Manager.HasNotificationBeenPrompted, _preferences.Manager.HasNotificationBeenAccepted));
        Assert.Equal("Allowed", ApplicationSettings.GetNotificationAuthorizationStatus());
    }

    [Fact]
    public void Notifications_already_allowed_are_stored_as_accepted_without_asking()
    {
        // Authorization is granted first and given two frames to finish, so the later requests
        // start from the allowed state.
        _host.StartRoutine(LocalNotifications.RequestAuthorization());
        Host.StepFrames(2);
        var askedAgain = false;
        var granted = false;
        // With permission already held, only the first callback may run; the second one sets
        // askedAgain and must stay silent.
        _host.StartRoutine(ApplicationSettings.RequestNotificationAuthorization(() => granted = true, () => askedAgain = true));

        _host.StartRoutine(new RuntimePermission(_host).CheckForNotificationPermission());
        Host.StepFrames(2);

        Assert.True(granted);
        Assert.False(askedAgain);
        Assert.True(_preferences.Manager.HasNotificationBeenAccepted);
    }

    [Fact]
    public void A_phone_at_or_above_level_29_never_sees_the_storage_prompt_and_the_check_is_remembered()
    {
        var shownDialog = false;
        var shouldPromptBefore = RuntimePermission.ShouldPromptAndroidStoragePermission();

        // The delegate passed in place of the dialog only records that it was called, so the flag
        // shows whether a prompt would have appeared.
        _host.StartRoutine(new RuntimePermission(_host, (_, _) => shownDialog = true).CheckForStoragePermission());
        Host.StepFrames(2);

        // Confirms the precondition: the other assertions mean something only when the engine's
        // reported level is at or above the limit.
        Assert.True(ApplicationSettings.GetAndroidOSVersion() >= Permissions.STORAGE_PERMISSION_FREE_SDK_LEVEL);
        Assert.False(shouldPromptBefore);
        Assert.False(shownDialog);
        Assert.True(_preferences.Manager.HasStoragePermissionBeenPrompted);
        Assert.False(RuntimePermission.ShouldPromptAndroidStoragePermission());
    }

    [Fact]
    public void The_review_prompt_shows_after_two_seconds_and_counts_only_then()
    {
        var outcome = "";
        _host.StartRoutine(RuntimePermission.PromptAppRating(() => outcome = "shown", () => outcome = "failed"));

        // 1.9 seconds stays under the two-second delay and the next 0.2 brings the total to 2.1,
        // so the count goes from 0 to 1 and the outcome from "" to "shown" between the two
        // readings.
        Host.StepSeconds(1.9f);
        var countBeforeLaunch = _preferences.Manager.RatingsPromptedCount;
        var outcomeBeforeLaunch = outcome;
        Host.StepSeconds(0.2f);

        Assert.Equal((0, ""), (countBeforeLaunch, outcomeBeforeLaunch));
        Assert.Equal(("shown", 1), (outcome, _preferences.Manager.RatingsPromptedCount));
    }

    [Fact]
    public void The_application_name_is_written_to_the_preference_file_at_once()
    {
        ApplicationSettings.ApplicationName = "kivo";

        // A second store opened on the same path sees only what is on disk, so this fails if the
        // setter merely changed the value in memory.
        var reread = new PlayerPrefsStore(AppFileSystem.Default, PlayerPrefs.Store.FilePath);

        Assert.Equal("kivo", reread.GetString("SimplifiedApplicationName", ""));
        Assert.Equal("kivo", ApplicationSettings.ApplicationName);
    }

    [Theory]
    [InlineData(AndroidPermissions.WRITE_EXTERNAL_STORAGE, "android.permission.WRITE_EXTERNAL_STORAGE")]
    [InlineData(AndroidPermissions.POST_NOTIFICATIONS, "android.permission.POST_NOTIFICATIONS")]
    [InlineData(AndroidPermissions.CAMERA, "android.permission.CAMERA")]
    public void A_permission_s_android_name_is_the_prefix_and_its_name(AndroidPermissions permission, string expected)
    {
        Assert.Equal(expected, AndroidPermissionHelper.GetKeyString(permission));
    }

    [Fact]
    public void The_version_code_is_the_package_s_build_number_as_text()
    {
        Assert.Equal(AppInfo.VERSION_CODE.ToString(System.Globalization.CultureInfo.InvariantCulture), ApplicationVersion.GetApplicationBundleVersionCode());
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it before this one resumes, so the action
    /// runs only after completion and not at all if the inner routine never ends.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }
}
