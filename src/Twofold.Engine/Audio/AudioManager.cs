namespace Twofold.Engine.Audio;

/// <summary>Plays sound effects once at the effect volume; keeps the music volume.</summary>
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

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null || SfxVolume <= 0f || volumeScale <= 0f)
        {
            return;
        }

        device.Play(clip, Math.Clamp(SfxVolume * volumeScale, 0f, 1f));
    }
}
