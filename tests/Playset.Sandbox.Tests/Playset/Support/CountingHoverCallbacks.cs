/*
 * Turns hover stays and exits into calls of one optional delegate, passing (1, 0) for a stay and
 * (0, 1) for an exit, so a listener can keep both totals by adding the pairs up; an enter is not
 * reported.
 */
using Com.Tambrel.Playset;
using Wilkaverse.Engine;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Hover callbacks with no hover time that report each stay and exit they are told of.</summary>
public sealed class CountingHoverCallbacks : Component, IHoverCallBacks
{
    public Action<int, int>? Counted { get; set; }

    public bool CanHoverCharacter => false;

    public void OnHoverEnter(PlaysetObject? target)
    {
    }

    public void OnHoverStay(PlaysetObject? target) => Counted?.Invoke(1, 0);

    public void OnHoverExit(PlaysetObject? target) => Counted?.Invoke(0, 1);

    public Transform GetTransform() => Transform;

    public bool HasHoverTime(out float time)
    {
        time = 0f;
        return false;
    }

    public bool HasPlayedStayEvent() => false;

    public void SetHasPlayedStayEvent(bool state)
    {
    }

    public float GetInternalTimer() => 0f;
}
