namespace Twofold.Engine.Audio;

/// <summary>What a backend offers for sound. A backend without a device plays nothing.</summary>
public interface IAudioDevice
{
    void Play(SoundClip clip, float volume);
    void SetMusicVolume(float volume);
}
