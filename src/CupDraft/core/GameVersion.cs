using System.Globalization;
using System.Reflection;

namespace CupDraft.Core;

/// <summary>
/// This build's version, as stamped into the assembly from the one "Version" of the build
/// (Directory.Build.props), and the whole build number the update check compares with "appVersion".
/// </summary>
public static class GameVersion
{
    /// <summary>The version text, "MAJOR.MINOR.PATCH" (with any pre-release suffix it was given).</summary>
    public static string Text { get; } = Read(typeof(GameVersion).Assembly);

    /// <summary>The build number of <see cref="Text"/> (see <see cref="BuildNumberOf"/>).</summary>
    public static int BuildNumber { get; } = BuildNumberOf(Text) ?? 0;

    /// <summary>
    /// MAJOR × 10000 + MINOR × 100 + PATCH, so every later release has a larger number; null for a
    /// text that is not three whole numbers with MINOR and PATCH under 100.
    /// </summary>
    public static int? BuildNumberOf(string version)
    {
        var core = version.Split('-', '+')[0].Split('.');
        if (core.Length != 3)
            return null;
        var parts = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(core[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return null;
        }
        if (parts[1] > 99 || parts[2] > 99 || parts[0] > 200_000)
            return null;
        return parts[0] * 10_000 + parts[1] * 100 + parts[2];
    }

    private static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK may append "+<commit>"; the player's version is what precedes it.
        if (!string.IsNullOrEmpty(informational))
            return informational.Split('+')[0];
        return assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
    }
}
