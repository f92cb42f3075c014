using System.Runtime.InteropServices;

namespace CupDraft.Engine.Platform;

/// <summary>
/// On Windows the game is a window program, which gets no console: started from a command prompt, its
/// --version, --help and --check would print nowhere. Attaching to the prompt's console lets those lines
/// reach it; started from Explorer there is no such console and nothing changes.
/// </summary>
public static unsafe class ParentConsole
{
    private const uint ATTACH_PARENT_PROCESS = unchecked((uint)-1);

    /// <summary>True when the process now writes to its parent's console; false elsewhere or without one.</summary>
    public static bool Attach()
    {
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryLoad("kernel32.dll", out var kernel32))
            return false;
        if (!NativeLibrary.TryGetExport(kernel32, "AttachConsole", out var address))
            return false;
        // Must run before the first use of Console, which takes the standard handles as it finds them.
        var attachConsole = (delegate* unmanaged<uint, int>)address;
        return attachConsole(ATTACH_PARENT_PROCESS) != 0;
    }
}
