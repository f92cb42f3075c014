using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups;

/// <summary>One match of the bracket, or the large panel of the player's match: two sides and their score.</summary>
public sealed class MatchItemUI : Component
{
    /// <summary>Home (index 0) and away (index 1).</summary>
    public List<MatchTeamUI> matchTeamUIs = new();

    /// <summary>The frame drawn brighter while this match is the player's next one.</summary>
    public Image? frame;

    /// <summary>Pulses when a goal goes in (the large panel).</summary>
    public Scalable? scoreFlash;

    /// <summary>
    /// A team always drawn on the first side whatever its place in the pair (the player's, on the
    /// large panel): his side keeps its place and colour from round to round, home or away.
    /// </summary>
    public CupTeam? pinnedTeam;

    private List<CupTeam>? cupTeams;
    private List<int>? goalsScored;
    private bool flipped;

    /// <summary>Whether the away team is drawn on the first side (the pinned team plays away).</summary>
    public bool IsFlipped => flipped;

    // The side that shows team index i (0 home, 1 away).
    private MatchTeamUI Side(int i) => matchTeamUIs[flipped && matchTeamUIs.Count == 2 ? 1 - i : i];

    public IReadOnlyList<CupTeam>? CupTeams => cupTeams;

    public IReadOnlyList<int>? GoalsScored => goalsScored;

    public void Bind(List<CupTeam>? teams)
    {
        cupTeams = teams;
        goalsScored = null;
        flipped = pinnedTeam != null && teams is { Count: 2 } && teams[1] == pinnedTeam;
        if (teams == null || teams.Count == 0)
        {
            foreach (var side in matchTeamUIs)
                side.Bind(null);
            return;
        }
        for (var i = 0; i < matchTeamUIs.Count && i < teams.Count; i++)
            Side(i).Bind(teams[i]);
    }

    /// <summary>Stores the score; <paramref name="show"/> false keeps the sides' "-" until <see cref="ShowGoalsScored"/> (a match still being told).</summary>
    public void SetGoalsScored(List<int> goals, bool show = true)
    {
        goalsScored = goals;
        if (show)
            ShowGoalsScored();
    }

    public void ShowGoalsScored()
    {
        if (goalsScored == null)
            return;
        for (var i = 0; i < matchTeamUIs.Count && i < goalsScored.Count; i++)
            Side(i).SetGoalsScored(goalsScored[i]);
        var decided = goalsScored.Count == 2 && goalsScored[0] != goalsScored[1];
        for (var i = 0; i < matchTeamUIs.Count && i < 2; i++)
            Side(i).SetOutcome(decided ? goalsScored[i] > goalsScored[1 - i] : null);
    }

    /// <summary>Shows a score while the match is told, keeping the stored result (the bracket's row of the player's match).</summary>
    public void ShowLiveScore(int home, int away)
    {
        for (var i = 0; i < matchTeamUIs.Count && i < 2; i++)
        {
            Side(i).SetGoalsScored(i == 0 ? home : away);
            Side(i).SetOutcome(null);
        }
    }

    /// <summary>The side drawn for a team of the pair, or null.</summary>
    public MatchTeamUI? SideOf(CupTeam team)
    {
        if (cupTeams == null)
            return null;
        var index = cupTeams.IndexOf(team);
        return index < 0 || index >= matchTeamUIs.Count ? null : Side(index);
    }

    /// <summary>The live score of a match being told: no winner marked yet, and a pulse for a goal.</summary>
    public void SetLiveScore(int home, int away, bool goal)
    {
        goalsScored = new List<int> { home, away };
        ShowLiveScore(home, away);
        if (goal && scoreFlash != null)
        {
            scoreFlash.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
            scoreFlash.ScaleTo(1f, 0.35f, EaseEquations.easeOutBackFunction);
        }
    }

    public void SetHighlighted(bool highlighted, Engine.Rendering.Color on, Engine.Rendering.Color off)
    {
        if (frame != null)
            frame.OutlineColor = highlighted ? on : off;
    }
}
