using System.Collections;
using Wilkaverse.Engine;

namespace Zentri.Common.Terminal.Mobile;

/// <summary>A single line typed on the touch keyboard: the keyboard comes up while this is enabled, and says when the line is done.</summary>
public sealed class MobileInput : Component
{
    private OnScreenKeyboardState? m_keyboard;
    private Routine? m_poll;

    protected override void OnEnabled()
    {
        m_keyboard = Input.OnScreenKeyboard;
        m_keyboard.Open("");
        m_poll = StartRoutine(WaitForDone());
    }

    protected override void OnDisabled()
    {
        StopRoutine(m_poll);
        m_poll = null;
    }

    private IEnumerator WaitForDone()
    {
        yield return null;
        if (m_keyboard is { Status: OnScreenKeyboardState.KeyboardStatus.Done })
        {
            EngineLog.Log("Done");
        }
    }
}
