/*
 * Checks that the terms of use link follows the content environment chosen in the player
 * preferences, using an app taken from the start scene without booting to "Map".
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Scenes;

namespace Framework.Bridge.Tests.Controllers;

[Collection(EngineStateCollection.NAME)]
public sealed class LinkTests
{
    [Theory]
    [InlineData(0, "https://dev.wilkaverse.invalid/terms-of-use/index.html")]
    [InlineData(1, "https://staging.wilkaverse.invalid/terms-of-use/index.html")]
    [InlineData(2, "https://wilkaverse.invalid/terms-of-use/index.html")]
    public async Task The_terms_of_use_link_carries_the_prefix_of_the_content_environment(int targetedCms, string link)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        rig.Host.LoadScene(StartScene.NAME);
        var app = rig.App!;

        // Set before the link is generated, since the symbol selects the prefix: 0 gives "dev.", 1
        // gives "staging." and 2 gives none.
        app.PlayerPrefsManager.SetScriptingSymbol(AppController.TARGETED_CMS_SYMBOL, targetedCms);

        Assert.Equal(link, app.GenerateEnvironmentSpecificLink(app.WebDomain + AppController.TERMS_OF_USE_PATH));
    }
}
