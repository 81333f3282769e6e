using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;

namespace App.Tests.Games.Global;

/// <summary>A bare engine that can draw the activity frame's pictures (the image codec the game installs at start).</summary>
public abstract class ActivityFrameTestBase : AppTestBase
{
    protected ActivityFrameTestBase()
    {
        if (!ImageCodec.IsInstalled)
        {
            ImageCodec.Install(new SkiaImageCodec());
        }
    }
}
