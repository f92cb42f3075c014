using System.Runtime.CompilerServices;
using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>
/// Picture files loaded once per graphics device and counted by the users showing them. A picture
/// no user shows is kept (the latest <see cref="KeptUnused"/> of them), so a user bound to it
/// again decodes nothing, and released after that. Each texture handed out is one use, given
/// back with <see cref="Return"/>, never released by its user. Main thread only.
/// </summary>
public sealed class CountedTextures
{
    public CountedTextures(int keptUnused) => KeptUnused = keptUnused;

    public int KeptUnused { get; }

    private sealed class Entry
    {
        public readonly string path;
        public readonly LinkedListNode<Entry> idle;
        public Texture? texture;
        public int users;
        public List<Action<Texture?>>? waiting;

        public Entry(string path)
        {
            this.path = path;
            idle = new LinkedListNode<Entry>(this);
        }
    }

    private sealed class Device
    {
        public readonly Dictionary<string, Entry> byPath = new(StringComparer.Ordinal);
        public readonly Dictionary<Texture, Entry> byTexture = new(ReferenceEqualityComparer.Instance);
        public readonly LinkedList<Entry> idle = new();
    }

    private readonly ConditionalWeakTable<IGraphics, Device> devices = new();

    /// <summary>Hands the picture of <paramref name="path"/> to the callback (null when it cannot be loaded); a texture is one use to give back.</summary>
    public void Get(DataController owner, string path, Action<Texture?> onLoaded)
    {
        var graphics = owner.World.Services.TryGet<IGraphics>();
        if (graphics == null)
        {
            onLoaded(null);
            return;
        }
        var device = devices.GetValue(graphics, _ => new Device());
        if (device.byPath.TryGetValue(path, out var entry))
        {
            if (entry.texture is { IsDisposed: false } texture)
            {
                Take(device, entry);
                onLoaded(texture);
                return;
            }
            if (entry.waiting != null)
            {
                entry.waiting.Add(onLoaded);
                return;
            }
            Forget(device, entry);
        }
        entry = new Entry(path) { waiting = new List<Action<Texture?>> { onLoaded } };
        device.byPath[path] = entry;
        TextureUtils.LoadTextureAsync(path, owner, loaded =>
        {
            var callbacks = entry.waiting!;
            entry.waiting = null;
            entry.texture = loaded;
            if (loaded == null)
            {
                device.byPath.Remove(path);
                foreach (var callback in callbacks)
                    callback(null);
                return;
            }
            device.byTexture[loaded] = entry;
            // Parked first: a late answer nobody takes is kept like any other unused picture.
            Park(graphics, device, entry);
            foreach (var callback in callbacks)
            {
                Take(device, entry);
                callback(loaded);
            }
        });
    }

    /// <summary>Takes one more use of a texture handed out before, when it is still loaded; false when it has gone (look it up again).</summary>
    public bool TryTake(IGraphics graphics, Texture texture)
    {
        if (texture.IsDisposed || !devices.TryGetValue(graphics, out var device) || !device.byTexture.TryGetValue(texture, out var entry))
            return false;
        Take(device, entry);
        return true;
    }

    /// <summary>
    /// Takes one use of the picture of <paramref name="path"/> when it is decoded and kept, at once and
    /// without a callback (a user bound again to a picture it showed lately); false otherwise.
    /// </summary>
    public bool TryTake(IGraphics graphics, string path, out Texture texture)
    {
        if (devices.TryGetValue(graphics, out var device) && device.byPath.TryGetValue(path, out var entry)
            && entry.texture is { IsDisposed: false } kept)
        {
            Take(device, entry);
            texture = kept;
            return true;
        }
        texture = null!;
        return false;
    }

    /// <summary>Gives back one use; false when the texture did not come from here.</summary>
    public bool Return(IGraphics graphics, Texture texture)
    {
        if (!devices.TryGetValue(graphics, out var device) || !device.byTexture.TryGetValue(texture, out var entry))
            return false;
        if (entry.users > 0 && --entry.users == 0)
            Park(graphics, device, entry);
        return true;
    }

    /// <summary>How many pictures are loaded, shown or kept, on <paramref name="graphics"/> (for tests).</summary>
    public int LoadedCount(IGraphics graphics) => devices.TryGetValue(graphics, out var device) ? device.byTexture.Count : 0;

    private static void Take(Device device, Entry entry)
    {
        if (entry.users++ == 0 && entry.idle.List != null)
            device.idle.Remove(entry.idle);
    }

    private void Park(IGraphics graphics, Device device, Entry entry)
    {
        if (entry.idle.List == null)
            device.idle.AddLast(entry.idle);
        while (device.idle.Count > KeptUnused)
        {
            var oldest = device.idle.First!.Value;
            Forget(device, oldest);
            if (oldest.texture is { IsDisposed: false } texture)
                graphics.Release(texture);
        }
    }

    private static void Forget(Device device, Entry entry)
    {
        if (entry.idle.List != null)
            device.idle.Remove(entry.idle);
        device.byPath.Remove(entry.path);
        if (entry.texture != null)
            device.byTexture.Remove(entry.texture);
    }
}
