using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A component on a held object that reacts when the object hovers over a target.</summary>
public interface IHoverCallBacks
{
    /// <summary>The argument is the playset object that carries the target.</summary>
    void OnHoverEnter(PlaysetObject? target);

    void OnHoverStay(PlaysetObject? target);

    void OnHoverExit(PlaysetObject? target);

    Transform GetTransform();

    bool HasHoverTime(out float time);

    bool HasPlayedStayEvent();

    void SetHasPlayedStayEvent(bool state);

    float GetInternalTimer();

    bool CanHoverCharacter { get; }
}
