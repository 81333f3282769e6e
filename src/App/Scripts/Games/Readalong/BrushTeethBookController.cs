using System.Numerics;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The brushing-teeth book: not shrunk on wide screens (the super-wide canvas adjustment still applies).</summary>
public sealed class BrushTeethBookController : ReadalongBookController
{
    protected override void OnFirstFrame()
    {
        OnCreate();
        base.OnFirstFrame();
        Transform.LocalScale = Vector3.One;
    }
}
