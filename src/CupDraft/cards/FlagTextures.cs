using CupDraft.Data;
using CupDraft.Engine.Rendering;

namespace CupDraft.Cards;

/// <summary>Flag pictures are shared by every card: each is loaded once and kept for the run.</summary>
public static class FlagTextures
{
    private static readonly Dictionary<string, Texture> loaded = new();
    private static readonly Dictionary<string, List<Action<Texture?>>> waiting = new();

    public static void Get(DataController owner, FlagSprite flag, Action<Texture?> onLoaded)
    {
        var graphics = owner.World.Services.TryGet<IGraphics>();
        var key = flag.path + "|" + graphics?.GetHashCode();
        if (loaded.TryGetValue(key, out var texture) && !texture.IsDisposed)
        {
            onLoaded(texture);
            return;
        }
        if (waiting.TryGetValue(key, out var callbacks))
        {
            callbacks.Add(onLoaded);
            return;
        }
        waiting[key] = new List<Action<Texture?>> { onLoaded };
        TextureUtils.LoadTextureAsync(flag.path, owner, t =>
        {
            if (t != null)
                loaded[key] = t;
            var list = waiting[key];
            waiting.Remove(key);
            foreach (var callback in list)
                callback(t);
        });
    }
}
