/*
 * Runs the account screens' components on a headless engine and checks where they move, what they
 * show and which events they raise. The screen tests drive simulated time and the simulated
 * keyboard height through the Host they inherit, reading positions midway and after the end of
 * each movement. The registration tests boot an app through BootRig, subscribe to its completion
 * event and then add a component, expecting the announcement without stepping time themselves.
 */
using System.Numerics;
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.AccountRegistration;
using Quorro.Core.AccountRegistration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.AccountRegistration;

/// <summary>The account screens' keyboard lift, password switch and dialog transition on the headless engine.</summary>
public sealed class AccountScreenTests : HeadlessEngineTest
{
    /// <summary>
    /// Stretches the panel over the canvas with 20 units of margin on each side, so a test can tell
    /// that the mover changes Y and leaves X alone. The step at the end runs a frame with the panel
    /// at rest before the keyboard appears.
    /// </summary>
    private RectTransform NewPanel()
    {
        var canvas = new EngineObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var panel = new EngineObject("Panel", true);
        panel.Transform.SetParent(canvas.Transform);
        var rect = (RectTransform)panel.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.OffsetMin = new Vector2(20f, 0f);
        rect.OffsetMax = new Vector2(-20f, 0f);
        panel.AddComponent<UIMover>();
        Host.Step();
        return rect;
    }

    [Fact]
    public void The_panel_rises_above_an_800_pixel_keyboard_in_a_quarter_second_and_comes_back_when_it_goes()
    {
        var panel = NewPanel();

        Host.Input.OnScreenKeyboard.SimulatedHeight = 800;
        Host.StepSeconds(0.1f);
        // A reading strictly between the two ends shows that the panel glides and does not jump.
        Assert.InRange(panel.OffsetMax.Y, 1f, 899f);
        Host.StepSeconds(0.25f);
        // The top ends 100 above the keyboard: 800 + 100 = 900. By now 0.35 seconds have passed,
        // more than the quarter second of the move, and the comparison rounds to whole units.
        Assert.Equal(900f, panel.OffsetMax.Y, 0);
        Assert.Equal(-200f, panel.OffsetMin.Y, 0);
        Assert.Equal((20f, -20f), (panel.OffsetMin.X, panel.OffsetMax.X));

        Host.Input.OnScreenKeyboard.SimulatedHeight = 0;
        Host.StepSeconds(0.1f);
        Assert.InRange(panel.OffsetMax.Y, 1f, 899f);
        Host.StepSeconds(0.3f);
        Assert.Equal(0f, panel.OffsetMax.Y, 0);
        Assert.Equal(0f, panel.OffsetMin.Y, 0);
    }

    [Fact]
    public void Extra_lift_raises_the_top_and_disabling_the_raised_panel_puts_it_back_at_once()
    {
        var panel = NewPanel();
        var mover = panel.EngineObject.GetComponent<UIMover>()!;
        mover.MoveUIUp(60);

        Host.Input.OnScreenKeyboard.SimulatedHeight = 400;
        Host.StepSeconds(0.4f);
        // The extra lift comes on top of the usual 100: 400 + 100 + 60 = 560.
        Assert.Equal(560f, panel.OffsetMax.Y, 0);

        // No step follows, so the panel has to be put back while it is being disabled and not by a
        // later frame.
        mover.Enabled = false;

        Assert.Equal((0f, 0f), (panel.OffsetMin.Y, panel.OffsetMax.Y));
    }

    [Fact]
    public void A_password_screen_shown_again_after_the_text_was_made_visible_starts_masked()
    {
        var screen = new EngineObject("Password", true);
        // Stays inactive until the field and caption are in place. The caption is never assigned
        // to the toggle, which reaches it through the screen's hierarchy.
        screen.SetActive(false);
        var field = screen.AddComponent<InputField>();
        field.ContentType = InputContentType.Password;
        var caption = new EngineObject("Caption", true).AddComponent<Text>();
        caption.Transform.SetParent(screen.Transform);
        var toggle = screen.AddComponent<TogglePasswordVisibility>();
        toggle.PasswordTxt = field;
        screen.SetActive(true);

        toggle.TogglePassword();
        // The caption names what the next press will do, so visible text goes with Hide and masked
        // text with Show.
        Assert.Equal((InputContentType.Standard, TogglePasswordVisibility.Hide), (field.ContentType, caption.Value));

        // Hiding and showing again stands for leaving the screen and returning; the visible state
        // must not survive it.
        screen.SetActive(false);
        screen.SetActive(true);

        Assert.Equal((InputContentType.Password, TogglePasswordVisibility.Show), (field.ContentType, caption.Value));
    }

    [Fact]
    public void A_dialog_slides_in_from_the_left_and_out_to_the_right_while_it_fades()
    {
        var dialog = new EngineObject("Dialog", true);
        var group = dialog.AddComponent<CanvasGroup>();
        var transition = dialog.AddComponent<AccountModalTransition>();
        transition.transitionTime = 0.5f;
        Host.Step();
        Host.Step();
        // Counters instead of flags, so a completion event raised twice would be noticed.
        var revealed = 0;
        var concealed = 0;
        transition.revealCompleted += () => revealed++;
        transition.concealCompleted += () => concealed++;

        transition.Reveal(false);
        // Reveal places the dialog at its starting point immediately, before time advances. The
        // 0.6 seconds that follow outlast the 0.5 second transition.
        Assert.Equal(-100f, dialog.Transform.LocalPosition.X);
        Host.StepSeconds(0.6f);
        Assert.Equal((Vector3.Zero, 1f, true, 1), (dialog.Transform.LocalPosition, group.Alpha, group.BlocksRaycasts, revealed));

        transition.Conceal(false);
        // Input is cut off as soon as concealing starts, so a dialog that is still fading out
        // cannot be pressed.
        Assert.False(group.BlocksRaycasts);
        Host.StepSeconds(0.6f);
        Assert.Equal((new Vector3(100f, 0f, 0f), 0f, 1), (dialog.Transform.LocalPosition, group.Alpha, concealed));
    }
}

/// <summary>The step after a registration on a real app run.</summary>
[Collection(EngineStateCollection.NAME)]
public sealed class PostAccountRegistrationTests
{
    [Fact]
    public async Task With_both_prompts_already_shown_completion_is_announced_at_once()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        // With both prompts marked as shown there is nothing left to ask, and completion follows
        // while the component is being added.
        app.PlayerPrefsManager.HasNotificationBeenPrompted = true;
        app.PlayerPrefsManager.HasStoragePermissionBeenPrompted = true;
        // Set to something other than None so that the reset checked at the end is visible.
        AccountData.AccountServiceCaller = AccountServiceCaller.GrownUpsAreaAccountSection;
        var announced = 0;
        app.AccountRegistrationComplete += () => announced++;

        new EngineObject("Registered").AddComponent<PostAccountRegistration>();

        Assert.Equal(1, announced);
        Assert.True(AccountData.IsFirstRunCompleted);
        Assert.Equal(AccountServiceCaller.None, AccountData.AccountServiceCaller);
    }

    [Fact]
    public async Task Refreshing_the_session_announces_completion_when_shown()
    {
        await using var rig = await BootRig.CreateAsync(online: false);
        var app = rig.BootToMap();
        var announced = 0;
        // Has to be subscribed before the component is added, because the event is raised during
        // that call.
        app.AccountRegistrationComplete += () => announced++;

        new EngineObject("Refresh").AddComponent<RefreshUserSession>();

        Assert.Equal(1, announced);
    }
}
