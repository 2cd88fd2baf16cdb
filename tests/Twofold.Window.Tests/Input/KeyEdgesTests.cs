/*
 * Checks that a key's presses and releases between two polls can be rebuilt from a press count and
 * the key's state before and after, and that a game host plays them back without losing one. Each
 * case first turns the result of KeyEdges.Between into a string of P and R, then feeds that string
 * to a headless host and counts the frames that see a press.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Input;
using Twofold.Engine.Raylib.Input;

namespace Twofold.Window.Tests.Input;

/// <summary>A key's events within one event poll, given back from what raylib keeps of them.</summary>
public sealed class KeyEdgesTests
{
    [Theory]
    [InlineData(0, false, false, "")]
    [InlineData(0, true, true, "")]
    [InlineData(1, false, true, "P")]
    [InlineData(0, true, false, "R")]
    [InlineData(1, false, false, "PR")] // the quick tap the state alone loses
    [InlineData(2, false, false, "PRPR")]
    [InlineData(2, false, true, "PRP")]
    [InlineData(1, true, true, "RP")]
    [InlineData(1, true, false, "RPR")]
    [InlineData(0, false, true, "P")] // the press queue was full
    public void The_events_between_two_polls_come_back_in_order_and_reach_the_frame(int presses, bool wasDown, bool isDown, string expected)
    {
        var (first, count) = KeyEdges.Between(presses, wasDown, isDown);
        // The events alternate, so a first event and a count describe them: two presses with the
        // key held before and up after would need R first.
        var events = string.Concat(Enumerable.Range(0, count).Select(i => KeyEdges.IsPress(first, i) ? "P" : "R"));
        Assert.Equal(expected, events);

        var host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(1) });
        // The host must begin with the key already held; the step uses up this press, so it is not
        // counted below.
        if (wasDown)
        {
            host.Keys.Press(Key.F11);
            host.Step(0.016);
        }

        foreach (var e in events)
        {
            if (e == 'P')
            {
                host.Keys.Press(Key.F11);
            }
            else
            {
                host.Keys.Release(Key.F11);
            }
        }

        // Each press reaches a frame of its own.
        var pressesSeen = 0;
        do
        {
            host.Step(0.016);
            pressesSeen += host.Keys.WentDown(Key.F11) ? 1 : 0;
        }
        while (host.Keys.HasPendingEvents);

        Assert.Equal(expected.Count(e => e == 'P'), pressesSeen);
        Assert.Equal(isDown, host.Keys.IsDown(Key.F11));
    }
}
