namespace CupDraft.Squad;

/// <summary>Two neighbouring cards whose players share a club, a league or a nation; <see cref="Strength"/> is how many of the three (1 to 3).</summary>
public readonly record struct ChemistryLink(int From, int To, bool Club, bool League, bool Nation)
{
    public int Strength => (Club ? 1 : 0) + (League ? 1 : 0) + (Nation ? 1 : 0);
}
