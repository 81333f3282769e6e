using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// The rlgl calls the renderer makes for every vertex, called without the switch to the native GC mode that every
/// other native call pays: a frame makes thousands of them, and each only copies a few numbers into rlgl's batch.
/// </summary>
/// <remarks>
/// A vertex that fills the batch makes rlgl draw it first, which can take a while on the GPU's side; a collection
/// another thread starts then waits that long for the main thread. The main thread does not wait on any other
/// thread inside these calls, so nothing deadlocks.
/// </remarks>
internal static partial class VertexCalls
{
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlVertex2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    internal static partial void Vertex2f(float x, float y);

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlTexCoord2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    internal static partial void TexCoord2f(float x, float y);

    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlColor4ub")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    internal static partial void Color4ub(byte r, byte g, byte b, byte a);
}
