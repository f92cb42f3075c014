namespace CupDraft.Cups;

/// <summary>The random draws a match is decided and told with (scripted in tests).</summary>
public interface ICupDraws
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value();

    /// <summary>An integer in [min, max).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>One side's goal count, a weighted pick of the goal chances.</summary>
    int PickGoals();
}
