using Wilkaverse.Engine;

namespace Wilkaverse.App.RatingPrompt;

/// <summary>A developer's check of crash reporting: throws in its first frame and then every 61st frame.</summary>
public sealed class CrashTester : Component
{
    private const int FRAMES_BETWEEN = 60;

    public int updatesBeforeException { get; private set; }

    protected override void OnFirstFrame() => updatesBeforeException = 0;

    protected override void OnFrame()
    {
        if (updatesBeforeException <= 0)
        {
            updatesBeforeException = FRAMES_BETWEEN;
            throw new InvalidOperationException("test exception please ignore");
        }
        updatesBeforeException--;
    }
}
