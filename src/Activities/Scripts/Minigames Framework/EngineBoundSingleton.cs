using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Kivo.Activities;

/// <summary>
/// The engine-component singleton for the outing scenes: as <see cref="Singleton{T}"/>, and an instance left over from
/// an engine that has been thrown away (a game booted again in the same process) reads as empty too, so the next
/// scene's object claims the slot instead of removing itself.
/// </summary>
public abstract class EngineBoundSingleton<T> : Singleton<T> where T : Singleton<T>
{
    // One per closed type, like the instance it guards.
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instanceEngine = null);
    private static GameEngine? s_instanceEngine;

    /// <summary>The live instance of the running engine, or none (destroyed counts as missing).</summary>
    public static T? Live => Instance is { IsAlive: true } live && ReferenceEquals(s_instanceEngine, GameEngine.Current) ? live : null;

    protected override void OnCreate()
    {
        if (!ReferenceEquals(s_instanceEngine, GameEngine.Current))
        {
            Instance = null;
            s_instanceEngine = GameEngine.Current;
        }
        base.OnCreate();
    }
}
