using CupDraft.Data;
using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// Flag pictures are shared by every card: each is loaded once and kept for the run. Safe from any
/// thread: tests run several games side by side, each on its own main thread.
/// </summary>
public static class FlagTextures
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Texture> loaded = new();
    private static readonly Dictionary<string, List<Action<Texture?>>> waiting = new();

    public static void Get(DataController owner, FlagSprite flag, Action<Texture?> onLoaded)
    {
        var graphics = owner.World.Services.TryGet<IGraphics>();
        var key = flag.path + "|" + graphics?.GetHashCode();
        Texture? known = null;
        lock (gate)
        {
            if (loaded.TryGetValue(key, out var texture) && !texture.IsDisposed)
                known = texture;
            else if (waiting.TryGetValue(key, out var callbacks))
            {
                callbacks.Add(onLoaded);
                return;
            }
            else
                waiting[key] = new List<Action<Texture?>> { onLoaded };
        }
        if (known != null)
        {
            onLoaded(known);
            return;
        }
        TextureUtils.LoadTextureAsync(flag.path, owner, t =>
        {
            List<Action<Texture?>> list;
            lock (gate)
            {
                if (t != null)
                    loaded[key] = t;
                list = waiting[key];
                waiting.Remove(key);
            }
            foreach (var callback in list)
                callback(t);
        });
    }
}
