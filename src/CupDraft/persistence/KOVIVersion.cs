using System.ComponentModel;

namespace CupDraft.Persistence;

/// <summary>The game edition a roster, a card design or a saved record belongs to.</summary>
public enum KOVIVersion
{
    [Description("ZR 24")]
    ZR_24 = 24,
}
