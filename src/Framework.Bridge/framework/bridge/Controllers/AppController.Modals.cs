using Quorro.Bridge.Extracted;
using Quorro.Bridge.Localization;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Controllers;

/// <summary>The controller's dialogs (gate, loading, message, offline, generic error) and the gate before every page that leaves the app.</summary>
public partial class AppController
{
    public const float OFFLINE_CHECK_SECONDS = 1f;
    public const string HELP_CENTRE_STYLE = "Copy Small (Custom_QVD)";

    private MessageModal? _currentMessageModal;
    private OfflineMessageModal? _offlineModalController;

    /// <summary>The grown-ups gate's template; instantiated once while the controller is created.</summary>
    public EngineObject? parentalLockTemplate { get; set; }

    public EngineObject? _loadingModal { get; set; }

    public EngineObject? _offlineModal { get; set; }

    public EngineObject? _messageModal { get; set; }

    /// <summary>The one grown-ups gate.</summary>
    public ParentalLockController? ParentalAgeGate { get; private set; }

    public LoadingModal? LoadingModalController { get; private set; }

    /// <summary>The message modal on screen, until it is destroyed.</summary>
    public MessageModal? CurrentMessageModal => _currentMessageModal.Exists() ? _currentMessageModal : null;

    public void DisplayMessageModal(LocalizedString? title, LocalizedString? message, Action? callback, AccountInlineMessage? inlineMessage,
        bool shouldHideConfirmationButton = false, bool shouldShowCancelButton = false)
    {
        if (NewMessageModal() is not { } modal)
        {
            return;
        }
        if (shouldHideConfirmationButton)
        {
            modal.HideConfirmationButton();
        }
        if (shouldShowCancelButton)
        {
            modal.ShowCancelButton();
        }
        modal.PopulateMessage(title, message, callback, null, inlineMessage);
        modal.Reveal();
        _currentMessageModal = modal;
    }

    public void DisplayMessageModal(MessageData messageData)
    {
        if (NewMessageModal() is not { } modal)
        {
            return;
        }
        modal.PopulateMessage(messageData);
        modal.Reveal();
        _currentMessageModal = modal;
    }

    public bool IsMessageModalActive() => CurrentMessageModal is not null;

    public void CancelMessageModal() => CurrentMessageModal?.OnCancelPressed();

    /// <summary>The offline notice, created when there is none; it shows itself and goes once the device is online again.</summary>
    public OfflineMessageModal? DisplayOfflineModal()
    {
        if (_offlineModalController.Exists())
        {
            return _offlineModalController;
        }
        if (_offlineModal is null)
        {
            QvdCoreDebug.LogWarning("[AppController][DisplayOfflineModal] There is no offline modal template.");
            return null;
        }
        var modal = EngineObject.Instantiate(_offlineModal, Transform).GetComponent<OfflineMessageModal>();
        if (modal is null)
        {
            return null;
        }
        _offlineModalController = modal;
        modal.PopulateMessage(LocalizedStrings.UI_Popup_NoInternet, LocalizedStrings.UI_Popup_InternetError, ConcealOfflineModalWhenOnline, null,
            new AccountInlineMessage());
        // The tick waits for the network; the close button (and the back key) lets the child put the notice away.
        modal.ShowCancelButton();
        StartRoutine(ConcealOfflineModalOnceOnline(modal));
        return modal;
    }

    public bool IsOfflineModalActive() => _offlineModalController.Exists();

    public void CancelOfflineModal()
    {
        if (_offlineModalController.Exists())
        {
            _offlineModalController!.OnCancelPressed();
        }
    }

    /// <summary>Something went wrong: a message with a line that leads to the help centre, behind the gate like every page that leaves the app.</summary>
    public void DisplayGenericErrorMessage()
    {
        var inline = new AccountInlineMessage
        {
            LinkTxt1 = "<style=\"" + HELP_CENTRE_STYLE + "\">Need help? Visit our </style>",
            InlineBtnTxt = "<style=\"" + HELP_CENTRE_STYLE + "\"><u><color=#0275B9>help centre</color></u>.</style>",
            LinkTxt2 = "",
            Message2Txt = null,
            InlineBtnAction = () => OpenHelpCenterPage(true),
        };
        DisplayMessageModal(LocalizedStrings.UI_Popup_SomethingWentWrong, LocalizedStrings.UI_Popup_GenericError, null, inline);
    }

    /// <summary>
    /// Opens a page that leaves the app. With <paramref name="shouldShowAgeGate"/> it opens only once the gate's one-time
    /// check has passed; a page that asks for the gate is not opened when there is no gate to ask.
    /// </summary>
    protected virtual void OpenLink(string url, bool shouldShowAgeGate)
    {
        if (!shouldShowAgeGate)
        {
            OpenUrlOrShowAddress(url);
            return;
        }
        if (!ParentalAgeGate.Exists())
        {
            QvdCoreDebug.LogWarning("[AppController][OpenLink] No grown-ups gate to pass; the page '" + url + "' was not opened.");
            return;
        }
        ParentalAgeGate!.RevealForOneTimeVerification(() => OpenUrlOrShowAddress(url), null);
    }

    /// <summary>
    /// Opens <paramref name="url"/> in the system browser. Where none could be started (no <c>xdg-open</c>), the address is
    /// shown in a message so the grown-up who passed the gate can still reach the page. False when the browser was not asked.
    /// </summary>
    public bool OpenUrlOrShowAddress(string url)
    {
        if (UrlOpener.OpenURL(url))
        {
            return true;
        }
        if (UrlOpener.IsOpenable(url, out var uri))
        {
            // The address is the same in every language, so it stands as it is under the translated title.
            DisplayMessageModal(LocalizedStrings.UI_Popup_OpenLinkTitle, null, null, null);
            if (CurrentMessageModal?.Message1Txt is { } label)
            {
                label.Value = uri.AbsoluteUri;
            }
        }
        return false;
    }

    /// <summary>The forced-update modal: its confirm button leads to the store page through the gate, and the modal stays up whatever the answer.</summary>
    protected virtual void ShowForceAppUpdateModal()
    {
        if (ForceAppUpdateModalTemplate is null)
        {
            return;
        }
        var modal = EngineObject.Instantiate(ForceAppUpdateModalTemplate, Transform).GetComponent<ActionModal>();
        if (modal is null)
        {
            return;
        }
        modal.ConfirmBtnAction += () =>
        {
            if (ParentalAgeGate.Exists())
            {
                ParentalAgeGate!.RevealForOneTimeVerification(() => OpenForcedUpdateStoreLink(), modal.Reveal);
            }
            modal.Reveal();
        };
        modal.Reveal();
    }

    private void CreateFrameworkModals()
    {
        if (parentalLockTemplate is not null)
        {
            ParentalAgeGate = EngineObject.Instantiate(parentalLockTemplate).GetComponent<ParentalLockController>();
        }
        if (_loadingModal is not null)
        {
            LoadingModalController = EngineObject.Instantiate(_loadingModal, Transform).GetComponent<LoadingModal>();
        }
    }

    private MessageModal? NewMessageModal()
    {
        if (_messageModal is null)
        {
            QvdCoreDebug.LogWarning("[AppController][DisplayMessageModal] There is no message modal template.");
            return null;
        }
        return EngineObject.Instantiate(_messageModal).GetComponent<MessageModal>();
    }

    private void ConcealOfflineModalWhenOnline()
    {
        if (!IsUserOffline() && _offlineModalController.Exists())
        {
            _offlineModalController!.Conceal();
        }
        else if (_offlineModalController.Exists())
        {
            // Pressed while still offline: the notice stays.
            _offlineModalController!.Reveal();
        }
    }

    // No reachability checker reports changes to the controller, so the notice looks once a second instead.
    private System.Collections.IEnumerator ConcealOfflineModalOnceOnline(OfflineMessageModal modal)
    {
        while (modal.Exists())
        {
            yield return new WaitSeconds(OFFLINE_CHECK_SECONDS);
            if (modal.Exists() && !IsUserOffline())
            {
                modal.Conceal();
                yield break;
            }
        }
    }
}
