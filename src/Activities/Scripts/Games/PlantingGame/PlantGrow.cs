using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>The growing plant: a UI skeleton whose animations show the seed sprouting, growing and being picked.</summary>
public class PlantGrow : Component
{
    public SkeletonGraphic? skeleton { get; set; }

    public GrowthStage growthStage { get; set; } = GrowthStage.seed;

    public string animSprout { get; set; } = "Sprout";

    public string animSproutIdle { get; set; } = "SproutIdle";

    public string animGrow { get; set; } = "Grow";

    public string animGrowIdle { get; set; } = "GrowIdle";

    public string animHarvest { get; set; } = "Harvest";

    private AnimationState? State => (skeleton ??= GetComponent<SkeletonGraphic>())?.AnimationState;

    /// <summary>A fresh plant shows the sprout's first frame: a seed.</summary>
    protected override void OnCreate()
    {
        if (State is { } state && skeleton is { SkeletonData: { } data } && data.FindAnimation(animSprout) is not null)
        {
            state.SetAnimation(0, animSprout, false);
            state.TimeScale = 0f;
        }
    }

    /// <summary>One growth step; a seed goes on through its sprout in the same step.</summary>
    public void Grow()
    {
        switch (growthStage)
        {
            case GrowthStage.seed:
                Play(animSprout, false);
                growthStage = GrowthStage.sprout;
                Grow();
                return;
            case GrowthStage.sprout:
                PlayThenLoop(animSprout, animSproutIdle);
                break;
            case GrowthStage.grow:
                PlayThenLoop(animGrow, animGrowIdle);
                break;
            case GrowthStage.harvest:
                State?.ClearTracks();
                Play(animHarvest, false);
                break;
        }
        growthStage = PlantingRules.NextStage(growthStage);
    }

    public void SetGrow(GrowthStage stage)
    {
        growthStage = stage;
        Grow();
    }

    /// <summary>The grown plant standing still again, ready to be picked.</summary>
    public void SetPlantGrowIdle()
    {
        State?.ClearTracks();
        Play(animGrowIdle, true);
        growthStage = GrowthStage.harvest;
    }

    private void PlayThenLoop(string once, string loop)
    {
        if (State is not { } state)
        {
            return;
        }
        state.ClearTracks();
        Play(once, false);
        state.AddAnimation(0, loop, true, 0f);
    }

    private void Play(string name, bool loop)
    {
        if (State is { } state)
        {
            state.TimeScale = 1f;
            state.SetAnimation(0, name, loop);
        }
    }
}
