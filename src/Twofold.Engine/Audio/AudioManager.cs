namespace Twofold.Engine.Audio;

/// <summary>Plays sound effects once at the effect volume, and one looping music track at the music volume.</summary>
public sealed class AudioManager
{
    private readonly IAudioDevice device;
    private float musicVolume = 1f;

    internal AudioManager(IAudioDevice device) => this.device = device;

    /// <summary>0 to 1; 0 mutes every effect.</summary>
    public float SfxVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            device.SetMusicVolume(musicVolume);
        }
    }

    /// <summary>The music track playing now, if any.</summary>
    public SoundClip? Music { get; private set; }

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || SfxVolume <= 0f || volumeScale <= 0f)
        {
            return;
        }

        device.Play(clip, Math.Clamp(SfxVolume * volumeScale, 0f, 1f));
    }

    /// <summary>Loops <paramref name="loop"/>; asking for the track already playing leaves it where it is.</summary>
    public void PlayMusic(SoundClip loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (Music == loop)
        {
            return;
        }

        Music = loop;
        device.PlayMusic(loop);
    }

    public void StopMusic()
    {
        if (Music is null)
        {
            return;
        }

        Music = null;
        device.StopMusic();
    }
}
