using Microsoft.Extensions.Logging;
using Raylib_cs;
using Twofold.Engine.Audio;

namespace Twofold.Engine.Raylib.Audio;

/// <summary>
/// Sound effects through raylib's mixer. Opened after the first frame so start-up is not held up, and
/// silent until then; without a device everything stays silent and one calm line says so.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>Copies of a clip that may sound at once, so quick repeats overlap instead of restarting.</summary>
    private const int Voices = 4;

    private readonly ILogger log;
    private readonly Dictionary<int, (Sound[] Voices, int Next)> sounds = [];
    private readonly RaylibMusic music = new();
    private SoundClip? wantedMusic;
    private bool opened;
    private bool available;

    public RaylibAudio(ILogger log) => this.log = log;

    public float MusicVolume { get; private set; } = 1f;

    public void Open()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        // No sound device is a machine's choice, not a fault: the one line below says it.
        QuietStderr.Run(() => RaylibLog.Expecting(Raylib_cs.Raylib.InitAudioDevice));
        available = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!available)
        {
            log.LogInformation("no sound device: the game runs silent");
            return;
        }

        music.SetVolume(MusicVolume);
        if (wantedMusic is not null)
        {
            music.Play(wantedMusic);
        }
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
        if (available)
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
