/*
 * Drives the box's skeleton on track 0, building animation names from a fixed prefix and the
 * kind's enum name, so renaming a SeedBoxType member changes which animation is asked for.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A seed box drawn as a skeleton: it shows its kind at rest and shakes when asked.</summary>
public class SeedBox : Component
{
    public const string IDLE = "Box_Idle_";
    public const string SHAKE = "Box_Shake_";

    public SeedBoxType seedType { get; set; }

    public bool automaticallyName { get; set; } = true;

    public SkeletonGraphic? skeletonGraphic { get; set; }

    /// <summary>
    /// Looked up on first use and then kept; while no skeleton is found, the result is null and
    /// callers skip the animation.
    /// </summary>
    private AnimationState? State => (skeletonGraphic ??= GetComponent<SkeletonGraphic>())?.AnimationState;

    protected override void OnCreate() => Show();

    public void ChangeType(SeedBoxType type)
    {
        seedType = type;
        Show();
    }

    public void SetAnimation(bool shake)
    {
        if (State is not { } state)
        {
            return;
        }
        // Idle replaces whatever the track was playing, and the shake is queued behind it.
        // SeedBoxBinding asks for the shake when the amount falls, say from 4 to 3.
        state.SetAnimation(0, IDLE + seedType, false);
        if (shake)
        {
            state.AddAnimation(0, SHAKE + seedType, false, 0f);
        }
    }

    private void Show()
    {
        if (automaticallyName)
        {
            EngineObject.Name = "Seedbox " + seedType;
        }
        State?.SetAnimation(0, IDLE + seedType, false);
    }
}
