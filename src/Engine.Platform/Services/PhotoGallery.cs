using System.Globalization;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The photo gallery: on the desktop, PNG files in albums under the pictures folder (<see cref="AppFolders.PicturesPath"/>).
/// Writing needs no permission here.
/// </summary>
public static class PhotoGallery
{
    // Choosing a free name and writing it must not interleave, or two quick photos could share a name.
    private static readonly object s_nameGate = new();

    public static bool HasWritePermission => true;

    /// <summary>Answers at once with "granted".</summary>
    public static void RequestWritePermission(Action<bool> answered) => answered(true);

    /// <summary>
    /// Saves <paramref name="png"/> as "<paramref name="album"/>/<paramref name="name"/>_date_time.png", never over an
    /// earlier photo. The bytes are copied before this returns, so the caller may release its picture at once.
    /// The file is written off the main thread; <paramref name="completed"/> gets (success, full path) on the
    /// calling thread's synchronisation context (the main thread), or on the writing thread when there is none.
    /// The returned task ends after <paramref name="completed"/> has run.
    /// </summary>
    public static Task SaveImage(ReadOnlySpan<byte> png, string album, string name, Action<bool, string>? completed, AppFolders? folders = null)
    {
        var bytes = png.ToArray();
        var root = (folders ?? AppFolders.Current).PicturesPath;
        var context = SynchronizationContext.Current;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() =>
        {
            var success = false;
            var path = "";
            try
            {
                lock (s_nameGate)
                {
                    path = NewPhotoPath(root, album, name);
                    AppFileSystem.Default.WriteAllBytesAtomic(path, bytes);
                }
                success = true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.LogError($"[PhotoGallery][SaveImage] Could not save the photo: {exception.Message}");
            }
            void Complete()
            {
                try
                {
                    completed?.Invoke(success, path);
                    done.SetResult();
                }
                catch (Exception exception)
                {
                    done.SetException(exception);
                }
            }
            if (context is null)
            {
                Complete();
            }
            else
            {
                context.Post(_ => Complete(), null);
            }
        });
        return done.Task;
    }

    private static string NewPhotoPath(string root, string album, string name)
    {
        // Albums may nest ("Wilka/"), but each piece is made safe and the whole stays under the pictures folder.
        var albumParts = album.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries).Select(SafePath.SafeName);
        var folder = SafePath.Combine(root, string.Join('/', albumParts));
        var stem = SafePath.SafeName(name) + "_" + DateTime.Now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}_{n.ToString(CultureInfo.InvariantCulture)}.png");
        }
        return path;
    }
}
