using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>The home screen of the grown-ups area; its content is set on its template.</summary>
public class ParentsAreaHome : Component
{
    public const float COOL_DOWN_SECONDS = 1f;

    /// <summary>Runs <paramref name="func"/> with the button resting for a second, so a double tap does it once.</summary>
    public IEnumerator ButtonCoolDown(Action func, Button button)
    {
        button.Interactable = false;
        func();
        yield return new WaitSeconds(COOL_DOWN_SECONDS);
        button.Interactable = true;
    }
}
