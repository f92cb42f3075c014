namespace CupDraft.Faces;

/// <summary>What a face is drawn from: who the person is, never how the card looks.</summary>
/// <param name="Overall">The rating; 0 for a coach, who has none.</param>
public sealed record FaceSubject(string Id, bool IsMale, string Nationality, int Overall, bool IsIcon, bool IsCoach, string TeamId);
