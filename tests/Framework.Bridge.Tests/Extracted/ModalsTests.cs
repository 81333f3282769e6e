/*
 * Runs the dialogs built by the templates as a user meets them: the loading overlay, the message,
 * offline and action dialogs. Each test builds a dialog, fills it, reveals it and steps the host
 * past the animation. It then taps by object path or calls the handlers directly, and checks
 * callbacks, visibility and lifetime. The constructor subscribes to the static modal events before
 * any dialog exists, so the shared list records every loaded and unloaded announcement of the test
 * in order.
 */
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Framework.Bridge.Tests.Extracted;

public sealed class ModalsTests : HeadlessEngineTest
{
    private readonly Finger _finger;
    private readonly List<string> _announced = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty and the handlers are
    /// added afresh; Dispose has to take them off the static events again.
    /// </summary>
    public ModalsTests()
    {
        _finger = new Finger(Host);
        ModalController.modalLoaded += m => _announced.Add("loaded " + m.name);
        ModalController.modalUnloaded += m => _announced.Add("unloaded " + m.name);
    }

    public override void Dispose()
    {
        ModalController.ForgetListeners();
        base.Dispose();
    }

    /// <summary>
    /// The overlay counts its reveals: the six calls take the count through 1, 2, 1, 0, 0, 1. If
    /// the extra conceal went to -1, the last reveal would only reach 0 and leave the overlay
    /// hidden.
    /// </summary>
    [Fact]
    public void The_loading_overlay_stays_until_every_reveal_is_matched_and_ignores_extra_conceals()
    {
        var loading = LoadingModalTemplate.Build(null);
        var group = loading.GetComponent<CanvasGroup>()!;
        Host.StepFrames(2);
        var steps = new (Action Act, float Alpha)[]
        {
            (loading.Reveal, 1f),
            (loading.Reveal, 1f),
            (loading.Conceal, 1f),
            (loading.Conceal, 0f),
            (loading.Conceal, 0f),
            (loading.Reveal, 1f),
        };

        var alphas = new List<float>();
        foreach (var (act, _) in steps)
        {
            act();
            Host.StepSeconds(LoadingModalTemplate.FADE_SECONDS + 0.1f);
            alphas.Add(group.Alpha);
        }

        Assert.Equal(steps.Select(s => s.Alpha), alphas);
        // Six calls give three announcements, because only the change from nought to one and back
        // again is announced.
        Assert.Equal(["loaded LoadingModal", "unloaded LoadingModal", "loaded LoadingModal"], _announced);
    }

    [Fact]
    public void The_loading_overlay_keeps_its_template_colours_until_the_first_theme_update_after_its_first_frame()
    {
        var sky = new Color(0.2f, 0.4f, 0.6f, 1f);
        var manager = new EngineObject(nameof(ThemeDataManager)).AddComponent<ThemeDataManager>();
        manager.DefaultThemeData = new ThemeData { Loader = { GlobalSkyColor = sky } };
        manager.DefaultStyleSheet = new TextStyleSheetAsset();
        var loading = LoadingModalTemplate.Build(null);
        var templateColour = loading.background!.Color;
        // The same call is made twice. Before the overlay's first frame it must leave the template
        // colour alone, and after two frames it must bring in the sky colour.
        manager.FetchAndApplyTheme("");
        Assert.Equal(templateColour, loading.background.Color);

        Host.StepFrames(2);
        manager.FetchAndApplyTheme("");

        Assert.Equal(sky, loading.background.Color);
    }

    [Fact]
    public void A_tap_on_the_tick_conceals_the_message_runs_its_callback_and_the_dialog_goes_once_hidden()
    {
        var confirmed = 0;
        var modal = MessageModalTemplate.BuildMessage(null);
        modal.PopulateMessage(null, null, () => confirmed++, null, null);
        modal.Reveal();
        Host.StepSeconds(MessageModalTemplate.SLIDE_SECONDS + 0.1f);

        // The tap goes through the real input path to the button, which both runs the callback and
        // starts the conceal; the dialog destroys itself when the slide is over.
        _finger.Tap("MessageModal/Frame/ConfirmButton");
        Host.StepSeconds(MessageModalTemplate.SLIDE_SECONDS + 0.1f);

        Assert.Equal(1, confirmed);
        Assert.False(modal.IsAlive);
        Assert.Equal(["loaded MessageModal", "unloaded MessageModal"], _announced);
    }

    [Fact]
    public void While_a_message_is_shown_the_scene_under_it_takes_no_taps()
    {
        var under = DialogParts.Root("Scene Canvas", null, 0);
        var taps = 0;
        var button = new EngineObject("Scene Button", under.Transform, withRectTransform: true);
        // Stretched over its whole parent, the button lies under the tapped point, so a missed tap
        // can only come from the dialog above it.
        DialogParts.Stretch(button.RectTransform!);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => taps++);
        var modal = MessageModalTemplate.BuildMessage(null);
        modal.Reveal();
        Host.StepSeconds(0.5f);

        // The same point is tapped with the message up and again once it is gone. A total of one
        // shows that the first tap was swallowed and the second arrived.
        Host.Tap(0, new System.Numerics.Vector2(60f, 60f));
        modal.OnCancelPressed();
        Host.StepSeconds(0.5f);
        Host.Tap(0, new System.Numerics.Vector2(60f, 60f));

        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Hiding wins over the text switch: with both set, neither confirmation button shows. With
    /// only the text switch set, the boxed button replaces the plain one.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, false)]
    public void The_message_switches_choose_which_confirmation_button_shows(bool textButton, bool hideConfirmation, bool plainShown, bool boxedShown)
    {
        var modal = MessageModalTemplate.BuildMessage(null);

        modal.PopulateMessage(new MessageData { ShouldShowTextButton = textButton, ShouldHideConfirmationButton = hideConfirmation, ShouldShowCancelButton = true });

        // The modal is never revealed here, so the switches must take effect while it is still
        // hidden.
        Assert.Equal(plainShown, modal._confirmationButton!.EngineObject.ActiveInHierarchy);
        Assert.Equal(boxedShown, modal._boxedConfirmationButton!.EngineObject.ActiveInHierarchy);
        Assert.True(modal._cancelBtn!.EngineObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_empty_title_keeps_the_template_s_title_and_the_inline_line_takes_the_inline_message()
    {
        var modal = MessageModalTemplate.BuildMessage(null);
        modal.TitleTxt!.Value = "Template title";
        var inlinePressed = 0;
        var confirmed = 0;

        // The inline action adds confirmed + 1, so it gives 1 if it runs while confirmed is still
        // 0, and 2 if the confirmation came first.
        modal.PopulateMessage(new Wilkaverse.Engine.Data.LocalizedString(), null, () => confirmed++, null,
            new AccountInlineMessage { LinkTxt1 = "Need help? ", InlineBtnTxt = "help centre", LinkTxt2 = "", InlineBtnAction = () => inlinePressed += confirmed + 1 });
        // One press on the inline link runs its own action and the confirmation callback as well.
        modal.InlineMessageBtn!.OnClick.Invoke();

        Assert.Equal("Template title", modal.TitleTxt.Value);
        Assert.Equal("Need help? ", modal.LinkTxt1!.Value);
        Assert.Equal("help centre", modal.InlineMessageBtn.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(1, inlinePressed); // the inline action ran before the confirmation
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void A_second_offline_dialog_removes_itself_at_once()
    {
        var first = MessageModalTemplate.BuildOffline(null);
        var second = MessageModalTemplate.BuildOffline(null);
        // The duplicate is gone after a single frame, and the static instance still points to the
        // first dialog.
        Host.Step();

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, OfflineMessageModal.Instance);
        Assert.Equal(OfflineMessageModal.OFFLINE_MODAL_NAME, first.name);
    }

    [Fact]
    public void The_offline_dialog_shows_itself_after_it_is_created()
    {
        var offline = MessageModalTemplate.BuildOffline(null);
        // Reveal is not called: the dialog has to show itself, and 1.2 s leaves room for its delay
        // and its animation.
        Host.StepSeconds(1.2f);

        Assert.Equal(["loaded OfflineMessageModal"], _announced);
        Assert.Equal(1f, offline.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Action_dialogs_run_confirm_or_cancel_before_completion_and_a_new_set_of_actions_replaces_all_three()
    {
        var modal = ActionModalTemplate.BuildNotificationPermission(null);
        var heard = new List<string>();
        modal.AddActions(() => heard.Add("complete"), () => heard.Add("confirm"), () => heard.Add("cancel"));
        modal.Reveal();
        Host.StepSeconds(0.5f);

        _finger.Tap("NotificationPermissionModal/Frame/ConfirmButton");
        // The actions are not used up by the first press; the same set serves the second showing,
        // which ends with cancel.
        modal.Reveal();
        Host.StepSeconds(0.5f);
        _finger.Tap("NotificationPermissionModal/Frame/DeclineButton");
        // Passing null for confirm and cancel drops the earlier handlers instead of keeping them,
        // so both calls below add just "only complete".
        modal.AddActions(() => heard.Add("only complete"), null, null);
        modal.OnConfirmationPressed();
        modal.OnCancelPressed();

        Assert.Equal(["confirm", "complete", "cancel", "complete", "only complete", "only complete"], heard);
        Assert.Equal(NotificationPermissionModal.MODAL_NAME, modal.name);
    }
}
