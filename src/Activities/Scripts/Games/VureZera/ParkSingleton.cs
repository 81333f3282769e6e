using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's scene-wide singletons: as <see cref="Singleton{T}"/>, and one left over from a destroyed scene or a
/// thrown-away engine reads as none (<see cref="Live"/>), so the next visit's object claims the slot.
/// </summary>
public abstract class ParkSingleton<T> : Singleton<T> where T : Singleton<T>
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instanceEngine = null);
    private static GameEngine? s_instanceEngine;

    /// <summary>The live instance of the running engine, or none.</summary>
    public static T? Live => Instance is { IsAlive: true } live && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? live : null;

    protected override void OnCreate()
    {
        if (Live is null)
        {
            Instance = null;
            s_instanceEngine = GameEngine.Current;
        }
        base.OnCreate();
    }
}
