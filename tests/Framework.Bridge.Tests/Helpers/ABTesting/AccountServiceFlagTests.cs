/*
 * Starts the framework offline with a packaged configuration and checks that start-up writes the
 * account service flag to the preferences, storing false when the configuration does not name it.
 */
using Com.Tambrel.Shared;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;

namespace Framework.Bridge.Tests.Helpers.ABTesting;

[Collection(EngineStateCollection.NAME)]
public sealed class AccountServiceFlagTests
{
    [Theory]
    [InlineData("{\"feature_accountservice\": true}", true)]
    [InlineData("{\"feature_accountservice\": false}", false)]
    [InlineData("{\"packaged_key\": \"packaged\"}", false)]
    public async Task Start_up_stores_the_account_service_flag_of_the_loaded_configuration(string packaged, bool stored)
    {
        await using var rig = await BootRig.CreateAsync(online: false, packagedConfig: packaged);
        // A value left from an earlier run must be overwritten, not kept.
        var left = !stored;

        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        rig.App!.PlayerPrefsManager.SetBool(AppController.ACCOUNT_SERVICE_FEATURE_FLAG_KEY, left);
        rig.StepUntil(() => rig.App.QvdPlatformInitializeCallback.IsTriggered, "the framework's start");

        Assert.True(GameConfigManager.Instance!.IsLoaded);
        // The fallback is the opposite of the expected value, so a flag missing from the
        // preferences fails the test as surely as a wrong one.
        Assert.Equal(stored, rig.App.PlayerPrefsManager.GetBool(AppController.ACCOUNT_SERVICE_FEATURE_FLAG_KEY, left));
    }
}
