using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.StartHUD;

/// <summary>The start button overlay: a click starts the game (wired by the HUD) and removes the overlay 0.1 s later.</summary>
public class StartButtonHUD : Component
{
    public const float DESTROY_DELAY = 0.1f;
    public const string NO_BUTTON_ERROR = "No button is present in the child hierarchy of the start button template; the game starts at once.";

    /// <summary>What starts the game when the overlay has no button to press; the HUD's creator sets it.</summary>
    public Action? StartWithoutButton { get; set; }

    protected override void OnFirstFrame()
    {
        if (GetComponentInChildren<Button>(includeInactive: true) is { } button)
        {
            button.OnClick.AddListener(WaitAndDestroySelf);
            return;
        }
        // An overlay without a button could never be pressed: the child would wait for ever.
        QvdCoreDebug.LogError("[StartButtonHUD] " + NO_BUTTON_ERROR);
        StartWithoutButton?.Invoke();
        WaitAndDestroySelf();
    }

    public void WaitAndDestroySelf()
    {
        CancelInvoke();
        InvokeDelayed(nameof(DestroyMe), DESTROY_DELAY);
    }

    public void DestroyMe() => EngineObject.DestroyImmediate(EngineObject);
}
