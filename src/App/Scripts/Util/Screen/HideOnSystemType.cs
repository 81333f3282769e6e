using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Hides its object on the platforms it is switched off for; the app is built for Android, so only that switch counts.</summary>
public sealed class HideOnSystemType : Component
{
    public bool hideOnAndroid;
    public bool hideOnIOS;
    public bool hideOnAmazon;
    public bool hideInEditor;
    public string ShowOnAndroidBundle = "";

    public void UpdateState()
    {
        if (hideOnAndroid)
        {
            EngineObject.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateState();
    }
}
