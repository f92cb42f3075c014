using Xunit;

namespace CupDraft.Tests.Window;

/// <summary>
/// A test that needs an X display. Skipped where there is neither a display nor Xvfb, except
/// under CI (the CI variable set), where a missing Xvfb must fail the run instead of hiding.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XvfbServer.IsAvailable && !IsCi)
            Skip = "No display and no Xvfb here (apt-get install xvfb to run the window test)";
    }

    public static bool IsCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
}
