using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Injection;

/// <summary>
/// One instance of <typeparamref name="T"/> per scene: the last one created registers itself; the accessor searches the
/// loaded scenes when none is registered (a destroyed one counts as missing) and creates a hidden one when none is found.
/// </summary>
public abstract class SceneSingleton<T> : InjectedComponentQvd where T : SceneSingleton<T>
{
    private static T? _instance;

    // The engine the instance lives in: one left over from an engine that was thrown away counts as missing.
    private static GameEngine? s_instanceEngine;
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { _instance = null; s_instanceEngine = null; });

    public static T? Instance
    {
        get
        {
            if (_instance is not null && _instance.IsAlive && ReferenceEquals(s_instanceEngine, GameEngine.Current))
            {
                return _instance;
            }
            var found = EngineObject.FindAllOfType<T>(includeInactive: true);
            if (found.Count > 1)
            {
                QvdCoreDebug.LogWarning("There is more than one " + typeof(T).Name + " in the scene. Using the first one found.");
            }
            _instance = found.FirstOrDefault();
            s_instanceEngine = GameEngine.Current;
            if (_instance is null)
            {
                var holder = new EngineObject(typeof(T).Name) { IsHidden = true };
                _instance = (T)holder.AddComponent(typeof(T));
            }
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance = GetComponent<T>();
        s_instanceEngine = GameEngine.Current;
    }

    protected override void OnFirstFrame()
    {
    }
}
