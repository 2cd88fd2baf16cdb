using Twofold.Engine.Audio;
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

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_music_asked_for_is_made_once_on_the_worker_that_found_a_device_and_never_where_there_is_none(bool device, int made)
    {
        var makes = 0;
        var loop = new SoundClip("loop", 44100, () =>
        {
            Interlocked.Increment(ref makes);
            return new float[64];
        });
        var log = new RecordingLog();
        using var answer = new ManualResetEventSlim();
        using var audio = new RaylibAudio(log.CreateLogger("audio"), () =>
        {
            answer.Wait();
            return device;
        });

        audio.PlayMusic(loop);
        audio.Open();
        Assert.Equal(0, Volatile.Read(ref makes));
        answer.Set();

        // The window's thread would play it at its next poll: made by then, or never.
        Assert.True(
            device
                ? SpinWait.SpinUntil(() => Volatile.Read(ref makes) > 0, TimeSpan.FromSeconds(30))
                : SpinWait.SpinUntil(() => { audio.Poll(); return log.Lines.Count > 0; }, TimeSpan.FromSeconds(30)),
            "the device's answer never came");
        Assert.Equal(made, Volatile.Read(ref makes));
        Assert.Equal(64, loop.Pcm.Length);
        Assert.Equal(1, makes);
    }

    /// <summary>A clock that moves only when told.</summary>
    private sealed class StepClock : TimeProvider
    {
        public double Seconds { get; set; }

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => (long)(Seconds * 1000);
    }
}
