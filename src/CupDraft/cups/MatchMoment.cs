using System.Globalization;
using System.Numerics;
using CupDraft.Cards.Views;
using CupDraft.Engine.Core;
using CupDraft.Engine.UI;
using CupDraft.Toolkit;

namespace CupDraft.Cups;

/// <summary>
/// A beat of the match over the whole window: a goal (the scorer's card, the minute, the new score,
/// in the scoring side's colour) or a break (half time with the score). It passes by itself;
/// nothing on it catches the pointer, so SKIP under it still answers.
/// </summary>
public sealed class MatchMoment : Component
{
    public const float FADE_IN_S = 0.15f;
    public const float FADE_OUT_S = 0.3f;

    public SceneObject? root;
    public CanvasGroup? group;
    public Image? band;
    public Text? headline;
    public Scalable? headlineScale;
    public Text? minuteText;
    public Text? scoreText;
    public Text? userName;
    public Text? otherName;
    public SceneObject? cardObject;
    public PlayerCardView? card;
    public Scalable? cardScale;

    private float t;
    private float length;

    public bool IsShowing => root is { ActiveSelf: true };

    /// <summary>How far it has faded in (0..1).</summary>
    public float Opacity => IsShowing ? group?.Alpha ?? 1f : 0f;

    /// <summary>What is showing: "GOAL" or "HALF TIME"; empty when nothing.</summary>
    public string Kind { get; private set; } = "";

    protected override void Awake() => root?.SetActive(false);

    /// <summary>A goal: <paramref name="byUser"/> says whose; the score is the player's side first.</summary>
    public void ShowGoal(CupMatchEvent goal, bool byUser, string user, string other, int userGoals, int otherGoals, float seconds)
    {
        Show("GOAL", "GOAL!", byUser ? Theme.Accent : Theme.Points, user, other, userGoals, otherGoals, seconds);
        if (minuteText != null)
            minuteText.Value = string.Format(CultureInfo.InvariantCulture, "{0}'  {1}", goal.minute, goal.koviPlayer?.name.ToUpperInvariant() ?? "");
        var scorer = goal.koviPlayer;
        cardObject?.SetActive(scorer != null);
        if (scorer != null)
        {
            card?.Bind(scorer);
            if (cardObject != null)
                cardObject.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            cardScale?.ScaleTo(1f, 0.35f, EaseEquations.easeOutBackFunction);
        }
    }

    /// <summary>A break in the match (half time): its name and the score.</summary>
    public void ShowBreak(string name, string user, string other, int userGoals, int otherGoals, float seconds)
    {
        Show(name, name, Theme.Coins, user, other, userGoals, otherGoals, seconds);
        if (minuteText != null)
            minuteText.Value = "";
        cardObject?.SetActive(false);
    }

    public void Hide()
    {
        Kind = "";
        root?.SetActive(false);
    }

    private void Show(string kind, string title, Engine.Rendering.Color color, string user, string other, int userGoals, int otherGoals, float seconds)
    {
        Kind = kind;
        t = 0f;
        length = seconds;
        root?.SetActive(true);
        if (group != null)
            group.Alpha = 0f;
        if (band != null)
            band.Color = color.WithAlpha(0.9f);
        if (headline != null)
        {
            headline.Value = title;
            headline.Color = color;
        }
        if (headlineScale != null)
        {
            headlineScale.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            headlineScale.ScaleTo(1f, 0.3f, EaseEquations.easeOutBackFunction);
        }
        if (scoreText != null)
            scoreText.Value = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", userGoals, otherGoals);
        if (userName != null)
            userName.Value = TeamNameLines.Fit(user, 16);
        if (otherName != null)
            otherName.Value = TeamNameLines.Fit(other, 16);
    }

    protected override void Update()
    {
        if (!IsShowing)
            return;
        t += World.Time.DeltaTime;
        if (group != null)
            group.Alpha = Math.Clamp(MathF.Min(t / FADE_IN_S, (length - t) / FADE_OUT_S), 0f, 1f);
        if (t >= length)
            Hide();
    }
}
