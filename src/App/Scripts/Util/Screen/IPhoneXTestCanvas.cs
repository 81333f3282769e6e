/*
 * Keeps one live canvas in a static reference and, every frame, switches its two layouts to suit
 * the landscape side reported by the screen. A later copy destroys its own object in its first
 * frame.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Util;

/// <summary>A canvas kept across scenes that shows the layout for the side the device is turned to.</summary>
public sealed class IPhoneXTestCanvas : Component
{
    /// <summary>
    /// The registered callback drops the static reference, so a canvas from before it runs no
    /// longer counts as the existing one.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => instance = null);
    public static IPhoneXTestCanvas? instance;

    public EngineObject? leftLayout;
    public EngineObject? rightLayout;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The IsAlive test lets a new canvas take over when the stored one has already been
        // destroyed.
        if (instance != null && instance.IsAlive && !ReferenceEquals(instance, this))
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        instance = this;
        EngineObject.KeepAcrossScenes(EngineObject);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Any other orientation leaves both layouts as they were last set.
        switch (Screen.Orientation)
        {
            case ScreenOrientation.LandscapeLeft:
                leftLayout?.SetActive(true);
                rightLayout?.SetActive(false);
                break;
            case ScreenOrientation.LandscapeRight:
                leftLayout?.SetActive(false);
                rightLayout?.SetActive(true);
                break;
        }
    }
}
