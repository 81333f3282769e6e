/*
 * Checks which menu buttons a configuration shows, how the menu slides in, and that only one menu
 * lives on across scenes. Each test boots an offline rig, loads the boot scene and builds a menu
 * from the template. Configurations reach it through ManageDisplay, either called directly or
 * handed over by a scene controller that waits for the menu to appear. The menu's instance and
 * events are static, so a second menu in the same run meets the state of the first.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Ombrix.Configuration;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using VaultraIntegration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.Extracted;

[Collection(EngineStateCollection.NAME)]
public sealed class MenuControllerTests
{
    /// <summary>
    /// The columns are the remote switch, the scene's wish and the expected result. Null leaves the
    /// key unset, which counts as off, so the button shows only when both the switch and the wish
    /// are true.
    /// </summary>
    public static TheoryData<string?, bool, bool> FeaturedSwitches() => new()
    {
        { null, true, false },
        { "false", true, false },
        { "true", false, false },
        { "true", true, true },
    };

    [Theory]
    [MemberData(nameof(FeaturedSwitches))]
    public async Task The_featured_button_needs_the_scene_s_wish_and_the_remote_switch(string? remoteSwitch, bool wanted, bool shown)
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        if (remoteSwitch is not null)
        {
            Configuration.Instance.Set(MenuController.FEATURED_ACTIVITIES_MENU_KEY, remoteSwitch, "config", false);
        }
        var menu = MenuTemplate.Build(null);

        // The first five flags follow the order of the buttons in the list below, and the sixth is
        // the wish for the featured button.
        menu.ManageDisplay(new MenuController.MenuConfiguration(true, true, false, true, false, wanted, false));

        Assert.Equal(shown, menu.featuredActivitiesButton!.ActiveSelf);
        Assert.Equal([true, true, false, true, false],
            new[] { menu.backButton, menu.configButton, menu.downloadsButton, menu.downloadsButtonInGallery, menu.privacyButton }.Select(b => b!.ActiveSelf));
    }

    [Fact]
    public async Task A_configuration_that_ensures_the_menu_is_revealed_slides_it_in_and_hides_the_platform_s_button()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        var menu = MenuTemplate.Build(null);
        rig.Host.StepFrames(2);
        // The platform's button is shown first, so that the menu has something to hide when it is
        // revealed.
        VaultraManager.Instance!.ShowVaultraAccessButton();
        var header = menu.headerContainer!;
        Assert.NotEqual(menu.transitions[0].originPosition, header.LocalPosition); // hidden above the screen until revealed

        menu.ManageDisplay(new MenuController.MenuConfiguration { ensureMenuIsRevealed = true });
        // The extra tenth of a second lets the slide finish even if its last step falls slightly
        // after the nominal time.
        rig.Host.StepSeconds(MenuTemplate.SLIDE_SECONDS + 0.1f);

        Assert.Equal(menu.transitions[0].originPosition, header.LocalPosition);
        Assert.False(VaultraManager.Instance.VaultraButtonShown);
        Assert.Contains(rig.Log.TextsAt(LogLevel.Log), t => t == "HIDE Vaultra button");
    }

    [Fact]
    public async Task Every_button_starts_hidden_the_menu_buttons_raise_their_events_and_a_second_menu_subscribes_nothing()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        rig.Host.Screen.SetSize(1280, 720);
        EventSystem.For(rig.Host.Engine);
        var heard = new List<string>();
        MenuController.backButtonSelected += () => heard.Add("back");
        MenuController.configButtonSelected += () => heard.Add("settings");
        var sceneChanges = 0;
        // Plain assignment replaces whatever handlers were there, so the count comes from this
        // test alone.
        MenuController.OnSceneChangedEvent = () => sceneChanges++;
        var menu = MenuTemplate.Build(null);
        Assert.False(menu.backButton!.ActiveSelf);
        // A menu already exists, so this one destroys itself. It must do so without subscribing,
        // or the first scene load below would count 2 instead of 1.
        var second = MenuTemplate.Build(null);

        menu.ManageDisplay(new MenuController.MenuConfiguration(true, true, false, false, false, false, true));
        rig.Host.StepSeconds(MenuTemplate.SLIDE_SECONDS + 0.1f);
        var finger = new Finger(rig.Host);
        // The taps go through the event system to the buttons' screen positions, so the menu has
        // to have finished sliding in first. One entry for each tap shows that no button is wired
        // twice.
        finger.Tap("Menu/Header/BackButton");
        finger.Tap("Menu/Header/GrownUpsButton");
        rig.Host.LoadScene(BootRig.BOOT_SCENE);
        var afterOneMenu = sceneChanges;
        menu.Init();
        // The counter goes from 1 to 3 here, because the scene handler is now attached twice and
        // runs twice for a single load.
        rig.Host.LoadScene(BootRig.BOOT_SCENE);

        Assert.Equal(["back", "settings"], heard);
        Assert.False(second.IsAlive);
        Assert.Same(menu, MenuController.instance);
        Assert.True(menu.IsAlive); // kept across the scene load
        Assert.Equal(1, afterOneMenu);
        Assert.Equal(afterOneMenu + 2, sceneChanges); // Init subscribed the scene handler a second time
    }

    [Fact]
    public async Task A_scene_controller_hands_its_configuration_to_a_menu_that_arrives_within_sixty_frames()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        rig.LoadBootScene();
        new EngineObject("Scene Controller").AddComponent<ConfiguredScene>();
        // Thirty of the sixty frames pass without a menu, so the scene controller must still be
        // waiting when one is built.
        rig.Host.StepFrames(30);

        var menu = MenuTemplate.Build(null);
        rig.Host.StepFrames(2);

        // The scene asks for the settings button alone. Buttons start hidden, so its being active
        // proves that the configuration arrived.
        Assert.True(menu.configButton!.ActiveSelf);
        Assert.False(menu.backButton!.ActiveSelf);
    }

    private sealed class ConfiguredScene : SceneController
    {
        /// <summary>
        /// Filled in the constructor, so the configuration is ready before the scene controller
        /// runs its first frame.
        /// </summary>
        public ConfiguredScene() => menuConfiguration = new MenuController.MenuConfiguration(false, true, false, false, false, false, false);
    }
}
