using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>The soundboard: free play on pages of sound buttons; it opens on the first group and never ends by itself.</summary>
public class SoundboardGameController : KivoGameController
{
    internal Button? firstCategoryButton { get; set; }

    protected override void OnFirstFrame()
    {
        firstCategoryButton?.OnClick.Invoke();
        base.OnFirstFrame();
    }
}
