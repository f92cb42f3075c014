using System.Net.NetworkInformation;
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
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                var address = network.GetPhysicalAddress().ToString();
                if (address.Length > 0 && address.Any(c => c != '0'))
                    return address;
            }
        }
        catch (Exception)
        {
            // Some sandboxes refuse to list interfaces; the machine name stands in below.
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
