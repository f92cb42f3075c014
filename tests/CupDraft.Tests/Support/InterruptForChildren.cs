using System.Runtime.InteropServices;

namespace CupDraft.Tests.Support;

/// <summary>
/// SIGINT at its default for the children started while this is held. A shell starts a
/// background job with SIGINT ignored, a child inherits that, and .NET leaves an ignored SIGINT
/// ignored: the game would never see the signal a stop test sends. A disposition the test run
/// has set itself (the runtime's handler) is left as it is.
/// </summary>
public sealed class InterruptForChildren : IDisposable
{
    private const int SIGINT = 2;
    private const nint SIG_IGN = 1;

    // struct sigaction of glibc on 64-bit Linux is 152 bytes, the handler first; room to spare.
    private const int SIGACTION_BYTES = 512;

    private readonly byte[]? ignored;

    public InterruptForChildren()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var old = new byte[SIGACTION_BYTES];
        if (sigaction(SIGINT, null, old) != 0 || BitConverter.ToInt64(old, 0) != SIG_IGN)
            return;
        // All zeros: SIG_DFL, an empty mask, no flags.
        if (sigaction(SIGINT, new byte[SIGACTION_BYTES], null) == 0)
            ignored = old;
    }

    public void Dispose()
    {
        if (ignored != null)
            sigaction(SIGINT, ignored, null);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int sigaction(int signal, byte[]? action, byte[]? oldAction);
}
