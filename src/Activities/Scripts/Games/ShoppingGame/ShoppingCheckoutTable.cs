using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>
/// The conveyor of the register and the bag phases. It lays a row of items out (the first on the right, the row
/// growing left) and carries it to its stop point. At the register the row waits there for the answer and then rides
/// out; in bag mode the row rides in as one group and the table says it is waiting to be dragged. Positions are
/// along the table's own x axis, in its units.
/// </summary>
public class ShoppingCheckoutTable : Component
{
    public const float WAITING_DELAY = 0.1f;
    public const string CENTER_NAME = "GroupCenter";

    /// <summary>A row has ridden out (register mode).</summary>
    public Action? OnFinished { get; set; }

    /// <summary>A group has arrived (bag mode).</summary>
    public Action? OnWaitingForAnswer { get; set; }

    /// <summary>Table units per second of the items (and of the belt).</summary>
    public float speed { get; set; } = 5f;

    /// <summary>Gap between neighbouring items, in table units.</summary>
    public float itemPlacementPadding { get; set; } = 5f;

    public Transform? startPositionOfItems { get; set; }

    public MoveConveyor? conveyor { get; set; }

    /// <summary>The stop point, along the table's x.</summary>
    public float itemGoToPosX { get; set; }

    /// <summary>The point the last item must pass to ride out, along the table's x.</summary>
    public float itemGoToEndPosX { get; set; }

    public Transform? itemCenterTransform { get; private set; }

    public List<RectTransform> listOfItems { get; } = [];

    public bool answeredCorrectly { get; private set; }

    public bool answeredEarly { get; private set; }

    public bool isFinalPhase { get; private set; }

    public bool IsFinalPhase
    {
        get => isFinalPhase;
        set => isFinalPhase = value;
    }

    public Transform? baggingPhaseMoveTransform { get; set; }

    public Image? tableImage { get; set; }

    /// <summary>Whether the belt is running.</summary>
    public bool Moving => conveyor?.autoMove ?? false;

    public Vector3 ItemCenterTransformPosition => itemCenterTransform?.Position ?? Vector3.Zero;

    public void PlaceItems(IReadOnlyList<EngineObject> items)
    {
        listOfItems.Clear();
        float sum = 0f;
        Vector3 start = startPositionOfItems?.Position ?? Transform.Position;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].RectTransform is not { } item)
            {
                continue;
            }
            item.Position = start;
            float offset = ShoppingConveyorLayout.Offset(i, item.SizeDelta.X, ScaleOf(item), itemPlacementPadding);
            MoveAlong(item, offset);
            listOfItems.Add(item);
            sum += XOf(item);
        }
        if (!isFinalPhase && listOfItems.Count > 0)
        {
            answeredCorrectly = false;
            answeredEarly = false;
            if (itemCenterTransform is null || !itemCenterTransform.IsAlive)
            {
                itemCenterTransform = new EngineObject(CENTER_NAME, Transform).Transform;
            }
            itemCenterTransform.SetParent(Transform, true);
            RectTransform first = listOfItems[0];
            itemCenterTransform.Position = Transform.TransformPoint(new Vector3(sum / listOfItems.Count, Transform.InverseTransformPoint(first.Position).Y, 0f));
            itemCenterTransform.SetParent(first, true);
        }
        StartBelt(speed);
    }

    /// <summary>Lays the row out again from the start, pressing a wide row together.</summary>
    public void RepositionItems()
    {
        if (listOfItems.Count == 0)
        {
            return;
        }
        float[] widths = listOfItems.Select(item => item.SizeDelta.X).ToArray();
        float[] scales = listOfItems.Select(ScaleOf).ToArray();
        float gap = ShoppingConveyorLayout.CompressedGap(widths, scales, itemPlacementPadding);
        Vector3 start = startPositionOfItems?.Position ?? Transform.Position;
        for (int i = 0; i < listOfItems.Count; i++)
        {
            listOfItems[i].Position = start;
            MoveAlong(listOfItems[i], ShoppingConveyorLayout.Offset(i, widths[i], scales[i], gap));
        }
    }

    public bool UseCustomPaddingForItems(float usableWidth, float totalWidth, int itemCount, float scale, out float padding) =>
        ShoppingConveyorLayout.UseCustomPaddingForItems(usableWidth, totalWidth, itemCount, scale, itemPlacementPadding, out padding);

    /// <summary>The answer is right: the row may ride out, at twice the speed when it had not yet stopped.</summary>
    public void Correct()
    {
        if (Moving)
        {
            answeredEarly = true;
            StartBelt(speed * 2f);
        }
        else
        {
            StartBelt(speed);
        }
        answeredCorrectly = true;
    }

    public void SetGoToAndEndPositionsX(float goToX, float goToEndX)
    {
        itemGoToPosX = goToX;
        itemGoToEndPosX = goToEndX;
    }

    public void SetImageSprite(Sprite? picture)
    {
        if (picture is not null && tableImage is not null)
        {
            tableImage.Sprite = picture;
        }
    }

    public void ResetCashPhase()
    {
        foreach (RectTransform item in listOfItems)
        {
            item.EngineObject.SetActive(false);
        }
        listOfItems.Clear();
        OnFinished?.Invoke();
    }

    public void ResetBaggingPhase()
    {
        foreach (RectTransform item in listOfItems)
        {
            item.EngineObject.SetActive(false);
        }
        listOfItems.Clear();
    }

    public void SetParentTransform(Transform t) => baggingPhaseMoveTransform = t;

    public float GetImageHeightOfItemsInConveyor() =>
        listOfItems.Count == 0 ? 0f : listOfItems[0].SizeDelta.Y * listOfItems[0].LossyScale.Y;

    /// <summary>The x of a point along the table.</summary>
    public float XOf(Transform t) => Transform.InverseTransformPoint(t.Position).X;

    protected override void OnFrame()
    {
        if (!Moving || listOfItems.Count == 0)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (isFinalPhase)
        {
            if (baggingPhaseMoveTransform is { } moved)
            {
                MoveAlong(moved, speed * dt);
            }
            if (XOf(listOfItems[0]) > itemGoToPosX)
            {
                StopBelt();
                InvokeDelayed(nameof(RaiseWaiting), WAITING_DELAY);
            }
            return;
        }
        float v = answeredEarly ? 2f * speed : speed;
        foreach (RectTransform item in listOfItems)
        {
            MoveAlong(item, v * dt);
        }
        if (!answeredCorrectly)
        {
            if (itemCenterTransform is not null && XOf(itemCenterTransform) > itemGoToPosX)
            {
                StopBelt();
            }
        }
        else if (XOf(listOfItems[^1]) > itemGoToEndPosX)
        {
            StopBelt();
            ResetCashPhase();
        }
    }

    private void RaiseWaiting() => OnWaitingForAnswer?.Invoke();

    private void StartBelt(float beltSpeed)
    {
        if (conveyor is null)
        {
            return;
        }
        conveyor.autoMove = true;
        conveyor.autoMoveSpeed = beltSpeed;
    }

    private void StopBelt()
    {
        if (conveyor is not null)
        {
            conveyor.autoMove = false;
        }
    }

    /// <summary>Moves <paramref name="t"/> by <paramref name="units"/> along the table's x.</summary>
    private void MoveAlong(Transform t, float units) => t.Position += Transform.TransformVector(new Vector3(units, 0f, 0f));

    /// <summary>An item's horizontal scale measured in the table's units.</summary>
    private float ScaleOf(Transform item)
    {
        float table = Transform.LossyScale.X;
        return table == 0f ? 1f : item.LossyScale.X / table;
    }
}
