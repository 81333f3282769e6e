using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>A mark a scene may put where a wrong press landed: it fades out in a second and removes itself.</summary>
public class WrongImage : Component
{
    public Image? mImage { get; set; }

    public bool mFade { get; set; }

    protected override void OnFirstFrame()
    {
        mFade = true;
    }

    protected override void OnFrame()
    {
        if (!mFade || mImage is null)
        {
            return;
        }
        Wilkaverse.Engine.Color colour = mImage.Color;
        colour.A -= Time.DeltaTime;
        mImage.Color = colour;
        if (colour.A <= 0f)
        {
            mFade = false;
            EngineObject.Destroy(EngineObject);
        }
    }
}
