using Newtonsoft.Json;
using ValueType = CupDraft.Persistence.ValueType;

namespace CupDraft.Persistence;

/// <summary>
/// The player's whole progress, kept as the "savedData" document. The document holds the
/// private fields below, in this order, under their keys; the properties and the change
/// notices are not part of it. A setter stores, then announces (for the fields that have a
/// notice); changing a list or map in place announces nothing.
/// </summary>
public class SavedData : ISaveSnapshot<SavedData>
{
    [JsonProperty("currentCupType")]
    private ValueType currentCupType = ValueType.NONE;

    [JsonProperty("currentCupTeam")]
    private CupTeam? currentCupTeam;

    [JsonProperty("boughtKOVIPlayers")]
    private List<BoughtKOVIPlayer> boughtKOVIPlayers = new();

    [JsonProperty("currencyHolders")]
    private List<ValueHolder> valueHolders = new();

    [JsonProperty("unlockedAchievements")]
    private List<string>? unlockedAchievements;

    [JsonProperty("highScores")]
    private List<Pair<string, long>>? highScores;

    [JsonProperty("openedPacksCount")]
    private int openedPacksCount;

    [JsonProperty("lastShownReviewOpenedPacksCount")]
    private int lastShownReviewOpenedPacksCount;

    [JsonProperty("lastSaveDeviceName")]
    private string? lastSaveDeviceName;

    [JsonProperty("lastSaveTimeS")]
    private double lastSaveTimeS;

    [JsonProperty("lastFreeClaimTimeS")]
    private double lastFreeClaimTimeS;

    [JsonProperty("cardIdsByPlayerIds")]
    private Dictionary<string, long> cardIdsByPlayerIds = new();

    [JsonProperty("koviVersion")]
    private KOVIVersion koviVersion = KOVIVersion.ZR_24;

    public event Action<ValueType>? OnCurrentCupTypeChanged;
    public event Action<List<BoughtKOVIPlayer>>? OnBoughtKOVIPlayersChanged;
    public event Action<List<ValueHolder>>? OnValueHoldersChanged;
    public event Action<string?>? OnLastSaveDeviceNameChanged;
    public event Action<double>? OnLastSaveTimeSChanged;
    public event Action<double>? OnLastFreeClaimTimeSChanged;
    public event Action<Dictionary<string, long>>? OnCardIdsByPlayerIdsChanged;
    public event Action<KOVIVersion>? OnKoviVersionChanged;

    /// <summary>The cup in progress; NONE when there is none.</summary>
    [JsonIgnore]
    public ValueType CurrentCupType
    {
        get => currentCupType;
        set
        {
            currentCupType = value;
            OnCurrentCupTypeChanged?.Invoke(value);
        }
    }

    /// <summary>The player's team of the cup in progress, or null.</summary>
    [JsonIgnore]
    public CupTeam? CurrentCupTeam
    {
        get => currentCupTeam;
        set => currentCupTeam = value;
    }

    /// <summary>Every player ever owned, one entry per id; entries stay at count 0.</summary>
    [JsonIgnore]
    public List<BoughtKOVIPlayer> BoughtKOVIPlayers
    {
        get => boughtKOVIPlayers;
        set
        {
            boughtKOVIPlayers = value;
            OnBoughtKOVIPlayersChanged?.Invoke(value);
        }
    }

    /// <summary>The player's values by type (document key "currencyHolders").</summary>
    [JsonIgnore]
    public List<ValueHolder> ValueHolders
    {
        get => valueHolders;
        set
        {
            valueHolders = value;
            OnValueHoldersChanged?.Invoke(value);
        }
    }

    [JsonIgnore]
    public List<string>? UnlockedAchievements
    {
        get => unlockedAchievements;
        set => unlockedAchievements = value;
    }

    /// <summary>Leaderboard id and best score reported for it.</summary>
    [JsonIgnore]
    public List<Pair<string, long>>? HighScores
    {
        get => highScores;
        set => highScores = value;
    }

    [JsonIgnore]
    public int OpenedPacksCount
    {
        get => openedPacksCount;
        set => openedPacksCount = value;
    }

    [JsonIgnore]
    public int LastShownReviewOpenedPacksCount
    {
        get => lastShownReviewOpenedPacksCount;
        set => lastShownReviewOpenedPacksCount = value;
    }

    [JsonIgnore]
    public string? LastSaveDeviceName
    {
        get => lastSaveDeviceName;
        set
        {
            lastSaveDeviceName = value;
            OnLastSaveDeviceNameChanged?.Invoke(value);
        }
    }

    /// <summary>Last cloud save, in the game clock's seconds.</summary>
    [JsonIgnore]
    public double LastSaveTimeS
    {
        get => lastSaveTimeS;
        set
        {
            lastSaveTimeS = value;
            OnLastSaveTimeSChanged?.Invoke(value);
        }
    }

    /// <summary>Last free claim, in the game clock's seconds.</summary>
    [JsonIgnore]
    public double LastFreeClaimTimeS
    {
        get => lastFreeClaimTimeS;
        set
        {
            lastFreeClaimTimeS = value;
            OnLastFreeClaimTimeSChanged?.Invoke(value);
        }
    }

    /// <summary>The card design each player was first shown with, so that he keeps it.</summary>
    [JsonIgnore]
    public Dictionary<string, long> CardIdsByPlayerIds
    {
        get => cardIdsByPlayerIds;
        set
        {
            cardIdsByPlayerIds = value;
            OnCardIdsByPlayerIdsChanged?.Invoke(value);
        }
    }

    [JsonIgnore]
    public KOVIVersion KoviVersion
    {
        get => koviVersion;
        set
        {
            koviVersion = value;
            OnKoviVersionChanged?.Invoke(value);
        }
    }

    /// <summary>A copy deep enough that nothing the game changes afterwards reaches it; listeners are not copied.</summary>
    public SavedData SnapshotForSave() => new()
    {
        currentCupType = currentCupType,
        currentCupTeam = currentCupTeam == null ? null : new CupTeam
        {
            name = currentCupTeam.name,
            nationality = currentCupTeam.nationality,
            goalkeeperId = currentCupTeam.goalkeeperId,
            defenderIds = CopyOf(currentCupTeam.defenderIds)!,
            midfielderIds = CopyOf(currentCupTeam.midfielderIds)!,
            attackerIds = CopyOf(currentCupTeam.attackerIds)!,
        },
        boughtKOVIPlayers = boughtKOVIPlayers?.Select(p => new BoughtKOVIPlayer(p.id, p.count)).ToList()!,
        valueHolders = valueHolders?.Select(h => new ValueHolder(h.value, h.valueType)).ToList()!,
        unlockedAchievements = CopyOf(unlockedAchievements),
        highScores = highScores?.Select(s => new Pair<string, long>(s.Element1, s.Element2)).ToList(),
        openedPacksCount = openedPacksCount,
        lastShownReviewOpenedPacksCount = lastShownReviewOpenedPacksCount,
        lastSaveDeviceName = lastSaveDeviceName,
        lastSaveTimeS = lastSaveTimeS,
        lastFreeClaimTimeS = lastFreeClaimTimeS,
        cardIdsByPlayerIds = cardIdsByPlayerIds == null ? null! : new Dictionary<string, long>(cardIdsByPlayerIds),
        koviVersion = koviVersion,
    };

    // A document may set any list to null; the copy keeps it null rather than inventing one.
    private static List<string>? CopyOf(List<string>? list) => list == null ? null : new List<string>(list);
}
