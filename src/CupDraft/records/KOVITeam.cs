/*
 * Carries one club's data in public fields, without validation.
 */
namespace CupDraft.Records;

/// <summary>One club of the edition.</summary>
public sealed class KOVITeam
{
    public string id = "";
    public string leagueId = "";
    public string nationality = "";
    public string name = "";
    public bool isMale;
    public string coachId = "";
    /// <summary>
    /// Text, not a number: compared as strings, "100" sorts before "99".
    /// </summary>
    public string overall = "";

    public override string ToString() => $"{name} ({id})";
}
