/*
 * Checks the easing curves by value at half time and at the end, and that the ready-made delegates
 * match the methods they stand for. Arguments go in the order change, elapsed time, duration,
 * start value.
 */
using CupDraft.Toolkit;
using Xunit;

namespace CupDraft.Tests.Logic.Toolkit;

public class EaseEquationsTests
{
    /// <summary>
    /// Worked for start 10 and change 10: EaseIn gives 10 + 10 × 0.5² = 12.5, and EaseInExponential
    /// 10 + 10 × 2^-5 = 10.3125. EaseOutBack is already past 20 because it overshoots before
    /// settling.
    /// </summary>
    public static TheoryData<string, float> Midpoints => new()
    {
        { nameof(EaseEquations.NoEase), 15f },
        { nameof(EaseEquations.EaseIn), 12.5f },
        { nameof(EaseEquations.EaseOut), 17.5f },
        { nameof(EaseEquations.EaseInExponential), 10.3125f },
        { nameof(EaseEquations.EaseOutExponential), 19.6875f },
        { nameof(EaseEquations.EaseOutCubic), 18.75f },
        { nameof(EaseEquations.EaseOutBack), 20.6688f },
    };

    /// <summary>
    /// A new curve in Midpoints needs its own arm here, since a name not listed is tested as
    /// EaseOutBack.
    /// </summary>
    private static EaseFunction ByName(string name) => name switch
    {
        nameof(EaseEquations.NoEase) => EaseEquations.NoEase,
        nameof(EaseEquations.EaseIn) => EaseEquations.EaseIn,
        nameof(EaseEquations.EaseOut) => EaseEquations.EaseOut,
        nameof(EaseEquations.EaseInExponential) => EaseEquations.EaseInExponential,
        nameof(EaseEquations.EaseOutExponential) => EaseEquations.EaseOutExponential,
        nameof(EaseEquations.EaseOutCubic) => EaseEquations.EaseOutCubic,
        _ => EaseEquations.EaseOutBack,
    };

    // From 10 by +10 over 2 s, read at 1 s; every curve must also land on (about) 20 at the end.
    [Theory]
    [MemberData(nameof(Midpoints))]
    public void CurvesPassTheirMidpointAndLandOnTheEnd(string name, float atHalf)
    {
        var ease = ByName(name);
        Assert.Equal(atHalf, ease(10f, 1f, 2f, 10f), 3);
        // The exponential curves only come within 2^-10 of their ends; the components write the exact end.
        Assert.InRange(ease(10f, 2f, 2f, 10f), 19.99f, 20.001f);
    }

    [Fact]
    public void ReadyMadeInstancesAreTheNamedCurves()
    {
        Assert.Equal(EaseEquations.EaseOutBack(1, 0.3f, 1, 0), EaseEquations.easeOutBackFunction(1, 0.3f, 1, 0));
        Assert.Equal(EaseEquations.EaseOutExponential(1, 0.3f, 1, 0), EaseEquations.easeOutExponentialFunction(1, 0.3f, 1, 0));
        // With change 1, duration 1 and start 0, the linear curve returns the elapsed time itself.
        Assert.Equal(0.3f, EaseEquations.noEaseFunction(1, 0.3f, 1, 0), 5);
    }
}
