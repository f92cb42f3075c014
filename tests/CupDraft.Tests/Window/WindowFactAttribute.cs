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

    /// <summary>A program the test runs beside the game; without it the test is skipped, except under CI.</summary>
    public string? Needs
    {
        get => needs;
        set
        {
            needs = value;
            if (value != null && Skip == null && !IsCi && !OnPath(value))
                Skip = $"{value} is not installed here (apt-get install x11-utils to run this window test)";
        }
    }

    private string? needs;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    public static bool IsCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
}
