/*
 * Holds one crop from the moment its mound is ready until it lands in a basket. The game
 * controller first calls InitWithType, which builds the plant and stores the home position, and
 * later EnableDrag, which makes the crop movable. Each drag then reports its start and end through
 * the two delegates, and the controller answers a refused drop with GoBack.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>A grown crop: once the harvest starts the child drags it to the basket of its kind; anywhere else it glides back.</summary>
public class PlantFruit : TutorialHintUI
{
    public const string FRUIT_NAME = "fruit";
    public const float GO_BACK_SECONDS = 0.2f;
    public static readonly Vector3 FRUIT_PLACE = new(-4f, 5f, 0f);
    private static readonly Vector2 FOOT = new(0.5f, 0f);

    public delegate void Dropped(PlantFruit crop, PointerEventData eventData);

    public EventTrigger? eventTrigger { get; set; }

    public Dropped? OnDropped { get; set; }

    public Dropped? OnDragged { get; set; }

    public Plant? mType { get; set; }

    public Vector3 mStartPos { get; set; }

    public PlantGrow? mFruit { get; set; }

    public bool Harvested { get; set; }

    public bool IsGrabbed { get; set; }

    public void InitWithType(Plant plant, Vector2 startPos)
    {
        ArgumentNullException.ThrowIfNull(plant);
        mType = plant;
        if (plant.plantAnimation is { } template)
        {
            EngineObject fruit = EngineObject.Instantiate(template, Transform, name: FRUIT_NAME);
            mFruit = fruit.GetComponent<PlantGrow>();
            mFruit?.SetGrow(GrowthStage.grow);
            if (fruit.RectTransform is { } rect)
            {
                // The crop's pivot is at its foot, on its mound: the grown plant stands there, where its sprout grew,
                // not at the middle of the crop's grip.
                rect.SetAnchors(FOOT, FOOT);
                rect.AnchoredPosition = new Vector2(FRUIT_PLACE.X, FRUIT_PLACE.Y);
            }
            else
            {
                fruit.Transform.LocalPosition = FRUIT_PLACE;
            }
        }
        // A local position under the crop's parent, so the crop must already sit under its final
        // parent when this is called; GoBack returns here.
        mStartPos = new Vector3(startPos, 0f);
    }

    public void EnableDrag()
    {
        // The drag component is added only if missing, and without an event trigger no start or
        // end is reported.
        if (GetComponent<RectDrag>() is null)
        {
            EngineObject.AddComponent<RectDrag>();
        }
        if (eventTrigger is not null)
        {
            eventTrigger.Add(EventTriggerType.BeginDrag, BeginDrag);
            eventTrigger.Add(EventTriggerType.EndDrag, EndDrag);
        }
    }

    /// <summary>
    /// The plant returns to its idle only after the 0.2 second glide, since BeginDrag had put it in
    /// the harvest stage.
    /// </summary>
    public void GoBack() =>
        Transform.TweenLocalPosition(mStartPos, GO_BACK_SECONDS).LinkTo(this).OnComplete(() => mFruit?.SetPlantGrowIdle());

    public Plant? GetPlantType() => mType;

    private void BeginDrag(PointerEventData eventData)
    {
        // Set before the delegate runs, because the controller's handler searches for the grabbed
        // crop to choose which basket to hint at.
        IsGrabbed = true;
        OnDragged?.Invoke(this, eventData);
        Transform.SetAsLastSibling();
        mFruit?.SetGrow(GrowthStage.harvest);
    }

    private void EndDrag(PointerEventData eventData)
    {
        IsGrabbed = false;
        OnDropped?.Invoke(this, eventData);
    }
}
