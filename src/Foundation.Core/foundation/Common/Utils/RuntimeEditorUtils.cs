namespace Ombrix.Common.Utils;

/// <summary>
/// Lets a static initialiser run its set-up the same way inside the editor and in the running app.
/// There is no editor here, so an action handed to <see cref="OnEnterPlayMode"/> runs at once.
/// </summary>
public static class RuntimeEditorUtils
{
    public static readonly List<Action> s_onEnterActions = [];
    public static readonly List<Action> s_onExitActions = [];

    public static void OnEnterPlayMode(Action? action) => action?.Invoke();
}
