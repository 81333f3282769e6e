namespace Wilkaverse.Engine.Data;

public sealed partial class LocalizationSystem
{
    /// <summary>
    /// Completes once the locale list and the selected locale are known (the host awaits it before showing text).
    /// </summary>
    public AssetHandle<LocalizationSystem> InitializationOperation
    {
        get
        {
            var handle = new AssetHandle<LocalizationSystem>("localization", h =>
            {
                _ = SelectedLocale;
                h.Succeed(this);
                return true;
            });
            OnMainThread(CaptureMainThread(), () =>
            {
                _ = SelectedLocale;
                handle.Succeed(this);
            });
            return handle;
        }
    }

    /// <summary>
    /// Looks up (table, key) in the selected locale; the handle completes on a later frame, failed when the locale,
    /// table or entry is missing or the smart string cannot be formatted. Nothing is logged: callers that show text
    /// simply keep what they had.
    /// </summary>
    public AssetHandle<string> GetLocalizedStringAsync(string tableName, string key, params object?[] arguments)
    {
        var handle = new AssetHandle<string>(tableName + "/" + key, h =>
        {
            Resolve(h);
            return true;
        });
        OnMainThread(CaptureMainThread(), () => Resolve(handle));
        return handle;

        void Resolve(AssetHandle<string> h)
        {
            if (h.IsDone)
            {
                return;
            }
            try
            {
                if (GetLocalizedString(tableName, key, arguments) is { } text)
                {
                    h.Succeed(text);
                }
                else
                {
                    h.Fail(new KeyNotFoundException($"No entry '{key}' in table '{tableName}' for '{SelectedLocale?.Code ?? "no locale"}'."));
                }
            }
            catch (FormatException exception)
            {
                h.Fail(exception);
            }
        }
    }

    /// <summary>The asset table of the selected locale, on a later frame: succeeded with the table, or with null when there is none.</summary>
    public AssetHandle<AssetTable?> GetAssetTableAsync(string tableName)
    {
        var locale = SelectedLocale;
        var context = CaptureMainThread();
        var handle = new AssetHandle<AssetTable?>(tableName, h =>
        {
            h.Succeed(GetAssetTable(tableName, locale));
            return true;
        });
        _ = Task.Run(() =>
        {
            var table = GetAssetTable(tableName, locale);
            OnMainThread(context, () => handle.Succeed(table));
        });
        return handle;
    }

    /// <summary>
    /// Loads the asset filed under (table, key) for the selected locale, off the main thread. The handle fails with a
    /// message when the entry or its file is missing. Release it when done: that unloads the asset.
    /// </summary>
    public AssetHandle<T> GetLocalizedAssetAsync<T>(string tableName, string key) where T : class =>
        GetLocalizedAssetAsync<T>(tableName, key, typeof(T));

    /// <summary>
    /// The same, loading the file as <paramref name="assetType"/> (<typeparamref name="T"/> or a type derived from it):
    /// for references whose handle is of a base type, such as a data asset whose concrete type the reference names.
    /// </summary>
    public AssetHandle<T> GetLocalizedAssetAsync<T>(string tableName, string key, Type assetType) where T : class
    {
        if (!typeof(T).IsAssignableFrom(assetType))
        {
            throw new ArgumentException($"{assetType.Name} is not a {typeof(T).Name}.", nameof(assetType));
        }
        var locale = SelectedLocale;
        var context = CaptureMainThread();
        Task<PreparedAsset>? work = null;
        var handle = new AssetHandle<T>(tableName + "/" + key, h =>
        {
            Finish(h, work!);
            return true;
        });
        handle.SetReleaser(() => AssetUnloader.Unload(handle.Result));
        work = Task.Run(() =>
        {
            var path = GetLocalizedAssetPath(tableName, key, locale)
                ?? throw new KeyNotFoundException($"No asset '{key}' in table '{tableName}' for '{locale?.Code ?? "no locale"}'.");
            return AssetLoaders.Read(assetType, path);
        });
        work.ContinueWith(done =>
        {
            // Seen here, so a failure whose handle is never finished (its engine gone first) is not rethrown later on
            // the finalizer thread; a handle that is finished still reads it from the task.
            _ = done.Exception;
            OnMainThread(context, () => Finish(handle, work));
        }, TaskScheduler.Default);
        return handle;

        static void Finish(AssetHandle<T> h, Task<PreparedAsset> task)
        {
            if (h.IsDone)
            {
                return;
            }
            try
            {
                if (!h.IsValid)
                {
                    return;
                }
                var asset = task.GetAwaiter().GetResult().Create();
                h.Succeed((T)asset);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                h.Fail(exception);
            }
        }
    }

    private static SynchronizationContext? CaptureMainThread() => GameEngine.Current?.MainThreadContext ?? SynchronizationContext.Current;

    // Completions go to the main thread's context captured by the caller; without one (a tool, a test) they run at once.
    private static void OnMainThread(SynchronizationContext? context, Action action)
    {
        if (context is null)
        {
            action();
        }
        else
        {
            context.Post(_ => action(), null);
        }
    }
}
