using System.Numerics;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The endless road: three pieces in a row slide left at the truck's speed; the piece that falls off the left jumps
/// to the right end; after <see cref="length"/> jumps the ramp comes, and it is reached when it passes x = -128.
/// </summary>
public class BackgroundRepeater : Component
{
    public const float PIECE_JUMP = 6144f;
    public const float RAMP_POINT = -128f;

    public RectTransform? left { get; set; }

    public RectTransform? mid { get; set; }

    public RectTransform? right { get; set; }

    public RectTransform? ramp { get; set; }

    public RectTransform? temp { get; private set; }

    public MonsterTruckController? controller { get; private set; }

    public float threshold { get; set; } = -1024f;

    public int length { get; set; } = 3;

    public int count { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        controller = MinigameController.Live as MonsterTruckController;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (controller is not { IsAlive: true } game || game.Speed <= 0f || left is null || mid is null || right is null)
        {
            return;
        }
        var offset = new Vector2(-MonsterTruckRules.RoadStep(game.Speed, Time.DeltaTime), 0f);
        left.AnchoredPosition += offset;
        mid.AnchoredPosition += offset;
        right.AnchoredPosition += offset;
        if (game.RampSpawned && ramp is not null)
        {
            ramp.AnchoredPosition += offset;
        }
        if (mid.AnchoredPosition.X <= threshold)
        {
            temp = left;
            left.AnchoredPosition += new Vector2(PIECE_JUMP, 0f);
            left = mid;
            mid = right;
            right = temp;
            count++;
            if (count == length && !game.RampSpawned)
            {
                game.SpawnRamp();
            }
        }
        if (!game.RampReached && game.RampSpawned && ramp is not null && ramp.AnchoredPosition.X <= RAMP_POINT)
        {
            game.RampHit();
        }
    }
}
