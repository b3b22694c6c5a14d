/*
 * Checks both outcomes of XServerHold.Take: null with a reason once the patience runs out, or a
 * hold with an empty error and nothing logged.
 */
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Engine.Raylib.Tests.Hosting;

public sealed class XServerHoldTests
{
    [Fact]
    public void A_display_that_never_answers_is_tried_again_then_given_up_with_a_reason()
    {
        using var log = Log.Capture();
        // No server listens on this display number.
        var hold = XServerHold.Take(":5917", TimeSpan.FromMilliseconds(300), out string error);

        Assert.Null(hold);
        Assert.Matches(@"^the X display turned away \d+ connections in \d+\.\d s$", error);
        // Split at spaces, word 5 of the message is the connection count; above 1 proves that it
        // retried.
        Assert.True(int.Parse(error.Split(' ')[5]) > 1, error);
        // Several attempts, yet just one warning.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("trying again"));
    }

    [DisplayFact]
    public void A_display_that_answers_is_held_at_the_first_try()
    {
        using var log = Log.Capture();
        using var hold = XServerHold.Take(null, XServerHold.Patience, out string error);

        Assert.NotNull(hold);
        Assert.Equal("", error);
        Assert.Empty(log.Entries);
    }
}
