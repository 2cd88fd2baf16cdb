using Microsoft.Extensions.Logging;
using Raylib_cs;
using Twofold.Engine.Audio;

namespace Twofold.Engine.Raylib.Audio;

/// <summary>
/// Sound effects through raylib's mixer. The device is opened on a worker after the first frame, so
/// neither the start nor any frame waits for it: a sound server that takes the connection and never
/// answers keeps the game silent, not still. Until the device answers, and without one at all,
/// everything stays silent; one calm line says so, and sound comes on by itself if a slow device
/// answers later.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>Copies of a clip that may sound at once, so quick repeats overlap instead of restarting.</summary>
    private const int Voices = 4;

    /// <summary>How long the device may take before the game says it runs silent (and lets stderr speak again).</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly ILogger log;
    private readonly Func<bool> openDevice;
    private readonly Func<IDisposable>? quietStderr;
    private readonly TimeProvider time;
    private readonly Dictionary<int, (Sound[] Voices, int Next)> sounds = [];
    private readonly RaylibMusic music = new();
    private SoundClip? wantedMusic;
    private Task<bool>? opening;
    private IDisposable? quiet;
    private long openedAt;
    private bool toldSlow;
    private bool answered;
    private bool available;

    /// <param name="openDevice">Opens the device and tells whether it is ready; raylib's own unless given.</param>
    /// <param name="quietStderr">Keeps what the sound library prints on stderr off the terminal while the device is looked for, where that needs keeping.</param>
    public RaylibAudio(ILogger log, Func<bool>? openDevice = null, TimeProvider? time = null, Func<IDisposable>? quietStderr = null)
    {
        this.log = log;
        this.openDevice = openDevice ?? OpenRaylibDevice;
        this.quietStderr = quietStderr;
        this.time = time ?? TimeProvider.System;
    }

    public float MusicVolume { get; private set; } = 1f;

    /// <summary>Starts opening the device, on a worker; <see cref="Poll"/> takes the answer.</summary>
    public void Open()
    {
        if (opening is not null)
        {
            return;
        }

        // No sound device is a machine's choice, not a fault: the one line of Poll says it.
        var silence = quietStderr?.Invoke();
        quiet = silence;
        openedAt = time.GetTimestamp();
        opening = Task.Factory.StartNew(
            () =>
            {
                try
                {
                    // With a device, the music asked for meanwhile is made here rather than on the window's thread.
                    var ready = openDevice();
                    _ = ready ? Volatile.Read(ref wantedMusic)?.Pcm : null;
                    return ready;
                }
                finally
                {
                    silence?.Dispose();
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    /// <summary>Once a frame, on the window's thread: takes the device once it has answered. Costs a check when there is nothing to take.</summary>
    public void Poll()
    {
        if (answered || opening is not { } open)
        {
            return;
        }

        if (!open.IsCompleted)
        {
            if (!toldSlow && time.GetElapsedTime(openedAt) > Patience)
            {
                toldSlow = true;
                quiet?.Dispose();
                log.LogInformation("the sound device has not answered within {Seconds:0} s: the game runs silent until it does", Patience.TotalSeconds);
            }

            return;
        }

        answered = true;
        available = open is { IsCompletedSuccessfully: true, Result: true };
        if (!available)
        {
            log.LogInformation("no sound device: the game runs silent");
            return;
        }

        if (toldSlow)
        {
            log.LogInformation("the sound device answered after {Seconds:0.0} s: sound is on", time.GetElapsedTime(openedAt).TotalSeconds);
        }

        music.SetVolume(MusicVolume);
        if (wantedMusic is not null)
        {
            music.Play(wantedMusic);
        }
    }

    private static bool OpenRaylibDevice()
    {
        RaylibLog.Expecting(Raylib_cs.Raylib.InitAudioDevice);
        return Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    public void Play(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!available || clip.Pcm.Length == 0)
        {
            return;
        }

        if (!sounds.TryGetValue(clip.Id, out var entry))
        {
            entry = (Load(clip), 0);
        }

        var voice = entry.Voices[entry.Next];
        sounds[clip.Id] = (entry.Voices, (entry.Next + 1) % Voices);
        Raylib_cs.Raylib.SetSoundVolume(voice, volume);
        Raylib_cs.Raylib.PlaySound(voice);
    }

    /// <summary>Music asked for before the device opened starts when it does.</summary>
    public void PlayMusic(SoundClip loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        wantedMusic = loop;
        if (available)
        {
            music.Play(loop);
        }
    }

    public void StopMusic()
    {
        wantedMusic = null;
        if (available)
        {
            music.Stop();
        }
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        if (available)
        {
            music.SetVolume(volume);
        }
    }

    private static Sound[] Load(SoundClip clip)
    {
        var pcm = clip.Pcm;
        Sound main;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            main = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }

        var voices = new Sound[Voices];
        voices[0] = main;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = Raylib_cs.Raylib.LoadSoundAlias(main);
        }

        return voices;
    }

    public void Dispose()
    {
        foreach (var (voices, _) in sounds.Values)
        {
            for (var i = Voices - 1; i >= 1; i--)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib_cs.Raylib.UnloadSound(voices[0]);
        }

        sounds.Clear();
        music.Dispose();
        quiet?.Dispose();

        // A device still opening is left to the worker: closing it meanwhile would pull its state away.
        if (available)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
