/*
 * Gives scene controllers a shared life cycle built on the app controller's static scene events.
 * Enabling runs SetupProps if it has not run yet and subscribes the virtual scene handlers;
 * disabling unsubscribes them. The first frame raises started, then firstStarted if the app
 * controller's session holds no mark for this concrete type. The static events here are shared by
 * all instances, so a subscriber hears every controller, whatever its type.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Quorro.Bridge.Controllers;

/// <summary>
/// The base of the controller every scene has: it follows the app controller's scene events while enabled and announces
/// that a scene controller started, that its type started for the first time this run, and that its scene is being left.
/// </summary>
public abstract class SceneControllerBase : Component
{
    /// <summary>
    /// Suffix of the session key: a controller of type Demo.Menu is recorded under
    /// "Demo.Menu.started".
    /// </summary>
    public const string StartedString = ".started";
    public const string TrueString = "true";

    public static event Action? started;
    private static readonly StaticEvent s_startedEvent = ProcessState.Event(() => started, () => started = null);

    public static event Action? firstStarted;
    private static readonly StaticEvent s_firstStartedEvent = ProcessState.Event(() => firstStarted, () => firstStarted = null);

    public static event Action? ended;
    private static readonly StaticEvent s_endedEvent = ProcessState.Event(() => ended, () => ended = null);

    public bool initialized { get; protected set; }

    /// <summary>Set by the app's overlay controllers once they have hidden themselves.</summary>
    public bool concealed { get; set; }

    protected override void OnFirstFrame()
    {
        // OnEnabled makes the same check, so whichever runs first does the setup and the other
        // skips it.
        if (!initialized)
        {
            SetupProps();
        }
        started?.Invoke();
        // GetType gives the concrete type, so each derived controller has its own first start.
        // Without an app controller there is no session to ask, and firstStarted is not raised.
        var key = GetType().FullName + StartedString;
        if (AppController.Instance is { } app && !app.session.ContainsKey(key))
        {
            // Raised before the mark is written, so a handler that looks in the session does not
            // find this type's key yet.
            firstStarted?.Invoke();
            app.session[key] = TrueString;
        }
    }

    /// <summary>
    /// An override has to call the base or set initialized itself, or setup runs again at the next
    /// enable.
    /// </summary>
    protected virtual void SetupProps() => initialized = true;

    protected override void OnEnabled()
    {
        if (!initialized)
        {
            SetupProps();
        }
        StartListening();
    }

    protected override void OnDisabled() => StopListening();

    protected virtual void StartListening()
    {
        AppController.additiveLoadStarted += AdditiveLoadStarted;
        AppController.additiveLoadCompleted += AdditiveLoadCompleted;
        AppController.additiveUnloadCompleted += AdditiveUnloadCompleted;
        AppController.sceneReadyForTransition += SceneReadyForTransition;
        AppController.sceneReady += SceneReady;
        AppController.sceneLoaded += SceneLoaded;
        AppController.sceneLoadStarted += SceneLoadStarted;
    }

    /// <summary>
    /// Mirrors StartListening handler by handler. The events are static, so a subscription left
    /// behind would keep this controller reachable and still called.
    /// </summary>
    protected virtual void StopListening()
    {
        AppController.additiveLoadStarted -= AdditiveLoadStarted;
        AppController.additiveLoadCompleted -= AdditiveLoadCompleted;
        AppController.additiveUnloadCompleted -= AdditiveUnloadCompleted;
        AppController.sceneReadyForTransition -= SceneReadyForTransition;
        AppController.sceneReady -= SceneReady;
        AppController.sceneLoaded -= SceneLoaded;
        AppController.sceneLoadStarted -= SceneLoadStarted;
    }

    /// <summary>
    /// The scene handlers are subscribed as virtual methods, so a derived class only overrides one
    /// to receive its event.
    /// </summary>
    protected virtual void AdditiveLoadCompleted(string? scene)
    {
    }

    protected virtual void AdditiveLoadStarted(string? scene)
    {
    }

    protected virtual void AdditiveUnloadCompleted(string? scene)
    {
    }

    protected virtual void SceneReadyForTransition(string? scene)
    {
    }

    protected virtual void SceneReady(string? scene)
    {
    }

    protected virtual void SceneLoaded(string? scene)
    {
    }

    /// <summary>The scene that owns this controller is being left.</summary>
    protected virtual void SceneLoadStarted(string? scene) => ended?.Invoke();

    public virtual void Reveal()
    {
    }

    public virtual void RevealComplete()
    {
    }

    public virtual void Conceal()
    {
    }

    public virtual void ConcealComplete()
    {
    }

    protected override void OnDestroyed()
    {
    }

    /// <summary>Forward navigation through the app controller.</summary>
    public void Navigate(string scene) => AppController.Instance?.NavigateTo(scene);
}
