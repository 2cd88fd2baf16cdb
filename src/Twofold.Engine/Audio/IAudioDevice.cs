namespace Twofold.Engine.Audio;

/// <summary>What a backend offers for sound. A backend without a device plays nothing.</summary>
public interface IAudioDevice
{
    void Play(SoundClip clip, float volume);

    /// <summary>Starts <paramref name="loop"/> as the one music track, repeating without a gap; replaces any other.</summary>
    void PlayMusic(SoundClip loop);

    /// <summary>Silences the music at once.</summary>
    void StopMusic();

    void SetMusicVolume(float volume);
}
