using CupDraft.Ads;
using CupDraft.Tests.Support;

namespace CupDraft.Tests.Logic.Ads;

/// <summary>A started game whose ad network has started, on a clock moved by hand, with every ad panel it was asked for.</summary>
internal sealed class AdsWorld : IDisposable
{
    public const double FIRST_START = 63_900_000_000;

    public AdsWorld(Action<TestHost>? beforeFirstFrame = null, bool withPanel = true)
    {
        Clock = new ManualGameClock(FIRST_START);
        Host = TestGame.OnFixtureRoster().WithClock(Clock).Start();
        beforeFirstFrame?.Invoke(Host);
        // The menu's own ad users would ask for ads before the test does; these tests are the only callers.
        Host.Step();
        foreach (var user in Host.World.FindAll<CupDraft.Packs.PackOpenerDisplayerManager>())
            CupDraft.Engine.Core.Objects.Destroy(user);
        foreach (var user in Host.World.FindAll<RewardedAdItemUI>())
            CupDraft.Engine.Core.Objects.Destroy(user);
        Host.World.CaptureLog(line => TimedLines.Add((Host.World.Time.UnscaledTime, line)));
        Host.RunUntilReal(() => Host.World.FindFirst<AdsManager>() is { IsAdsSdkInitialized: true }, what: "ads started");
        Ads = Host.World.FindFirst<AdsManager>()!;
        Host.WithoutScreenListeners();
        if (withPanel)
            Ads.Network.ShowRequested += Panels.Add;
    }

    public TestHost Host { get; }

    public ManualGameClock Clock { get; }

    public AdsManager Ads { get; }

    public List<HouseAdShowing> Panels { get; } = new();

    /// <summary>Main-thread log lines with the engine's unscaled time at which they were written.</summary>
    public List<(double Time, string Line)> TimedLines { get; } = new();

    public double Now => Host.World.Time.UnscaledTime;

    public void StepSeconds(double seconds) => Host.Step((int)Math.Ceiling(seconds / Host.Backend.FixedStep));

    public T Loaded<T>(T wrapper) where T : AdWrapper
    {
        Host.RunUntil(() => wrapper.IsAdLoaded, what: "an ad loaded");
        return wrapper;
    }

    public void Dispose() => Host.Dispose();
}
