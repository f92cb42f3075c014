using System.Globalization;
using CupDraft.Cards;
using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;
using CupDraft.Engine.UI;
using CupDraft.Persistence;
using CupDraft.Records;

namespace CupDraft.Cups;

/// <summary>One side of a match: the team's badge (its nation's flag, or the player's own colour), its name and its score.</summary>
public sealed class MatchTeamUI : Component
{
    public Text? teamNameText;
    public Image? teamIconImage;
    public Text? goalsScoredText;

    /// <summary>The badge's letter when it shows no flag (the player's team, an unknown side).</summary>
    public Text? badgeLetterText;

    public Texture? defaultUserSprite;
    public Color defaultUserColor = Color.White;
    public string unknownTeamName = "N/A";
    public Texture? unknownTeamSprite;

    /// <summary>The badge tint of a side not known yet (the player's colour would read as his team).</summary>
    public Color unknownTeamColor = Color.White;
    public string unknownScore = "-";

    /// <summary>Names longer than this go onto two lines (0: never).</summary>
    public int nameCharsPerLine;

    public Color nameColor = Color.White;
    public Color winnerColor = Color.White;
    public Color loserColor = Color.White;

    /// <summary>Shows the outcome by a tick or a cross too; optional.</summary>
    public Views.ResultMarkGraphic? resultMark;

    private int bindVersion;

    public CupTeam? CupTeam { get; private set; }

    public void Bind(CupTeam? cupTeam)
    {
        CupTeam = cupTeam;
        var version = ++bindVersion;
        SetScoreText(unknownScore);
        SetOutcome(null);
        if (cupTeam == null)
        {
            SetName(unknownTeamName);
            SetBadge(unknownTeamSprite, unknownTeamColor, "?");
            return;
        }
        SetName(cupTeam.name ?? "");
        if (string.IsNullOrEmpty(cupTeam.nationality))
        {
            SetBadge(defaultUserSprite, defaultUserColor, Initial(cupTeam.name));
            return;
        }
        SetBadge(null, Color.White, "");
        var data = Singleton.GetFirst<DataController>();
        var flag = data == null ? null : FindFlag(data.FlagSprites, cupTeam.nationality);
        if (data == null || flag == null)
            return;
        FlagTextures.Get(data, flag, texture =>
        {
            // A later bind (the next round) owns the badge by now.
            if (!IsDestroyed && version == bindVersion && teamIconImage != null)
                teamIconImage.Texture = texture;
        });
    }

    public void SetGoalsScored(int score) => SetScoreText(score.ToString(CultureInfo.InvariantCulture));

    /// <summary>Marks the side as through (true), out (false) or not decided (null).</summary>
    public void SetOutcome(bool? isWinner)
    {
        if (teamNameText != null)
            teamNameText.Color = isWinner == null ? nameColor : isWinner.Value ? winnerColor : loserColor;
        if (goalsScoredText != null)
            goalsScoredText.Color = isWinner == false ? loserColor : nameColor;
        if (resultMark != null)
            resultMark.Outcome = isWinner;
    }

    /// <summary>The first flag whose name contains the nationality or is contained in it, in any case.</summary>
    public static FlagSprite? FindFlag(IReadOnlyList<FlagSprite> flags, string nationality)
    {
        var wanted = nationality.ToLowerInvariant();
        foreach (var flag in flags)
        {
            var name = flag.name.ToLowerInvariant();
            if (name.Contains(wanted, StringComparison.Ordinal) || wanted.Contains(name, StringComparison.Ordinal))
                return flag;
        }
        return null;
    }

    private void SetName(string name)
    {
        if (teamNameText != null)
            teamNameText.Value = TeamNameLines.Fit(name, nameCharsPerLine);
    }

    private void SetScoreText(string text)
    {
        if (goalsScoredText != null)
            goalsScoredText.Value = text;
    }

    private void SetBadge(Texture? texture, Color tint, string letter)
    {
        if (teamIconImage != null)
        {
            teamIconImage.Texture = texture;
            teamIconImage.Color = tint;
        }
        if (badgeLetterText != null)
            badgeLetterText.Value = letter;
    }

    private static string Initial(string? name)
        => string.IsNullOrEmpty(name) ? "" : char.ToUpperInvariant(name.TrimStart()[0]).ToString();
}
