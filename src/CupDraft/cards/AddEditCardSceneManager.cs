using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>
/// One off-screen card renderer: shows one player's card face and draws it into a render
/// texture 512 pixels high that any number of users display. It draws again only when what it
/// shows changed (a new player, a picture arriving, a layout change).
/// </summary>
public sealed class AddEditCardSceneManager : Component
{
    public const int OFF_SCREEN_OFFSET = 100;
    public const int MIN_OFF_SCREEN_INDEX = -10;
    public const int MAX_OFF_SCREEN_INDEX = 10;
    public const int TEXTURE_HEIGHT = 512;

    private readonly List<object> users = new();
    private KOVIPlayer? koviPlayer;
    private CardPainter? painter;
    private int drawnVersion = -1;

    /// <summary>The frame the face is fitted into; its size fixes the texture's aspect.</summary>
    public Transform? cardAlignerReference;

    public Vector2 cardFrameSize = new(CardShapes.WIDTH, CardShapes.HEIGHT);

    public RenderTexture? customizedCardRenderTexture;

    public ZEMCard? currentZEMCard;

    public ZEMChemestryStyle? currentZEMChemestryStyle;

    /// <summary>A custom card shown instead of a player's data; the pool never sets it, the card creator does.</summary>
    public CustomizedCard? customizedCard;

    /// <summary>False for a renderer that serves one screen of its own (the creator's card) rather than the pool.</summary>
    public bool pooled = true;

    /// <summary>The face being shown (texts, pictures, layout).</summary>
    public ZEMCardCustomizer cardCustomizer = new();

    public IReadOnlyList<object> Users => users;

    /// <summary>Times the card was drawn into its texture (tests watch for needless redraws).</summary>
    public int RenderCount { get; private set; }

    public KOVIPlayer? KOVIPlayer
    {
        get => koviPlayer;
        set
        {
            koviPlayer = value;
            if (value != null)
                Init(value);
        }
    }

    protected override void Awake()
    {
        var textures = World.Services.TryGet<RenderTexturePool>();
        if (textures != null)
        {
            var scale = TEXTURE_HEIGHT / cardFrameSize.Y;
            customizedCardRenderTexture = textures.Get((int)(cardFrameSize.X * scale), (int)(cardFrameSize.Y * scale));
        }
        var cell = pooled ? TakeOffScreenCell() : Vector2.Zero;
        if (cardAlignerReference != null)
            cardAlignerReference.LocalPosition = new Vector3(cell.X, cell.Y, cardAlignerReference.LocalPosition.Z);
        World.RenderOffscreen += Render;
        // Last: a waiting card is handed this renderer at once and shows its texture.
        if (pooled)
            AddEditCardSceneManagerPool.RegisterAddEditCardSceneManager(this);
    }

    protected override void OnDestroy()
    {
        World.RenderOffscreen -= Render;
        if (customizedCardRenderTexture != null)
            World.Services.TryGet<RenderTexturePool>()?.Release(customizedCardRenderTexture);
        cardCustomizer.End();
        if (pooled)
            AddEditCardSceneManagerPool.Unregister(this);
    }

    public void Init(KOVIPlayer player)
    {
        var data = Singleton.GetFirst<DataController>();
        var random = World.Services.TryGet<GameRandom>() ?? new GameRandom(new Random());
        if (data == null)
            return;
        var iconChance = KOVIPlayerUtils.IsIcon(player) ? 1f : 0f;
        currentZEMCard = CardFaceChooser.GetZEMCard(data, random, player.id, KOVIPlayerUtils.GetOverall(player), player.leagueId, iconChance);
        OnZEMCardChanged();
        OnChemestryStyleIndexChanged();
        CustomizedCardUtils.Bind(player, cardCustomizer, data);
    }

    public void OnZEMCardChanged()
    {
        cardCustomizer.Content.Design = currentZEMCard;
        if (customizedCard != null)
        {
            var data = Singleton.GetFirst<DataController>();
            CustomizedCardUtils.Bind(customizedCard, cardCustomizer, data?.ZemChemestryStyles, data);
        }
        cardCustomizer.SetAddImageButtonsEnabled(false);
        cardCustomizer.SetBig();
    }

    public void OnChemestryStyleIndexChanged()
    {
        currentZEMChemestryStyle = Singleton.GetFirst<DataController>()?.CurrentZemChemestryStyles.FirstOrDefault();
        cardCustomizer.Content.ChemistryStyle = currentZEMChemestryStyle;
        cardCustomizer.Content.Touch();
    }

    /// <summary>Shows a custom card in its own design (the edition's first when its design is gone).</summary>
    public void ShowCustomizedCard(CustomizedCard card)
    {
        customizedCard = card;
        koviPlayer = null;
        var designs = Singleton.GetFirst<DataController>()?.CurrentZemCards;
        currentZEMCard = designs?.FirstOrDefault(d => d.id == card.cardId) ?? designs?.FirstOrDefault();
        OnZEMCardChanged();
    }

    /// <summary>
    /// Draws the face in the big or the small layout and reads the picture back (RGBA, top row
    /// first); null when the backend cannot read pixels. The face is left in the big layout.
    /// </summary>
    public async Task<(byte[] Pixels, int Width, int Height)?> Capture(bool big)
    {
        if (customizedCardRenderTexture == null)
            return null;
        if (big)
            cardCustomizer.SetBig();
        else
            cardCustomizer.SetSmall();
        var wanted = RenderCount + 1;
        await Frame.Until(() => RenderCount >= wanted, DestroyToken);
        var pixels = World.Services.TryGet<IGraphics>()?.ReadPixels(customizedCardRenderTexture);
        if (!big)
            cardCustomizer.SetBig();
        return pixels == null ? null : (pixels, customizedCardRenderTexture.Width, customizedCardRenderTexture.Height);
    }

    public void AddUser(object user)
    {
        if (!users.Contains(user))
            users.Add(user);
    }

    public bool RemoveUser(object user) => users.Remove(user);

    public bool ContainsUser(object user) => users.Contains(user);

    public bool IsFree() => users.Count == 0;

    public RenderTexture? GetCustomizedCardTexture() => customizedCardRenderTexture;

    private void Render(IGraphics graphics)
    {
        var content = cardCustomizer.Content;
        if (customizedCardRenderTexture == null || content.Version == drawnVersion || content.Design == null)
            return;
        drawnVersion = content.Version;
        painter ??= new CardPainter(graphics, World.Services.TryGet<FontLibrary>() ?? new FontLibrary(graphics));
        graphics.BeginTarget(customizedCardRenderTexture);
        graphics.SetTransform(1f, Vector2.Zero);
        graphics.Clear(Color.Clear);
        painter.Paint(content, new Rect(0, 0, customizedCardRenderTexture.Width, customizedCardRenderTexture.Height));
        graphics.EndTarget();
        RenderCount++;
    }

    /// <summary>The next cell of the off-screen grid (x, y in −10..−1, 1..10, row by row; 400 cells).</summary>
    internal static Vector2 TakeOffScreenCell()
    {
        var shared = CardRendererRegistry.Current;
        var cell = new Vector2(shared.currentOffScreenIndexX * OFF_SCREEN_OFFSET, shared.currentOffScreenIndexY * OFF_SCREEN_OFFSET);
        shared.currentOffScreenIndexX++;
        if (shared.currentOffScreenIndexX == 0)
            shared.currentOffScreenIndexX = 1;
        if (shared.currentOffScreenIndexX > MAX_OFF_SCREEN_INDEX)
        {
            shared.currentOffScreenIndexX = MIN_OFF_SCREEN_INDEX;
            shared.currentOffScreenIndexY++;
            if (shared.currentOffScreenIndexY == 0)
                shared.currentOffScreenIndexY = 1;
            if (shared.currentOffScreenIndexY > MAX_OFF_SCREEN_INDEX)
                shared.currentOffScreenIndexY = MIN_OFF_SCREEN_INDEX;
        }
        return cell;
    }
}
