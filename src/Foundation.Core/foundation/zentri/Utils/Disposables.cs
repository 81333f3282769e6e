/*
 * Groups objects that share a lifetime, so an owner can release or load them with one call, and
 * adds small helpers for counting loops. Disposables collects members directly or through AddTo,
 * while Loadables also starts its members and polls them for progress. Both groups empty
 * themselves after disposal and can then be filled again.
 */
namespace Zentri.Common.Utils;

/// <summary>A group of disposables, disposed together in insertion order.</summary>
public class Disposables : IDisposable
{
    private readonly List<IDisposable> m_disposables = new();

    public void Add(IDisposable disposable) => m_disposables.Add(disposable);

    /// <summary>
    /// Only forgets the member; disposing it is then up to the caller.
    /// </summary>
    public void Remove(IDisposable disposable) => m_disposables.Remove(disposable);

    /// <summary>Disposes every member, then empties the group; a member's error stops the walk and keeps the list.</summary>
    public void Dispose()
    {
        // A member must not add to or remove from this group while being disposed, because
        // changing the list makes the enumeration throw.
        foreach (IDisposable disposable in m_disposables)
        {
            disposable.Dispose();
        }
        m_disposables.Clear();
    }

    /// <summary>
    /// Disposes the members as well; it does not merely forget them.
    /// </summary>
    public void Clear() => Dispose();
}

public static class DisposableExtensions
{
    /// <summary>
    /// Does nothing when disposed, so one shared instance can serve many callers, any number of
    /// times.
    /// </summary>
    public static readonly IDisposable Empty = new EmptyDisposable();

    /// <summary>
    /// Returns the same object, so a disposable can be created, registered and stored in one
    /// expression.
    /// </summary>
    public static IDisposable AddTo(this IDisposable disposable, Disposables disposables)
    {
        disposables.Add(disposable);
        return disposable;
    }

    private sealed class EmptyDisposable : IDisposable
    {
        public void Dispose()
        {
        }
    }
}

public interface ILoadable : IDisposable
{
    bool IsLoading { get; }

    void Load();
}

/// <summary>A group of loadables, loaded and disposed together in insertion order.</summary>
public class Loadables
{
    private readonly List<ILoadable> m_loadables = new();

    public void Add(ILoadable loadable) => m_loadables.Add(loadable);

    public void Load()
    {
        // Fixed before the loop: a loadable added by another's Load joins the group without being
        // loaded in this pass, and indexing tolerates the growth where foreach would throw.
        int count = m_loadables.Count;
        for (int i = 0; i < count; i++)
        {
            m_loadables[i].Load();
        }
    }

    /// <summary>
    /// Asks the members afresh at each call and stops at the first one still loading; an empty
    /// group is not loading.
    /// </summary>
    public bool IsLoading()
    {
        foreach (ILoadable loadable in m_loadables)
        {
            if (loadable.IsLoading)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        foreach (ILoadable loadable in m_loadables)
        {
            loadable.Dispose();
        }
        m_loadables.Clear();
    }
}

/// <summary>Nested counting loops, first index outermost.</summary>
public static class For
{
    /// <summary>
    /// A bound of zero or less runs nothing, here and in the nested forms.
    /// </summary>
    public static void Do(int x, Action<int> action)
    {
        for (int i = 0; i < x; i++)
        {
            action(i);
        }
    }

    public static void Do(int x, int y, Action<int, int> action)
    {
        for (int i = 0; i < x; i++)
        {
            for (int j = 0; j < y; j++)
            {
                action(i, j);
            }
        }
    }

    public static void Do((int x, int y) size, Action<int, int> action) => Do(size.x, size.y, action);

    /// <summary>
    /// The last index moves fastest: sizes 2, 1, 2 give (0,0,0), (0,0,1), (1,0,0), (1,0,1).
    /// </summary>
    public static void Do(int x, int y, int z, Action<int, int, int> action)
    {
        for (int i = 0; i < x; i++)
        {
            for (int j = 0; j < y; j++)
            {
                for (int k = 0; k < z; k++)
                {
                    action(i, j, k);
                }
            }
        }
    }

    public static void Do((int x, int y, int z) size, Action<int, int, int> action) => Do(size.x, size.y, size.z, action);
}
