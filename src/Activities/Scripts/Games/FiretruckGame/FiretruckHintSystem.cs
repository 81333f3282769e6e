using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The hint ring: 30 seconds after the child first changes the speed, and 30 seconds after each ring is dismissed,
/// it is put over one dashboard control not yet pointed at, and the hint is spoken. Also speaks the friends' hint.
/// </summary>
public class FiretruckHintSystem : Component
{
    public static event Action<FiretruckHintType>? OnHintEvent;
    private static readonly StaticEvent s_onHintEventEvent = ProcessState.Event(() => OnHintEvent, () => OnHintEvent = null);

    public RectTransform? Hint { get; set; }

    public List<FiretruckHintTarget> DashboardHints { get; set; } = [];

    public List<FiretruckHintTarget> availableHints { get; private set; } = [];

    public int insideInteractionsCount { get; private set; }

    public int outsideInteractionsCount { get; private set; }

    public bool hintEnabled { get; set; }

    public bool hintActive { get; private set; }

    public FiretruckHintTarget? activeHint { get; private set; }

    public FiretruckSpawner? spawner { get; private set; }

    public float hintTimer { get; set; }

    public float hintInterval { get; set; } = 30f;

    protected override void OnFirstFrame()
    {
        availableHints = [.. DashboardHints];
        if (FiretruckGameController.Instance is { IsAlive: true } controller)
        {
            spawner = controller.Spawner;
        }
    }

    protected override void OnFrame()
    {
        if (spawner.Exists() && (spawner!.SchoolSpawned || spawner.PendingSchoolSpawn))
        {
            return;
        }
        if (!hintEnabled || hintActive)
        {
            return;
        }
        hintTimer += Time.DeltaTime;
        if (hintTimer >= hintInterval)
        {
            hintTimer = 0f;
            ShowHint();
        }
    }

    /// <summary>The timed hint: one control not yet pointed at, picked at random.</summary>
    public void ShowHint()
    {
        if (DashboardHints.Count == 0 || availableHints.Count == 0)
        {
            return;
        }
        FiretruckHintTarget? target = availableHints[EngineRandom.Range(0, availableHints.Count)];
        if (!target.Exists())
        {
            return;
        }
        activeHint = target;
        hintActive = true;
        PlaceRing(target!);
        availableHints.Remove(target!);
        target!.Activate();
    }

    /// <summary>An explicit hint (the intro's), which leaves the timed list as it is.</summary>
    public void ShowHint(FiretruckHintTarget? target)
    {
        if (!target.Exists())
        {
            return;
        }
        if (hintActive && activeHint.Exists())
        {
            activeHint!.Interacted();
        }
        PlaceRing(target!);
        activeHint = target;
        hintActive = true;
        target!.Activate();
    }

    private void PlaceRing(FiretruckHintTarget target)
    {
        if (!Hint.Exists())
        {
            return;
        }
        Hint!.EngineObject.SetActive(true);
        // Through the anchored position: a ring that has never been laid out would not keep a world position.
        if (Hint.Parent is RectTransform parent)
        {
            Vector3 local = parent.InverseTransformPoint(target.Transform.Position);
            Hint.AnchoredPosition = new Vector2(local.X, local.Y) - AnchorPoint(parent, Hint);
        }
        else
        {
            Hint.Position = target.Transform.Position;
        }
        Hint.LocalScale = new Vector3(target.Size);
    }

    /// <summary>Where the ring's anchor lies in its parent's own space, from which its anchored position counts.</summary>
    private static Vector2 AnchorPoint(RectTransform parent, RectTransform ring)
    {
        Rect box = parent.Rect;
        Vector2 anchor = (ring.AnchorMin + ring.AnchorMax) / 2f;
        return new Vector2(box.XMin + box.Width * anchor.X, box.YMin + box.Height * anchor.Y);
    }

    public void HideHint()
    {
        hintActive = false;
        if (Hint.Exists())
        {
            Hint!.EngineObject.SetActive(false);
        }
        activeHint = null;
    }

    public void Interacted(FiretruckHintTarget hint)
    {
        if (hint == activeHint)
        {
            HideHint();
        }
    }

    public void FireHintActivateEvent(FiretruckHintTarget hint) => OnHintEvent?.Invoke(hint.Type);

    public void FireCharacterHint() => OnHintEvent?.Invoke(FiretruckHintType.Character);

    /// <summary>The friends' hint may be spoken once at most half the controls are still to be pointed at.</summary>
    public bool CanGiveCharacterHint() => DashboardHints.Count == 0 || availableHints.Count <= DashboardHints.Count / 2;

    public void EnableHints() => hintEnabled = true;

    public void InteractedInside() => insideInteractionsCount++;

    public void InteractedOutside() => outsideInteractionsCount++;
}
