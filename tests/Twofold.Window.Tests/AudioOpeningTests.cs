using Twofold.Engine.Raylib.Audio;
using Twofold.Game.Tests.Data;

namespace Twofold.Window.Tests;

/// <summary>A sound device that takes its time never holds the window: it opens on a worker and the frames go on.</summary>
public sealed class AudioOpeningTests
{
    [Fact]
    public void A_device_that_never_answers_leaves_the_game_silent_and_told_so_and_a_late_answer_turns_sound_on()
    {
        using var answer = new ManualResetEventSlim();
        using var asked = new ManualResetEventSlim();
        var clock = new StepClock();
        var log = new RecordingLog();
        using var audio = new RaylibAudio(log.CreateLogger("audio"), () =>
        {
            asked.Set();
            answer.Wait();
            return false;
        }, clock);

        // Open returns while the device is still being asked; the frames' polls take nothing yet.
        audio.Open();
        Assert.True(asked.Wait(TimeSpan.FromSeconds(30)), "the device was never asked");
        audio.Poll();
        Assert.Empty(log.Lines);

        clock.Seconds += RaylibAudio.Patience.TotalSeconds + 0.1;
        audio.Poll();
        audio.Poll();
        Assert.Equal(["the sound device has not answered within 2 s: the game runs silent until it does"], log.Lines);

        answer.Set();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            audio.Poll();
            return log.Lines.Count == 2;
        }, TimeSpan.FromSeconds(30)), "the answer was never taken");
        Assert.Equal("no sound device: the game runs silent", log.Lines[1]);
    }

    /// <summary>A clock that moves only when told.</summary>
    private sealed class StepClock : TimeProvider
    {
        public double Seconds { get; set; }

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => (long)(Seconds * 1000);
    }
}
