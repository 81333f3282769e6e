namespace Zentri.Common.Utils;

/// <summary>A plain process-wide object, made by its parameterless constructor on first use of <see cref="Instance"/>.</summary>
public class Singleton<T> where T : class, new()
{
    static Singleton()
    {
        RuntimeEditorUtils.OnEnterPlayMode(Init);
    }

    public static T Instance { get; private set; } = null!;

    /// <summary>Touching the class runs its static initialisation, which creates the instance.</summary>
    public static void ForceInit()
    {
    }

    private static void Init() => Instance = new T();
}

/// <summary>A process-wide object of a declared type, filled with a new <typeparamref name="TImpl"/>.</summary>
public class Singleton<TImpl, TDeclared> where TImpl : class, new() where TDeclared : class
{
    static Singleton()
    {
        RuntimeEditorUtils.OnEnterPlayMode(Init);
    }

    public static TDeclared Instance { get; private set; } = null!;

    public static void ForceInit()
    {
    }

    private static void Init() => Instance = (TDeclared)(object)new TImpl();
}

/// <summary>Play-mode hooks; outside an editor, entering play mode is the start of the process.</summary>
public static class RuntimeEditorUtils
{
    private static readonly List<Action> s_onExitActions = new();

    public static void OnEnterPlayMode(Action? action) => action?.Invoke();

    /// <summary>Kept for editor tooling; nothing at run time walks this list.</summary>
    public static void OnExitPlayMode(Action action) => s_onExitActions.Add(action);
}
