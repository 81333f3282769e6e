using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A tap while the prop's cycling picture shows a chosen index plays events in turn, the prop untappable meanwhile.</summary>
public sealed class SpriteStateEvent : Component, ITappable
{
    private CycleSprites? m_cycleSpritesComponent;

    public uint TargetIndex { get; set; }

    public List<PlaysetEvent> Events { get; set; } = [];

    public PlaysetObject? PlaysetObjectComponent { get; private set; }

    protected override void OnCreate()
    {
        (m_cycleSpritesComponent, PlaysetObjectComponent, TargetIndex) = SpriteStateTarget.Find(this, TargetIndex);
    }

    public void Tap()
    {
        if (m_cycleSpritesComponent is not null && PlaysetObjectComponent is not null && TargetIndex == m_cycleSpritesComponent.CurrentIndex)
        {
            StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(PlaysetObjectComponent, Events));
        }
    }
}
