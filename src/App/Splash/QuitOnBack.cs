using Wilkaverse.Engine;

namespace Wilkaverse.App.Splash;

/// <summary>The back key on the first picture, the root of the game for now, quits the game as it does on a phone.</summary>
public sealed class QuitOnBack : Component
{
    public const KeyCode BACK_KEY = KeyCode.Escape;

    /// <summary>Frame phase: reads this frame's key presses.</summary>
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(BACK_KEY))
        {
            EngineApp.Quit();
        }
    }
}
