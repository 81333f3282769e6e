namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>The street's states: the zooming intro, then free play (no step enters <see cref="Outro"/>).</summary>
public enum BillboardGameState
{
    Intro = 0,
    Playing = 1,
    Outro = 2,
}
