/*
 * Checks that --keyboard is accepted only together with --autoplay: Parse returns a pair of
 * options and problem, and a refusal must carry the exact message and null options, so that row's
 * keyboard value goes unused.
 */
using Xunit;

namespace CupDraft.Tests.Logic.Core;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--autoplay", "--keyboard" }, true, null)]
    [InlineData(new[] { "--headless", "--autoplay", "--keyboard", "--cups", "2" }, true, null)]
    [InlineData(new[] { "--keyboard" }, false, "--keyboard needs --autoplay")]
    public void Keyboard_play_is_an_autoplay_option(string[] args, bool keyboard, string? error)
    {
        var (options, problem) = CommandLine.Parse(args);
        Assert.Equal(error, problem);
        if (error == null)
            Assert.Equal(keyboard, options!.Keyboard);
        else
            Assert.Null(options);
    }
}
