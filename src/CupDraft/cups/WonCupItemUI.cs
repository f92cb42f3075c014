using System.Globalization;
using CupDraft.Core;
using CupDraft.Cups.Views;
using CupDraft.Data;
using CupDraft.Economy;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Cups;

/// <summary>
/// The trophy of one cup and how many times it was won: faded until the first win, and
/// following the count whenever it changes.
/// </summary>
public sealed class WonCupItemUI : Component
{
    public const float NOT_WON_ALPHA = 0.3f;
    public const float WON_ALPHA = 1f;

    public ValueType cupType = ValueType.CHAMPIONS_CUP;
    public TrophyGraphic? cupImage;
    public Text? valueText;

    /// <summary>{0} = cups of this type won.</summary>
    public string valueString = "{0} WON";
    public float notWonAlpha = NOT_WON_ALPHA;
    public float wonAlpha = WON_ALPHA;

    /// <summary>The badge behind the count; lit once the cup has been won.</summary>
    public Image? badge;
    public Color badgeWonColor = Color.White;
    public Color badgeNotWonColor = Color.White;

    /// <summary>The tile's frame, outlined in the cup's metal.</summary>
    public Image? frame;

    private ValueManager? values;

    public float WonCount { get; private set; }

    protected override async void Start()
    {
        await Frame.Until(() => Singleton.GetFirst<DesignerData>() is { IsInitialized: true }, DestroyToken);
        var pictureKey = Singleton.GetFirst<DesignerData>()!.CupSprites.GeSprite(cupType);
        if (cupImage != null)
            cupImage.PictureKey = pictureKey;
        if (frame != null)
            frame.OutlineColor = TrophyLook.For(pictureKey).Metal.WithAlpha(0.45f);
        await Frame.Until(() => Singleton.GetFirst<ValueManager>() is { IsInitialized: true }, DestroyToken);
        values = Singleton.GetFirst<ValueManager>()!;
        values.OnModifiedValue += OnModifiedValue;
        values.OnInitialized += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (values == null)
            return;
        values.OnModifiedValue -= OnModifiedValue;
        values.OnInitialized -= Refresh;
    }

    private void OnModifiedValue(ValueType type)
    {
        if (type == cupType)
            Refresh();
    }

    private void Refresh()
    {
        if (values == null)
            return;
        WonCount = values.GetValue(cupType);
        var won = WonCount > 0;
        if (cupImage != null)
            cupImage.Opacity = won ? wonAlpha : notWonAlpha;
        if (valueText != null)
            valueText.Value = string.Format(CultureInfo.InvariantCulture, valueString, WonCount);
        if (badge != null)
            badge.Color = won ? badgeWonColor : badgeNotWonColor;
    }
}
