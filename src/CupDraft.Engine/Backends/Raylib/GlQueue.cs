using System.Runtime.InteropServices;

namespace CupDraft.Engine.Backends.Raylib;

/// <summary>
/// Hands what OpenGL has queued to the driver (glFlush) without waiting for it. Raylib does not
/// offer the call, so it is looked up in the system's OpenGL library; where none is found it does nothing.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> flush = Find();

    /// <summary>False where no OpenGL library offers the call.</summary>
    public static bool HandOver()
    {
        if (flush == null)
            return false;
        flush();
        return true;
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        }
        return null;
    }
}
