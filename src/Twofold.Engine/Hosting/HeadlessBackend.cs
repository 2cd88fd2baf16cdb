using Twofold.Engine.Audio;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Hosting;

/// <summary>No window: time moves only when the host is stepped; the last frame's drawing is kept for inspection.</summary>
public sealed class HeadlessBackend : IBackend, IAudioDevice
{
    private readonly List<SoundClip> played = [];

    public HeadlessBackend(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>Headless time is the host's own virtual clock.</summary>
    public double Now => 0;

    public IAudioDevice Audio => this;

    /// <summary>The drawing of the last frame.</summary>
    public DrawList? LastFrame { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Called with the longest wait the host allows each time it would wait for events: a test's stand-in for the player.</summary>
    public Action<double>? Waiting { get; set; }

    /// <summary>Sounds played so far, in order.</summary>
    public IReadOnlyList<SoundClip> Played => played;

    public float MusicVolume { get; private set; } = 1f;

    /// <summary>The music loop sounding now, if any.</summary>
    public SoundClip? Music { get; private set; }

    public void PollEvents(GameHost host)
    {
    }

    public void Render(DrawList drawList)
    {
        LastFrame = drawList;
        FramesDrawn++;
    }

    public void WaitForEvents(double maxSeconds) => Waiting?.Invoke(maxSeconds);

    public bool SaveScreenshot(string path) => false;

    public void Play(SoundClip clip, float volume) => played.Add(clip);

    public void PlayMusic(SoundClip loop) => Music = loop;

    public void StopMusic() => Music = null;

    public void SetMusicVolume(float volume) => MusicVolume = volume;
}
