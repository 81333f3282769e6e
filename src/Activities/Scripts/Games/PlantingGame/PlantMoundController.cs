using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// One mound of soil: a seed goes in, the watering can grows it a stage for every second of watering, and the grown
/// plant is reported ready for its crop to come up.
/// </summary>
public class PlantMoundController : TutorialHintUI
{
    public delegate void GrowthEventHandler(GrowthStage stage, Plant? plant);

    /// <summary>A seed went into a mound.</summary>
    public static event Action? seedPlanted;
    private static readonly StaticEvent s_seedPlantedEvent = ProcessState.Event(() => seedPlanted, () => seedPlanted = null);

    /// <summary>A plant advanced a stage (at every stage, not only the last).</summary>
    public static event Action? PlantDoneGrowing;
    private static readonly StaticEvent s_plantDoneGrowingEvent = ProcessState.Event(() => PlantDoneGrowing, () => PlantDoneGrowing = null);

    /// <summary>A plant reached a new stage.</summary>
    public static event GrowthEventHandler? plantStageAdvanced;
    private static readonly StaticEvent s_plantStageAdvancedEvent = ProcessState.Event(() => plantStageAdvanced, () => plantStageAdvanced = null);

    /// <summary>The toggle is on while the mound holds a seed or a plant.</summary>
    public Toggle? toggle { get; set; }

    public Plant? type { get; set; }

    /// <summary>Where the growing plant stands.</summary>
    public Image? checkMark { get; set; }

    /// <summary>The soil's picture once it has been watered.</summary>
    public Sprite? wateredSprite { get; set; }

    /// <summary>The crop is ready to come up.</summary>
    public Action<PlantMoundController>? OnReady { get; set; }

    public float mWateredTime { get; set; }

    /// <summary>Seconds of watering each growth stage takes.</summary>
    public float mNextStageTime { get; set; } = 1f;

    public PlantGrow? mPlantAnimation { get; set; }

    public bool mDone { get; set; }

    public void Plant(Plant plant)
    {
        type = plant;
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
        seedPlanted?.Invoke();
    }

    public bool CanPlant() => toggle is null || !toggle.IsOn;

    /// <summary>Called in every physics step while the held can's spout is over this mound.</summary>
    public void Water()
    {
        if (mDone)
        {
            return;
        }
        if (mPlantAnimation is null && type?.plantAnimation is { } template && checkMark is not null)
        {
            EngineObject plant = EngineObject.Instantiate(template, checkMark.Transform, name: template.Name);
            plant.Transform.LocalPosition = Vector3.Zero;
            mPlantAnimation = plant.GetComponent<PlantGrow>();
        }
        if (mPlantAnimation is { growthStage: GrowthStage.harvest })
        {
            mDone = true;
            EngineObject.Destroy(mPlantAnimation.EngineObject);
            mPlantAnimation = null;
            OnReady?.Invoke(this);
            return;
        }
        if (toggle?.TargetGraphic is Image soil && wateredSprite is not null)
        {
            soil.Sprite = wateredSprite;
        }
        if (mWateredTime < mNextStageTime)
        {
            mWateredTime += Time.FixedDeltaTime;
            return;
        }
        PlantDoneGrowing?.Invoke();
        mPlantAnimation?.Grow();
        mWateredTime = 0f;
        plantStageAdvanced?.Invoke(mPlantAnimation?.growthStage ?? GrowthStage.finished, type);
    }

    /// <summary>The crop has come up: the mound is free and takes the grid's cell size.</summary>
    public void Hearvest(Vector2 size)
    {
        if (toggle is not null)
        {
            toggle.IsOn = false;
        }
        if (EngineObject.RectTransform is { } rect)
        {
            rect.SizeDelta = size;
        }
    }
}
