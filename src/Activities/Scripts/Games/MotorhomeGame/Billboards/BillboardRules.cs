namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>The street's rules, free of the engine: the zoom's screen factor, the passers-by's step and their wrap round a 2800-unit band.</summary>
public static class BillboardRules
{
    public const float WRAP_EDGE = 1400f;
    public const float WRAP_SPAN = 2800f;
    public const float TUNED_ASPECT = 4f / 3f;

    /// <summary>The zoom's factor: 1 on the 4:3 screen the zoom was tuned for, smaller on wider screens (0.75 at 16:9).</summary>
    public static float ZoomFactor(float screenWidth, float screenHeight) =>
        screenWidth > 0f && screenHeight > 0f ? TUNED_ASPECT / (screenWidth / screenHeight) : 1f;

    /// <summary>A passer-by's x after one frame: moving only while playing, wrapped in every state.</summary>
    public static float NextX(float x, NPCDirection direction, float speed, float deltaTime, bool moving)
    {
        if (moving)
        {
            x += direction == NPCDirection.East ? -speed * deltaTime : speed * deltaTime;
        }
        return Wrap(x, direction);
    }

    /// <summary>A westward passer-by at 1400 or more goes back 2800; an eastward one at -1400 or less forward 2800.</summary>
    public static float Wrap(float x, NPCDirection direction)
    {
        if (direction == NPCDirection.West && x >= WRAP_EDGE)
        {
            return x - WRAP_SPAN;
        }
        if (direction == NPCDirection.East && x <= -WRAP_EDGE)
        {
            return x + WRAP_SPAN;
        }
        return x;
    }
}
