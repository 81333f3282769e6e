using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Shared;

/// <summary>
/// Engine-component singleton: on creation the first active T the engine finds in the loaded scenes becomes
/// <see cref="Instance"/> (a destroyed instance counts as absent); a later duplicate removes itself (the
/// component only, its object stays). Nothing clears or keeps the instance across scenes: that is up to the
/// scene objects.
/// <para>
/// It lives in the studio's namespace rather than the global one: a global generic type of this name would be
/// found before any <c>using</c>-imported Singleton and so take over every other library's singleton base.
/// </para>
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);
    public static T? Instance;

    /// <summary>Subclasses that need their own creation work override this and call the base first.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == null)
        {
            Instance = EngineObject.FindFirstOfType<T>() ?? (T)this;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(this);
        }
    }
}
