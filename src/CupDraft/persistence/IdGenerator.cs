using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using System.Text;

namespace CupDraft.Persistence;

/// <summary>
/// New 64-bit ids for long-lived records: the UTC time in milliseconds, plus a hash that
/// differs between devices, plus a counter that grows with every id. Safe from any thread.
/// </summary>
public static class IdGenerator
{
    private static readonly object gate = new();
    private static readonly long macAddressHashCode = HashOf(DeviceText());
    private static long currentCounter;
    private static long lastId;

    public static long GenerateUniqueId()
    {
        lock (gate)
        {
            var id = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + macAddressHashCode + currentCounter;
            currentCounter++;
            // Time plus counter only ever grows, unless the clock is set back; the ids still must not repeat.
            if (id <= lastId)
                id = lastId + 1;
            lastId = id;
            return id;
        }
    }

    /// <summary>
    /// The hardware address (upper-case hex, no separators) of the first network interface
    /// that has one; loopback and virtual interfaces without an address are passed over.
    /// Empty text when there is none.
    /// </summary>
    public static string GetMacAddress()
    {
        try
        {
            // Listing interfaces through the framework loads its whole network stack into the
            // menu for one address; Linux has the same list as files.
            return OperatingSystem.IsLinux() && Directory.Exists(LINUX_INTERFACES) ? LinuxMacAddress() : FrameworkMacAddress();
        }
        catch (Exception)
        {
            // Some sandboxes refuse to list interfaces; the machine name stands in below.
        }
        return "";
    }

    private const string LINUX_INTERFACES = "/sys/class/net";
    private const string LINUX_LOOPBACK_TYPE = "772";

    // In interface index order, the order the framework lists them in.
    private static string LinuxMacAddress()
    {
        var found = new List<(int Index, string Address)>();
        foreach (var folder in Directory.GetDirectories(LINUX_INTERFACES))
        {
            if (ReadTrimmed(Path.Combine(folder, "type")) == LINUX_LOOPBACK_TYPE)
                continue;
            var address = (ReadTrimmed(Path.Combine(folder, "address")) ?? "").Replace(":", "", StringComparison.Ordinal).ToUpperInvariant();
            if (address.Length > 0 && address.Any(c => c != '0')
                && int.TryParse(ReadTrimmed(Path.Combine(folder, "ifindex")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                found.Add((index, address));
        }
        found.Sort((a, b) => a.Index.CompareTo(b.Index));
        return found.Count > 0 ? found[0].Address : "";
    }

    private static string? ReadTrimmed(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Apart, so the network assemblies load only when this runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string FrameworkMacAddress()
    {
        foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (network.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                continue;
            var address = network.GetPhysicalAddress().ToString();
            if (address.Length > 0 && address.Any(c => c != '0'))
                return address;
        }
        return "";
    }

    private static string DeviceText()
    {
        var mac = GetMacAddress();
        return mac.Length > 0 ? mac : Environment.MachineName;
    }

    // FNV-1a: text hashes of .NET are randomised per process, and the device part must stay the same.
    private static long HashOf(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return (int)hash;
    }
}
