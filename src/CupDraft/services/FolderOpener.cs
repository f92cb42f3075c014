/*
 * Hands an existing folder to the system shell and reports the outcome as a bool, logging the
 * failures it catches.
 */
using System.Diagnostics;
using CupDraft.Engine.Core;

namespace CupDraft.Services;

/// <summary>Shows a folder in the system's file manager; only folders that exist are opened.</summary>
public class FolderOpener
{
    /// <summary>
    /// Inside this class the name hides the System namespace, hence the global:: in the catch
    /// below.
    /// </summary>
    public static readonly FolderOpener System = new();

    public virtual bool Open(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"FolderOpener cannot open {folder}: there is no such folder");
            return false;
        }
        try
        {
            // A folder is no executable, so without UseShellExecute the start would fail.
            Process.Start(new ProcessStartInfo(folder) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"FolderOpener could not open {folder}: {e.Message}");
            return false;
        }
    }
}
