namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>Which way a passer-by goes: <see cref="East"/> towards negative x (leftwards on screen), <see cref="West"/> towards positive x.</summary>
public enum NPCDirection
{
    East = 0,
    West = 1,
}
