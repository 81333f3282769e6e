namespace Ombrix.Common.Utils;

/// <summary>A plain object made on first use of the class: one fresh T per process.</summary>
public class Singleton<T> where T : new()
{
    static Singleton()
    {
        RuntimeEditorUtils.OnEnterPlayMode(Init);
    }

    public static T Instance { get; set; } = default!;

    public static void Init() => Instance = new T();
}
