using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Services.Views;

/// <summary>
/// The game services' own screen: every achievement in a grid of two columns (locked ones dimmed with
/// their counter, unlocked ones with their medal), the best score of each board, and the profile's name.
/// Its cells are made on first showing, when the tables are known, and reused after.
/// </summary>
public sealed class AchievementsView : Component
{
    public const float GRID_X = 48f;
    public const float GRID_Y = 176f;
    public const float GRID_WIDTH = 1080f;
    public const float GRID_HEIGHT = 700f;
    public const float GAP = 12f;
    public const float MAX_ROW_HEIGHT = 84f;
    public const float SCORES_X = 1168f;
    public const float SCORES_WIDTH = 424f;
    public const float SCORE_ROW_HEIGHT = 118f;

    public PopUp? popUp;
    public Text? summaryText;
    public Button? closeButton;

    private readonly List<AchievementItemUI> achievementItems = new();
    private readonly List<LeaderboardItemUI> leaderboardItems = new();

    public bool IsShown => popUp?.IsShown == true;

    public IReadOnlyList<AchievementItemUI> AchievementItems => achievementItems;

    public IReadOnlyList<LeaderboardItemUI> LeaderboardItems => leaderboardItems;

    protected override void Start()
    {
        if (closeButton != null)
            closeButton.Clicked += Hide;
    }

    public void Show(string profileName, IReadOnlyList<AchievementEntry> achievements, IReadOnlyList<BestScoreEntry> scores)
    {
        Fill(profileName, achievements, scores);
        if (!IsShown)
            popUp?.Show();
    }

    /// <summary>Shows new contents in place, when the view is open.</summary>
    public void Fill(string profileName, IReadOnlyList<AchievementEntry> achievements, IReadOnlyList<BestScoreEntry> scores)
    {
        var box = popUp?.box?.Transform;
        if (box == null)
            return;
        MakeAchievementItems(box, achievements.Count);
        for (var i = 0; i < achievementItems.Count; i++)
        {
            achievementItems[i].SceneObject.SetActive(i < achievements.Count);
            if (i < achievements.Count)
                achievementItems[i].Bind(achievements[i]);
        }
        MakeLeaderboardItems(box, scores.Count);
        for (var i = 0; i < leaderboardItems.Count; i++)
        {
            leaderboardItems[i].SceneObject.SetActive(i < scores.Count);
            if (i < scores.Count)
                leaderboardItems[i].Bind(scores[i]);
        }
        var unlocked = achievements.Count(a => a.Unlocked);
        if (summaryText != null)
            summaryText.Value = $"{unlocked} of {achievements.Count} unlocked  ·  Profile: {profileName}";
    }

    public void Hide() => popUp?.Hide();

    private void MakeAchievementItems(Transform box, int count)
    {
        if (count <= achievementItems.Count)
            return;
        // A table that grew since the first showing is laid out again from scratch.
        foreach (var item in achievementItems)
            Objects.Destroy(item.SceneObject);
        achievementItems.Clear();
        var rows = (count + 1) / 2;
        var rowHeight = Math.Min(MAX_ROW_HEIGHT, (GRID_HEIGHT - (rows - 1) * GAP) / rows);
        var columnWidth = (GRID_WIDTH - GAP * 2) / 2;
        for (var i = 0; i < count; i++)
        {
            var x = GRID_X + (i % 2) * (columnWidth + GAP * 2);
            var y = GRID_Y + (i / 2) * (rowHeight + GAP);
            achievementItems.Add(AchievementItemUI.Create(box, "Achievement" + i, x, y, columnWidth, rowHeight));
        }
    }

    private void MakeLeaderboardItems(Transform box, int count)
    {
        for (var i = leaderboardItems.Count; i < count; i++)
        {
            var y = GRID_Y + 64 + i * (SCORE_ROW_HEIGHT + GAP);
            leaderboardItems.Add(LeaderboardItemUI.Create(box, "Leaderboard" + i, SCORES_X, y, SCORES_WIDTH, SCORE_ROW_HEIGHT));
        }
    }
}
