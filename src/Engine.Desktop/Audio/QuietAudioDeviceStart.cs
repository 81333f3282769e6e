using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wilkaverse.Engine.Desktop.Audio;

/// <summary>
/// Opens raylib's audio device with the sound libraries kept quiet: on a machine without a sound card ALSA prints a
/// page of configuration errors to standard error and raylib adds a warning of its own, none of which a player can
/// act on. The caller says in one line what came of it instead. Where ALSA is not installed there is nothing to hush.
/// </summary>
internal static unsafe class QuietAudioDeviceStart
{
    private const string ALSA_LIBRARY = "libasound.so.2";
    private const string SET_ERROR_HANDLER = "snd_lib_error_set_handler";

    /// <summary>ALSA's error-handler setter; null (the pointer) restores ALSA's own handler.</summary>
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> s_setAlsaErrorHandler =
        FindAlsaErrorHandlerSetter();

    public static void InitAudioDevice()
    {
        if (s_setAlsaErrorHandler != null)
        {
            s_setAlsaErrorHandler(&IgnoreAlsaError);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(DesktopWindow.TRACE_LOG_LEVEL);
            if (s_setAlsaErrorHandler != null)
            {
                s_setAlsaErrorHandler(null);
            }
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> FindAlsaErrorHandlerSetter()
    {
        // The same library the audio backend loads, so the handler set here is the one it reports through.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(ALSA_LIBRARY, out nint alsa)
            || !NativeLibrary.TryGetExport(alsa, SET_ERROR_HANDLER, out nint setter))
        {
            return null;
        }
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter;
    }

    // ALSA's handler is variadic; the fixed arguments arrive as in any call and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
