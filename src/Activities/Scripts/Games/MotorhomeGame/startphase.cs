namespace Kivo.Activities.Motorhome;

// The hub's own name for it, lower case as the scenes spell it.
#pragma warning disable CS8981, IDE1006
/// <summary>The phase the hub starts in (a scene value for testing).</summary>
public enum startphase
#pragma warning restore CS8981, IDE1006
{
    intro = 0,
    map = 1,
    end = 2,
}
