using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Shows only the content of the app's store (the Google build): the iOS and Amazon objects stay hidden.</summary>
public sealed class HideOnTypeOS : Component
{
    public EngineObject? _iOSContentOnly;
    public EngineObject? _googleContentOnly;
    public EngineObject? _amazonContentOnly;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _iOSContentOnly?.SetActive(false);
        _googleContentOnly?.SetActive(false);
        _amazonContentOnly?.SetActive(false);
        _googleContentOnly?.SetActive(true);
    }
}
