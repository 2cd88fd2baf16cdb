using Twofold.Game.Platform;

namespace Twofold.Game.Tests.Driver;

/// <summary>Stands in for the desktop's opener: keeps every address it was handed, opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;

    public bool Open(Uri url)
    {
        opened.Add(url);
        return true;
    }
}
