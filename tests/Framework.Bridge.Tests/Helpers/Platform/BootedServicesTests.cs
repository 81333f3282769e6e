using System.Collections.Specialized;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Helpers;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Framework.Bridge.Tests.Helpers.Platform;

/// <summary>The deep link, the language and the app's name through a real start-up, offline, to the map.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class BootedServicesTests
{
    private static readonly string s_shippedTables = Path.Combine(ShippedContent.Folder, LocalizationSettings.FOLDER_NAME);

    [Fact]
    public async Task A_launch_link_goes_out_after_start_up_with_only_its_catalogue_activity()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        DeepLinks.ReadCommandLine([DeepLinks.DEEPLINK_OPTION, "wilkaverse://wilkaverse.invalid/?activity=memory_match_demo&scene=GrownUpsArea"]);
        var delivered = new List<NameValueCollection>();
        var initialisedAtDelivery = new List<bool>();

        rig.BootToMap(app =>
        {
            DeepLinkHandler.Instance!.ProcessDeepLink += (_, query) =>
            {
                delivered.Add(query);
                initialisedAtDelivery.Add(app.AppPreloadComplete);
            };
        });
        rig.Host.StepFrames(3);

        var query = Assert.Single(delivered);
        Assert.Equal("memory_match_demo", query[DeepLinkHandler.ACTIVITY_KEY]);
        Assert.Null(query[DeepLinkHandler.SCENE_KEY]);
        Assert.Equal([true], initialisedAtDelivery);
    }

    [Theory]
    [InlineData(null, "en")] // the profile's language
    [InlineData("fr", "fr")] // the player's remembered choice wins
    public async Task Start_up_selects_the_remembered_language_else_the_profile_s(string? remembered, string expected)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, s_shippedTables);

        // Remembered before the start, as an earlier run leaves it: set through the app controller once it exists,
        // the start's language choice could already have been made when the profile came in quickly.
        var native = new MiscNativeSupport(null, () => 4096);
        new PlayerPrefsManager(new Utils(native), native).CurrentLanguage = remembered;

        rig.BootToMap();
        // This rig's start scene does not wait for the profile, so the map can be up before the profile's language is chosen.
        rig.StepUntil(() => AppController.VaultraProfileLoaded, "the profile's language");

        Assert.Equal(expected, LocalizationSettings.SelectedLocale!.Code);
        Assert.Equal(remembered, rig.App!.PlayerPrefsManager.CurrentLanguage);
    }

    [Fact]
    public async Task The_app_controller_names_the_app_in_the_preferences_when_it_is_created()
    {
        await using var rig = await BootRig.CreateAsync(online: false);

        rig.BootToMap();

        Assert.Equal(rig.App!.App.ToString().ToLowerInvariant(), ApplicationSettings.ApplicationName);
        Assert.Equal(ApplicationSettings.IsRegisteredForRemoteNotifications(), rig.App.PlayerPrefsManager.HasNotificationBeenAccepted);
    }

}
