using System.Runtime.CompilerServices;
using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>
/// Pictures many cards show at once (club badges, league marks): each file is loaded once per
/// graphics device and kept for the run, so a card bound again decodes nothing. Callers mark
/// what they get as shared, never release it.
/// </summary>
public static class SharedTextures
{
    private sealed class Device
    {
        public readonly Dictionary<string, Texture> loaded = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<Action<Texture?>>> waiting = new(StringComparer.Ordinal);
    }

    private static readonly ConditionalWeakTable<IGraphics, Device> devices = new();

    public static void Get(DataController owner, string path, Action<Texture?> onLoaded)
    {
        var graphics = owner.World.Services.TryGet<IGraphics>();
        if (graphics == null)
        {
            onLoaded(null);
            return;
        }
        var device = devices.GetValue(graphics, _ => new Device());
        if (device.loaded.TryGetValue(path, out var texture) && !texture.IsDisposed)
        {
            onLoaded(texture);
            return;
        }
        if (device.waiting.TryGetValue(path, out var callbacks))
        {
            callbacks.Add(onLoaded);
            return;
        }
        device.waiting[path] = new List<Action<Texture?>> { onLoaded };
        TextureUtils.LoadTextureAsync(path, owner, t =>
        {
            if (t != null)
                device.loaded[path] = t;
            var list = device.waiting[path];
            device.waiting.Remove(path);
            foreach (var callback in list)
                callback(t);
        });
    }
}
