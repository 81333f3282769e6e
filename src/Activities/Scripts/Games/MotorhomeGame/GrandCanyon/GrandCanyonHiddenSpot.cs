using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>A place in the scrolling canyon where one object can hide: of one kind, taken for good, and out of play once it has passed the left edge.</summary>
public class GrandCanyonHiddenSpot : Component
{
    public enum SpotType
    {
        None = 0,
        Cliff = 1,
        River = 2,
        Tourist = 3,
    }

    public SpotType HiddenSpotType { get; set; }

    public GrandCanyonHiddenObject? hiddenObjectInstance { get; private set; }

    public bool isOccupied { get; private set; }

    public bool eligible { get; private set; } = true;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (eligible && Transform.Position.X < 0f)
        {
            eligible = false;
        }
    }

    public bool CanHideObject(GrandCanyonHiddenObject? obj) =>
        obj is not null && HiddenSpotType != SpotType.None && HiddenSpotType == obj.SpotTypeToHide && !isOccupied && eligible;

    public void HideObject(GrandCanyonHiddenObject obj)
    {
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (obj.EngineObject.RectTransform is { } rect)
        {
            // On the spot's middle, not its corner: a spot near the river's edge keeps its thing whole on the screen.
            var middle = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.SetAnchors(middle, middle);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        hiddenObjectInstance = obj;
        isOccupied = true;
    }
}
