using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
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

    private List<CupTeam>? cupTeams;
    private List<int>? goalsScored;

    public IReadOnlyList<CupTeam>? CupTeams => cupTeams;

    public IReadOnlyList<int>? GoalsScored => goalsScored;

    public void Bind(List<CupTeam>? teams)
    {
        cupTeams = teams;
        goalsScored = null;
        if (teams == null || teams.Count == 0)
        {
            foreach (var side in matchTeamUIs)
                side.Bind(null);
            return;
        }
        for (var i = 0; i < matchTeamUIs.Count && i < teams.Count; i++)
            matchTeamUIs[i].Bind(teams[i]);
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
            matchTeamUIs[i].SetGoalsScored(goalsScored[i]);
        var decided = goalsScored.Count == 2 && goalsScored[0] != goalsScored[1];
        for (var i = 0; i < matchTeamUIs.Count && i < 2; i++)
            matchTeamUIs[i].SetOutcome(decided ? goalsScored[i] > goalsScored[1 - i] : null);
    }

    /// <summary>The live score of a match being told: no winner marked yet, and a pulse for a goal.</summary>
    public void SetLiveScore(int home, int away, bool goal)
    {
        goalsScored = new List<int> { home, away };
        for (var i = 0; i < matchTeamUIs.Count && i < 2; i++)
        {
            matchTeamUIs[i].SetGoalsScored(goalsScored[i]);
            matchTeamUIs[i].SetOutcome(null);
        }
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
