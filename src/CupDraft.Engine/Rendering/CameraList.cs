namespace CupDraft.Engine.Rendering;

/// <summary>The enabled cameras of a world, kept in drawing order.</summary>
public sealed class CameraList
{
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> ordered = new();

    // Scratch lists reused by every render and hit test of this world.
    internal readonly List<WorldEntry> Entries = new();
    internal readonly List<WorldEntry> HitEntries = new();

    /// <summary>Enabled cameras.</summary>
    public int Count => cameras.Count;

    /// <summary>The first enabled camera without a texture, by depth.</summary>
    public Camera? Main
    {
        get
        {
            var list = Ordered();
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].TargetTexture == null)
                    return list[i];
            }
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Cameras by ascending depth; equal depths keep their enabling order.</summary>
    public List<Camera> Ordered()
    {
        ordered.Clear();
        ordered.AddRange(cameras);
        // Insertion sort: stable, allocation-free, and the list is small.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && ordered[j].Depth > item.Depth)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        return ordered;
    }
}
