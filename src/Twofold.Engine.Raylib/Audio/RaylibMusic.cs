using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.Audio;

namespace Twofold.Engine.Raylib.Audio;

/// <summary>
/// The one music loop, as an audio stream that raylib's mixer thread fills from the loop's samples
/// through a callback, wrapping round at the end. Nothing has to feed it from the frame loop, so it
/// plays on without a gap while the window idles or a frame runs long. Raylib calls the callback
/// without a context, so the loop being read lives in a static slot: one music stream per process.
/// </summary>
internal sealed unsafe class RaylibMusic : IDisposable
{
    private static volatile Playing? current;

    private AudioStream stream;
    private int streamRate;
    private bool loaded;
    private float volume = 1f;

    /// <summary>Starts <paramref name="loop"/> from its beginning, in place of whatever played.</summary>
    public void Play(SoundClip loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (loop.Pcm.Length == 0)
        {
            Stop();
            return;
        }

        if (!loaded || streamRate != loop.SampleRate)
        {
            Unload();
            stream = Raylib_cs.Raylib.LoadAudioStream((uint)loop.SampleRate, 16, 1);
            streamRate = loop.SampleRate;
            loaded = true;
            Raylib_cs.Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
        }

        current = new Playing(loop.Pcm);
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        if (loaded)
        {
            Raylib_cs.Raylib.StopAudioStream(stream);
        }

        current = null;
    }

    public void SetVolume(float value)
    {
        volume = value;
        if (loaded)
        {
            Raylib_cs.Raylib.SetAudioStreamVolume(stream, value);
        }
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!loaded)
        {
            return;
        }

        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        loaded = false;
        current = null;
    }

    // On the mixer thread: copies the next frames of the loop, silence when none is set. Allocates nothing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        if (current is not { } loop)
        {
            output.Clear();
            return;
        }

        var pcm = loop.Pcm;
        var at = loop.Position;
        var written = 0;
        while (written < output.Length)
        {
            var run = Math.Min(output.Length - written, pcm.Length - at);
            pcm.AsSpan(at, run).CopyTo(output[written..]);
            written += run;
            at = (at + run) % pcm.Length;
        }

        loop.Position = at;
    }

    private sealed class Playing(short[] pcm)
    {
        public short[] Pcm { get; } = pcm;

        /// <summary>Only the mixer thread moves it.</summary>
        public int Position { get; set; }
    }
}
