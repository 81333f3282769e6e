/*
 * Fills one reusable panel from a PopUpDataObject and wires its buttons anew for each showing.
 * ShowPopUp stores the record and the callback, lays out the buttons, requests the picture and
 * sound, reveals the panel and logs the event. A press goes through Conceal, which records how the
 * panel was closed and starts the transitions; ConcealComplete then passes that answer to the
 * callback. InAppEventTriggerController uses the answer to decide whether the next pop-up follows.
 */
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Core.Logging;
using Quorro.Core.Managers;
using Wilkaverse.App.Framework.Application;
using Wilkaverse.App.Settings;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.PopUps;

/// <summary>
/// The one overlay that shows a content-service pop-up, reports what was pressed and tells its caller, once the
/// panel has closed, whether an action closed it (true) or the exit (false).
/// </summary>
public sealed class PopUpController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => instance = null);
    public const string ACTION_EXIT = "exit";
    public const string ACTION_SCENE = "scene";
    public const string ACTION_ACTIVITY = "activity";
    public const string ACTION_WEB_ADDRESS = "web_address";
    /// <summary>
    /// InAppEventTriggerController.Initialize lowers a cool-down by one per call, so this value
    /// needs 10000 calls to reach 0 and make the pop-up ready again.
    /// </summary>
    public const int NEVER_AGAIN_COOL_DOWN = 10000;

    /// <summary>
    /// Sent to analytics in place of a null or empty value.
    /// </summary>
    private const string NULL_TEXT = "null";

    public static PopUpController? instance { get; private set; }

    public Button? soloAction { get; set; }

    public Button? actionOne { get; set; }

    public Button? actionTwo { get; set; }

    public Button? textActionOne { get; set; }

    public Button? textActionTwo { get; set; }

    public Text? soloActionText { get; set; }

    public Text? actionOneText { get; set; }

    public Text? actionTwoText { get; set; }

    public Text? textActionOneText { get; set; }

    public Text? textActionTwoText { get; set; }

    public Image? backgroundImage { get; set; }

    public AudioSource? displayAudio { get; set; }

    public Transition? transition { get; set; }

    public Transition? bgTransition { get; set; }

    public ParentalLockController? parentalLock { get; set; }

    /// <summary>
    /// Replaced at each showing and called from ConcealComplete.
    /// </summary>
    public Action<bool>? popUpCompleteCallback { get; private set; }

    /// <summary>
    /// Holds the answer between the press and the end of the conceal transition.
    /// </summary>
    public bool popUpActionTaken { get; private set; }

    /// <summary>The record shown last.</summary>
    public PopUpDataObject? Current { get; private set; }

    protected override void OnCreate()
    {
        // A second live controller switches itself off and is destroyed, leaving the first in
        // charge. An instance that is no longer alive does not count, so a new one can take its
        // place.
        if (instance is { IsAlive: true } && !ReferenceEquals(instance, this))
        {
            Enabled = false;
            EngineObject.SetActive(false);
            EngineObject.Destroy(EngineObject);
            return;
        }
        instance = this;
        EngineObject.KeepAcrossScenes(EngineObject);
        if (EngineObject.GetComponentInChildren<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
        }
    }

    protected override void OnFirstFrame()
    {
        if (transition is not null)
        {
            // The transition has to be assigned before the first frame. If it came later, this
            // handler would be missing and Conceal would not complete by itself either, so the
            // caller would get no answer.
            transition.concealCompleted += ConcealComplete;
        }
    }

    protected override void OnDestroyed()
    {
        if (transition is not null)
        {
            transition.concealCompleted -= ConcealComplete;
        }
        // A duplicate destroyed by OnCreate also comes through here; the check keeps it from
        // clearing the reference to the surviving controller.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void ShowPopUp(PopUpDataObject? popUpData, Action<bool>? popUpComplete)
    {
        // A record without a backing image is refused just like a missing record: nothing is
        // revealed and popUpComplete is not called.
        if (popUpData?.backingImage is null)
        {
            QvdCoreDebug.LogWarning("PopUpController :: Pop up data is null, won't show pop up.");
            return;
        }
        Current = popUpData;
        popUpCompleteCallback = popUpComplete;
        LayOut(popUpData);
        var app = AppController.Instance;
        // The picture is set from a callback, and the reveal below does not wait for it.
        app?.StorageController?.GetAsset<Texture>(popUpData.backingImage, texture =>
        {
            if (backgroundImage is not null)
            {
                backgroundImage.Sprite = Sprite.Create(texture);
            }
        });
        // Sound is optional: without an audio source or an address nothing is requested.
        if (displayAudio is not null && !string.IsNullOrEmpty(popUpData.displayAudio))
        {
            app?.StorageController?.GetAsset<AudioClip>(popUpData.displayAudio, clip =>
            {
                displayAudio.Clip = clip;
                displayAudio.Play();
            });
        }
        transition?.Reveal(false);
        bgTransition?.Reveal(false);
        var prefs = app?.PlayerPrefsManager;
        // Raised before the report reads it, so the seen count sent includes this showing.
        prefs?.IncreasePopUpSeenCount(popUpData.Id);
        Report("Pop Up Revealed", new Dictionary<string, object?>
        {
            ["ID"] = popUpData.Id,
            ["Seen Count"] = (prefs?.GetPopUpSeenCount(popUpData.Id) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Trigger"] = popUpData.triggerEvent,
            ["Action Type 1"] = popUpData.actionType1,
            ["Action Label 1"] = popUpData.actionText1,
            ["Action Value 1"] = popUpData.actionValue1,
            ["Action Type 2"] = popUpData.actionType2,
            ["Action Label 2"] = popUpData.actionText2,
            ["Action Value 2"] = popUpData.actionValue2,
        });
    }

    public void ExitButtonPressed()
    {
        Conceal(false);
        Report("Pop Up Concealed", new Dictionary<string, object?> { ["ID"] = Current?.Id, ["Trigger"] = Current?.triggerEvent, ["Button"] = "Exit" });
    }

    /// <summary>
    /// Chooses one of three layouts: a single button, two ordinary buttons or two text buttons.
    /// Every button is shown or hidden explicitly, because the panel may still carry the previous
    /// pop-up's layout.
    /// </summary>
    private void LayOut(PopUpDataObject data)
    {
        bool solo = data.actionType2 == PopUpDataObject.HIDE;
        // The single layout wins: with a second action of type "hide", action2IsText has no
        // effect. With type "exit" and action2IsText true, both actions use the text buttons.
        bool textLinks = !solo && data.action2IsText;
        Show(soloAction, solo);
        Show(actionOne, !solo && !textLinks);
        Show(actionTwo, !solo && !textLinks);
        Show(textActionOne, textLinks);
        Show(textActionTwo, textLinks);
        if (solo)
        {
            Bind(soloAction, soloActionText, data, first: true, "SoloButton", killFirst: true);
            return;
        }
        Bind(textLinks ? textActionOne : actionOne, textLinks ? textActionOneText : actionOneText, data, first: true, "LeftButton", killFirst: false);
        Bind(textLinks ? textActionTwo : actionTwo, textLinks ? textActionTwoText : actionTwoText, data, first: false, "RightButton", killFirst: false);
        // The record gives the colour without its leading sign, so FF0000 is parsed as #FF0000.
        // Text that does not parse changes no colour.
        if (textLinks && ColorText.TryParseHtml("#" + data.action2TextColor, out var colour))
        {
            if (textActionTwo?.GetComponent<Image>() is { } graphic)
            {
                graphic.Color = colour;
            }
            if (textActionTwoText is not null)
            {
                textActionTwoText.Color = colour;
            }
        }
    }

    /// <summary>
    /// Fills one button from the first or second action of the record. The values are read into
    /// locals here, so the handlers keep working with this record whatever Current holds when they
    /// run.
    /// </summary>
    private void Bind(Button? button, Text? label, PopUpDataObject data, bool first, string buttonName, bool killFirst)
    {
        if (button is null)
        {
            return;
        }
        string type = first ? data.actionType1 : data.actionType2;
        string value = first ? data.actionValue1 : data.actionValue2;
        string text = first ? data.actionText1 : data.actionText2;
        bool kills = first ? data.action1KillsPopUp : data.action2KillsPopUp;
        if (label is not null)
        {
            label.Value = text;
        }
        // The buttons are reused between pop-ups; without this, a press would also run the
        // handlers of the one shown before.
        button.OnClick.RemoveAllListeners();
        // Added ahead of the kill and report handlers, so the action is registered first.
        SetUpButtonAction(button, type, value);
        Action kill = () =>
        {
            if (kills)
            {
                QvdCoreDebug.Log("Don't ever show Pop Up " + data.Id + " again");
                // Replaces the ordinary cool-down that InAppEventTriggerController stored when it
                // displayed the pop-up.
                AppController.Instance?.PlayerPrefsManager?.SetPopUpCoolDown(data.Id, NEVER_AGAIN_COOL_DOWN);
            }
        };
        Action report = () => Report("Pop Up Concealed", new Dictionary<string, object?>
        {
            ["ID"] = data.Id,
            ["Trigger"] = data.triggerEvent,
            ["Button"] = buttonName,
            ["Action Type"] = type,
            ["Action Label"] = text,
            ["Action Value"] = value,
        });
        // The single button registers kill before report, the paired buttons report before kill.
        button.OnClick.AddListener(killFirst ? kill : report);
        button.OnClick.AddListener(killFirst ? report : kill);
    }

    /// <summary>
    /// Adds the handler that matches the action type. Closing with true tells the caller that an
    /// action was taken, which ends a running list of pop-ups; closing with false lets the next one
    /// appear.
    /// </summary>
    private void SetUpButtonAction(Button button, string type, string value)
    {
        switch (type)
        {
            case ACTION_EXIT:
                button.OnClick.AddListener(() => Conceal(false));
                break;
            case ACTION_SCENE:
                // Concealing with true comes before the navigation, so InAppEventTriggerController
                // puts no further pop-up over the scene being opened.
                button.OnClick.AddListener(() =>
                {
                    Conceal(true);
                    OpenScene(value);
                });
                break;
            case ACTION_ACTIVITY:
                button.OnClick.AddListener(() =>
                {
                    Conceal(true);
                    OpenActivity(value);
                });
                break;
            case ACTION_WEB_ADDRESS:
                // The address opens only from the grown-ups gate's success callback, and the panel
                // stays up until then. Without a parentalLock the press opens nothing.
                button.OnClick.AddListener(() => parentalLock?.RevealForOneTimeVerification(() =>
                {
                    Conceal(true);
                    UrlOpener.OpenURL(value);
                }, null));
                break;
        }
    }

    // The pop-up's content is outside input: only a child-facing scene opens, through the app's navigation.
    private static void OpenScene(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            QvdCoreDebug.LogWarning("[PopUpController][OpenScene] The pop-up names no scene; ignored.");
            return;
        }
        CustomDeepLinkImplementation.OpenChildFacingScene(sceneName, "[PopUpController][OpenScene]");
    }

    private static void OpenActivity(string activityId)
    {
        // The panel is already being concealed when this runs, so an unknown activity id leaves
        // only a warning. Spaces around the id are trimmed before the lookup.
        if (WilkaAppController.Instance is not WilkaAppController app || app.DataManager?.GetActivityDataObject(activityId.Trim()) is not { } activity)
        {
            QvdCoreDebug.LogWarning("[PopUpController][OpenActivity] The catalogue has no activity \"" + activityId + "\"; ignored.");
            return;
        }
        app.NavigateToActivityScene(activity, false, false);
    }

    private void Conceal(bool closedByAction)
    {
        // Must be set before the transitions start, because ConcealComplete reads it when they
        // finish.
        popUpActionTaken = closedByAction;
        transition?.Conceal(false);
        bgTransition?.Conceal(false);
        // With no transition there is no concealCompleted event to wait for, so the callback is
        // run directly.
        if (transition is null)
        {
            ConcealComplete();
        }
    }

    /// <summary>
    /// The callback may call ShowPopUp straight away for the next pop-up, which then replaces the
    /// stored callback and record.
    /// </summary>
    private void ConcealComplete() => popUpCompleteCallback?.Invoke(popUpActionTaken);

    private static void Show(Button? button, bool visible) => button?.EngineObject.SetActive(visible);

    private static void Report(string eventName, Dictionary<string, object?> parameters)
    {
        // The keys are copied to a list first, so values can be replaced in the dictionary during
        // the loop.
        foreach (var key in parameters.Keys.ToList())
        {
            if (parameters[key] is null or "")
            {
                parameters[key] = NULL_TEXT;
            }
        }
        AppController.Instance?.AnalyticsManager?.LogEvent(eventName, parameters, AnalyticsEventType.GameActivity);
    }
}
