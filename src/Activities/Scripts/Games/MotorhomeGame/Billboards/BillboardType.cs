namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>The three shapes of board; each shape draws its designs from its own pool.</summary>
public enum BillboardType
{
    Square = 0,
    Vertical = 1,
    Horizontal = 2,
}
