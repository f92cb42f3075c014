namespace CupDraft.Ads;

/// <summary>One ad source as the network reports it when it has started.</summary>
public sealed record AdapterStatus(string Name, bool IsReady);
