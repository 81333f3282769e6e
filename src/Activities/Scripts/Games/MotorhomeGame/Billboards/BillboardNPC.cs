using System.Numerics;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>A passer-by walking, driving or flying along the street while it plays; in every state it wraps round a 2800-unit band.</summary>
public class BillboardNPC : Component
{
    public NPCType Type { get; set; }

    public NPCDirection Direction { get; set; }

    public float speed { get; set; } = 30f;

    public RectTransform? rt { get; private set; }

    public BillboardMinigameController? controller { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        rt = EngineObject.RectTransform;
        controller = MinigameController.Live as BillboardMinigameController;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (rt is null)
        {
            return;
        }
        bool moving = controller is { IsAlive: true, State: BillboardGameState.Playing };
        Vector2 at = rt.AnchoredPosition;
        rt.AnchoredPosition = at with { X = BillboardRules.NextX(at.X, Direction, speed, Time.DeltaTime, moving) };
    }
}
