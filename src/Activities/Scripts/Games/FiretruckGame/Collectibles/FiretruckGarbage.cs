/*
 * Animates a bin as a chain of tweens in which each step starts when the one before completes:
 * rubbish up, rubbish down, lid across, lid down. Sorting orders change between the steps so that
 * the parts overlap correctly. OnCreate records the starting orders and local positions, and Init
 * restores them each time the bin is shown. With all parts present the chain takes 0.75 + 0.5 +
 * 0.5 + 0.3 = 2.05 seconds.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>A rubbish bin: a tap drops the rubbish in and shuts the lid.</summary>
public class FiretruckGarbage : FiretruckCollectible
{
    public static event Action? OnGarbageLidClose;
    private static readonly StaticEvent s_onGarbageLidCloseEvent = ProcessState.Event(() => OnGarbageLidClose, () => OnGarbageLidClose = null);

    public Transform? garbage { get; set; }

    public Transform? lid { get; set; }

    public Transform? binBack { get; set; }

    public Transform? binFront { get; set; }

    public SpriteRenderer? binRend { get; private set; }

    public SpriteRenderer? lidRend { get; private set; }

    public SpriteRenderer? garbageRend { get; private set; }

    public int binOrder { get; private set; }

    public int lidOrder { get; private set; }

    public int garbageOrder { get; private set; }

    public Vector3 garbagePos { get; private set; }

    public Vector3 lidPos { get; private set; }

    protected override void OnCreate()
    {
        binRend = binFront?.EngineObject.GetComponent<SpriteRenderer>();
        lidRend = lid?.EngineObject.GetComponent<SpriteRenderer>();
        garbageRend = garbage?.EngineObject.GetComponent<SpriteRenderer>();
        // A part without a renderer records 0, which is never written back because
        // ResetSortingOrder checks the renderer first.
        binOrder = binRend?.SortingOrder ?? 0;
        lidOrder = lidRend?.SortingOrder ?? 0;
        garbageOrder = garbageRend?.SortingOrder ?? 0;
        garbagePos = garbage?.LocalPosition ?? Vector3.Zero;
        lidPos = lid?.LocalPosition ?? Vector3.Zero;
    }

    public void GetReferences()
    {
    }

    public override void Init()
    {
        ResetSortingOrder();
        ResetPositions();
    }

    public void ResetSortingOrder()
    {
        if (binRend.Exists())
        {
            binRend!.SortingOrder = binOrder;
        }
        if (lidRend.Exists())
        {
            lidRend!.SortingOrder = lidOrder;
        }
        if (garbageRend.Exists())
        {
            garbageRend!.SortingOrder = garbageOrder;
        }
    }

    public void ResetPositions()
    {
        if (garbage is { IsAlive: true } rubbish)
        {
            // Stopped before the position is restored, or a tween from the last tap would carry on
            // moving the part.
            rubbish.KillTweens();
            rubbish.LocalPosition = garbagePos;
        }
        if (lid is { IsAlive: true } cover)
        {
            cover.KillTweens();
            cover.LocalPosition = lidPos;
        }
    }

    public override void CorrectRotation()
    {
        // Parts left unset in the scene are skipped, and the others turn one by one.
        foreach (Transform? part in new[] { garbage, lid, binBack, binFront })
        {
            if (part.Exists())
            {
                FiretruckWorld.FaceCamera(part!);
            }
        }
    }

    public override void Play()
    {
        // Without rubbish there is nothing to start the chain, so the lid stays still too, but
        // OnTouched still collects the bin.
        if (garbage is not { IsAlive: true } rubbish)
        {
            return;
        }
        rubbish.TweenLocalY(1.5f, 0.75f).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() =>
        {
            if (binRend.Exists())
            {
                // At the top of the lift the bin front goes to 1 and the rubbish to 0, so the
                // rubbish falls behind the front and seems to drop inside.
                binRend!.SortingOrder = 1;
            }
            if (garbageRend.Exists())
            {
                garbageRend!.SortingOrder = 0;
            }
            rubbish.TweenLocalY(0.5f, 0.5f).SetEase(EasingCurve.OutBounce).LinkTo(this).OnComplete(CloseLid);
        });
    }

    private void CloseLid()
    {
        if (lid is not { IsAlive: true } cover)
        {
            return;
        }
        // Both moves last 0.5 seconds and end together, so following the vertical one alone is
        // enough to continue the chain.
        cover.TweenLocalX(0f, 0.5f).SetEase(EasingCurve.InOutBack).LinkTo(this);
        cover.TweenLocalY(1.5f, 0.5f).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() =>
        {
            if (lidRend.Exists())
            {
                // 2 puts the lid above the bin front at 1 and the rubbish at 0 before it comes
                // down.
                lidRend!.SortingOrder = 2;
            }
            // Raised as the lid starts its last 0.3 second drop, not when it has settled; a bin
            // without a live lid never gets here.
            OnGarbageLidClose?.Invoke();
            cover.TweenLocalY(1f, 0.3f).SetEase(EasingCurve.OutBounce).LinkTo(this);
        });
    }
}
