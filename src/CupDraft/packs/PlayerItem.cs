using CupDraft.Records;

namespace CupDraft.Packs;

/// <summary>One card in a list: the player and whether the owned count shows on it.</summary>
public sealed record PlayerItem(KOVIPlayer koviPlayer, bool showCount);
