using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Injection;

/// <summary>
/// One instance of <typeparamref name="T"/> for the whole run, kept across scene loads: the first one created registers
/// itself, a later duplicate removes itself, and <see cref="Instance"/> finds or creates it on first use. Once the
/// instance was destroyed the accessor no longer recreates it (during shutdown, for instance) for that engine.
/// </summary>
public abstract class PersistentSingleton<T> : InjectedComponentQvd where T : PersistentSingleton<T>
{
    private static T? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;

    // The engine the instance was destroyed in: a fresh engine (the next test run) may create it again.
    private static GameEngine? s_destroyedIn;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; s_destroyedIn = null; });

    private static bool IsDestroyed => s_destroyedIn is not null && ReferenceEquals(s_destroyedIn, GameEngine.Current);

    public static T? Instance
    {
        get
        {
            if (!IsLive(_instance) && !IsDestroyed)
            {
                _instance = EngineObject.FindAllLoaded<T>().FirstOrDefault(c => c.IsAlive);
                s_instanceEngine = GameEngine.Current;
                if (_instance is null)
                {
                    var holder = new EngineObject(typeof(T).Name);
                    holder.AddComponent(typeof(T));
                }
            }
            return IsLive(_instance) ? _instance : null;
        }
    }

    protected override void OnCreate()
    {
        // The accessor may have found this very component before its creation hook ran: it keeps itself then.
        if (IsLive(_instance) && !ReferenceEquals(_instance, this))
        {
            Enabled = false;
            EngineObject.Destroy(this);
            EngineObject.Destroy(EngineObject);
            return;
        }
        _instance = (T)this;
        s_instanceEngine = GameEngine.Current;
        s_destroyedIn = null;
        EngineObject.KeepAcrossScenes(EngineObject);
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this))
        {
            s_destroyedIn = GameEngine.Current;
        }
    }

    private static bool IsLive(T? candidate) =>
        candidate is not null && candidate.IsAlive && ReferenceEquals(s_instanceEngine, GameEngine.Current);
}
