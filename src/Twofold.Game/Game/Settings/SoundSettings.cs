using Twofold.Engine.Audio;
using Twofold.Game.Art;

namespace Twofold.Game.Game;

/// <summary>The record's two switches as the player hears them: effects at full volume or none, the music loop on or off.</summary>
public static class SoundSettings
{
    public static void Apply(AudioManager audio, BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(record);
        audio.SfxVolume = record.isMuteSound ? 0f : 1f;
        if (record.isMuteMusic)
        {
            audio.StopMusic();
        }
        else
        {
            audio.PlayMusic(Music.Loop);
        }
    }
}
