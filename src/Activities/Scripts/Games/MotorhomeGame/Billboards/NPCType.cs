namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>What a passer-by is; its movement does not depend on it.</summary>
public enum NPCType
{
    Pedestrian = 0,
    Vehicle = 1,
    Airborne = 2,
}
