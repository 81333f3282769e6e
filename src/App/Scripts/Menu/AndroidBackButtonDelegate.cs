/*
 * Keeps one handler on AndroidBackButtonController.BackButtonPushed while the component is
 * enabled, with _subscribed making sure it is added and removed only once per turn.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Menu;

/// <summary>Makes the back key press this object's button while it is active, before the controller's own rules.</summary>
public sealed class AndroidBackButtonDelegate : Component
{
    private Button? _Button;
    private bool _subscribed;

    protected override void OnFirstFrame()
    {
        // Without a controller nothing would raise the event, so the component removes itself.
        if (AndroidBackButtonController.Instance is null)
        {
            EngineObject.Destroy(this);
            return;
        }
        _Button = GetComponent<Button>();
        Subscribe();
    }

    /// <summary>
    /// An enable that comes before OnFirstFrame finds _Button null and does nothing; OnFirstFrame
    /// then subscribes.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_Button is not null)
        {
            Subscribe();
        }
    }

    protected override void OnDisabled()
    {
        if (_subscribed)
        {
            AndroidBackButtonController.BackButtonPushed -= Press;
            _subscribed = false;
        }
    }

    private void Subscribe()
    {
        if (!_subscribed)
        {
            AndroidBackButtonController.BackButtonPushed += Press;
            _subscribed = true;
        }
    }

    private void Press() => _Button?.OnClick.Invoke();
}
