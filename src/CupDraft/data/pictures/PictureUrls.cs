namespace CupDraft.Data.Pictures;

/// <summary>Pieces shared by the picture templates.</summary>
public static class PictureUrls
{
    /// <summary>The host without a trailing slash; empty when it is not set.</summary>
    public static string Host(string? host) => (host ?? "").Trim().TrimEnd('/');

    /// <summary>An id as one path segment: a slash or a '?' in it stays part of the name instead of changing the address.</summary>
    public static string Escape(string id) => Uri.EscapeDataString(id);

    public static void AddIfHosted(List<string> urls, string? host, string path)
    {
        var h = Host(host);
        if (h.Length > 0)
            urls.Add(h + path);
    }
}
