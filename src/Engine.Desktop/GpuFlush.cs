using System.Runtime.InteropServices;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// glFlush from the system's GL library: hands the commands given so far to the GPU without waiting for them. raylib
/// only flushes as part of presenting, which also waits for the drawing to end.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> s_flush = Find();

    /// <summary>Whether the call was found; without it <see cref="Submit"/> does nothing and drawing waits for the present.</summary>
    public static bool Available => s_flush != null;

    public static void Submit()
    {
        if (s_flush != null)
            s_flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glFlush", out IntPtr flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
