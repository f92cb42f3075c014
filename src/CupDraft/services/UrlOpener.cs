/*
 * Checks that an address is an absolute https link, then hands it to the operating system,
 * answering false when it is refused or the start fails.
 */
using System.Diagnostics;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>Opens web addresses with the system's opener; only https links are opened.</summary>
public class UrlOpener
{
    /// <summary>
    /// Hides the System namespace inside this class, hence global::System in the catch filter
    /// below.
    /// </summary>
    public static readonly UrlOpener System = new();

    public virtual bool Open(string url)
    {
        if (!IsHttps(url))
        {
            Log.Error($"UrlOpener refuses to open {url}: only https links are opened");
            return false;
        }
        try
        {
            // Without UseShellExecute the address would be taken for a program's file name.
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"UrlOpener could not open {url}: {e.Message}");
            return false;
        }
    }

    public static bool IsHttps(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
