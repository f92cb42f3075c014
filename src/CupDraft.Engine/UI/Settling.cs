namespace CupDraft.Engine.UI;

/// <summary>
/// Tells when a drawing has looked the same for <see cref="StillPicture.SETTLED_FRAMES"/> frames in
/// a row, by its signature: a picture painted sooner would be painted again for a fade still running.
/// </summary>
internal struct Settling
{
    private ulong last;
    private int same;

    /// <summary>Notes this frame's signature; true once the drawing has settled.</summary>
    public bool Note(ulong hash)
    {
        same = hash == last ? same + 1 : 0;
        last = hash;
        return same + 1 >= StillPicture.SETTLED_FRAMES;
    }

    public void Reset() => same = 0;
}
