using System.Reflection;
using System.Runtime.CompilerServices;
using CupDraft.Cards;
using CupDraft.Cards.Views;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Core;
using CupDraft.Engine.Threading;
using CupDraft.Engine.UI;
using CupDraft.Faces;
using CupDraft.Menu;
using CupDraft.Packs;
using CupDraft.Packs.Views;
using CupDraft.Records;
using CupDraft.Toolkit;

namespace CupDraft.Scenes;

/// <summary>
/// Compiles the collection's code on the pool once the menu is up, so the first tap on the
/// collection does not spend its frame in the run-time compiler (some 300 methods, 40–80 ms).
/// Nothing is run: methods are only prepared, once per process.
/// </summary>
public sealed class CollectionWarmUp : Component
{
    // What opening the list and binding its first rows reaches; closures and state machines are nested types and come along.
    private static readonly Type[] warmed =
    [
        typeof(PlayersDisplayer), typeof(PlayersTabDisplayer), typeof(LibraryTabDisplayer), typeof(PlayerRows), typeof(PlayerCells),
        typeof(PlayerRowItemUI), typeof(PlayerItemUI), typeof(PlayerItem), typeof(PlayerInfoPopUp),
        typeof(PlayerCardView), typeof(CardPatterns), typeof(CardPainter), typeof(AddEditCardSceneManager), typeof(AddEditCardSceneManagerPool),
        typeof(CardFaceChooser), typeof(CardBinding), typeof(CardTexts), typeof(CardPictureCache), typeof(CardPictures),
        typeof(CustomizedCardUtils), typeof(FaceTextures), typeof(SharedTextures), typeof(FlagTextures), typeof(TextureUtils),
        typeof(KOVIPlayerUtils), typeof(KOVITeamUtils), typeof(KOVILeagueUtils),
        typeof(BuiltInPictures), typeof(DownloadCacher), typeof(PictureFileNames), typeof(PictureLookup), typeof(PicturePainters),
        typeof(RecyclingListView), typeof(ListCell), typeof(ScrollIndicator), typeof(RawImage), typeof(Toggle), typeof(ToggleGroup),
        typeof(PromotionTilesBuilder), typeof(PictureServices),
        // A card's first face is looked up on the main thread: its subject, parameters and file name.
        typeof(CatalogFaces), typeof(FaceGenerator), typeof(FaceSubjects), typeof(FaceSubject), typeof(FaceParameters), typeof(FacePicture),
        typeof(NationRegions), typeof(SkinTones), typeof(FaceRandom),
        // The tap itself, which may be the run's first: the press, its sound, the pages it hides.
        typeof(EventSystem), typeof(Button), typeof(ButtonClickSound), typeof(AudioManager), typeof(AudioSource), typeof(SilentAudio),
        typeof(MainMenuController), typeof(PanelCover), typeof(PackGraphic),
    ];

    // Single methods of classes far bigger than what the list uses of them.
    private static readonly (Type Type, string Name)[] warmedMethods =
    [
        (typeof(DataController), nameof(DataController.GetActiveBoughtKOVIPlayers)), (typeof(DataController), nameof(DataController.GetKoviPlayer)),
        (typeof(DataController), nameof(DataController.GetBoughtKOVIPlayerCount)), (typeof(GameRandom), nameof(GameRandom.Range)),
        // The data service hands these on to its catalog and the player's progress.
        (typeof(Catalog), nameof(Catalog.GetKoviPlayer)), (typeof(PlayerProgress), nameof(PlayerProgress.GetActiveBoughtKOVIPlayers)),
        (typeof(PlayerProgress), nameof(PlayerProgress.GetBoughtKOVIPlayerCount)),
    ];

    // The list's own helpers are internal to the engine.
    private static readonly string[] warmedByName = ["CupDraft.Engine.UI.ListCellRecycler", "CupDraft.Engine.UI.ListLayout"];

    private static int started;

    /// <summary>Methods prepared by the last warm-up (tests read it).</summary>
    public static int PreparedCount { get; private set; }

    protected override async void Start()
    {
        await Frame.Until(() => Singleton.GetFirst<IStartupState>() is { IsInitialized: true }, DestroyToken);
        if (Interlocked.Exchange(ref started, 1) == 0)
            _ = TaskPool.Run(() => PreparedCount = Prepare(warmed.Concat(warmedByName.Select(name => typeof(RecyclingListView).Assembly.GetType(name)).OfType<Type>())));
    }

    /// <summary>Prepares every method and constructor that can be compiled on its own; answers how many.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        var count = 0;
        foreach (var type in types)
            count += PrepareType(type);
        const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (type, name) in warmedMethods)
        {
            foreach (var method in type.GetMethods(ALL).Where(m => m.Name == name))
                count += PrepareMethod(method);
        }
        UseSharedGenerics();
        return count;
    }

    // Framework generics the list uses, which preparing the game's own methods does not reach; run on
    // throwaway values (the sort long enough to partition, the linked list to link and unlink).
    private static void UseSharedGenerics()
    {
        var keys = new long[40];
        var items = new string[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            (keys[i], items[i]) = ((i * 7919) % keys.Length, "");
        Array.Sort(keys, items);
        var users = new LinkedList<(object, object)>();
        users.AddLast((users, users));
        users.AddBefore(users.First!, (users, users));
        for (var node = users.First; node != null; node = node.Next)
            _ = node.Value;
        users.RemoveFirst();
        var positions = new List<PlayerPosition> { default };
        _ = positions[positions.Count - 1];
        var sizes = new List<float> { 0 };
        _ = sizes[0];
        PictureFileNames.IsSafeRelativePath("warm/up.png");
        PictureFileNames.SafeIdName("warm");
        // The faces' tables (regions, tone mixes, palettes) are built here rather than in a frame.
        _ = FaceGenerator.For(new FaceSubject("warm", true, "England", 70, false, false, "warm"));
    }

    private static int PrepareType(Type type)
    {
        if (type.ContainsGenericParameters)
            return 0;
        var count = 0;
        const BindingFlags ALL = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(ALL))
            count += PrepareMethod(method);
        foreach (var constructor in type.GetConstructors(ALL))
            count += PrepareMethod(constructor);
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            count += PrepareType(nested);
        return count;
    }

    private static int PrepareMethod(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return 0;
        try
        {
            // Without an entry point of its own, a method reached through an interface is left for its first call.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is simply compiled at its first call.
            return 0;
        }
    }
}
