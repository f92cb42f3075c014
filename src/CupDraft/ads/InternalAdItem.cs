using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Services;

namespace CupDraft.Ads;

/// <summary>
/// One promotion tile: its picture comes through the download cache (retried every
/// <see cref="imageDownloadTimeoutMs"/> while it fails); a press hands its entry to the action.
/// Rebinding drops whatever the previous entry's download still brings.
/// </summary>
public sealed class InternalAdItem : Component
{
    public const string CACHE_FOLDER = "InternalAds";

    public Button? button;
    public Image? image;

    /// <summary>Shows the entry's caption when set (the icon tiles; the carousel has its own).</summary>
    public Text? caption;

    /// <summary>Shown until the picture is in (null: the image's plain colour).</summary>
    public Texture? defaultSprite;

    public int imageDownloadTimeoutMs = 10000;

    private InternalAd? internalAd;
    private Action<InternalAd>? action;
    private long downloadId;
    private Texture? downloaded;

    public InternalAd? Ad => internalAd;

    /// <summary>True once the entry's own picture is shown.</summary>
    public bool HasPicture => downloaded != null && image?.Texture == downloaded;

    protected override void Awake()
    {
        if (button != null)
            button.Clicked += OnClicked;
    }

    private void OnClicked()
    {
        if (internalAd != null)
            action?.Invoke(internalAd);
    }

    public void Bind(InternalAd ad, Action<InternalAd>? onPressed)
    {
        // A list binds its cells again as it scrolls: the same entry keeps the picture it has.
        if (HasPicture && ad.Equals(internalAd))
        {
            internalAd = ad;
            action = onPressed;
            return;
        }
        internalAd = ad;
        action = onPressed;
        if (caption != null)
            caption.Value = ad.text;
        ReleaseDownloaded();
        Show(defaultSprite);
        downloadId = IdGenerator.GenerateUniqueId();
        Download(downloadId);
    }

    private async void Download(long id)
    {
        await Frame.Until(() => Singleton.GetFirst<DownloadCacher>() is { IsReady: true }, DestroyToken);
        if (id != downloadId || internalAd == null)
            return;
        var url = internalAd.imageUrl;
        var cache = Singleton.GetFirst<DownloadCacher>()!;
        cache.Get(id, url, PictureFileNames.KeyOf(CACHE_FOLDER, url), OnDownloaded, imageDownloadTimeoutMs, s => PictureHeader.Problem(s));
    }

    private async void OnDownloaded(long id, string url, string relativePath, string cachedPath, string? error)
    {
        if (IsDestroyed || id != downloadId)
            return;
        if (error == null)
        {
            TextureUtils.LoadTextureAsync(cachedPath, this, texture =>
            {
                if (texture == null)
                    return;
                if (id != downloadId)
                {
                    World.Services.TryGet<IGraphics>()?.Release(texture);
                    return;
                }
                ReleaseDownloaded();
                downloaded = texture;
                Show(texture);
            });
            return;
        }
        Log.Warning($"InternalAdItem could not fetch the picture {url}: {error}; trying again in {imageDownloadTimeoutMs} ms");
        var retryAt = World.Time.UnscaledTime + imageDownloadTimeoutMs / 1000.0;
        await Frame.Until(() => World.Time.UnscaledTime >= retryAt, DestroyToken);
        if (id == downloadId)
            Download(id);
    }

    // Without a picture the tile's own panel shows through; an empty image would draw a blank box.
    private void Show(Texture? texture)
    {
        if (image == null)
            return;
        image.Texture = texture;
        image.Enabled = texture != null;
    }

    private void ReleaseDownloaded()
    {
        if (downloaded == null)
            return;
        if (image != null && image.Texture == downloaded)
            Show(defaultSprite);
        World.Services.TryGet<IGraphics>()?.Release(downloaded);
        downloaded = null;
    }

    protected override void OnDestroy()
    {
        if (button != null)
            button.Clicked -= OnClicked;
        downloadId = 0;
        ReleaseDownloaded();
    }
}
