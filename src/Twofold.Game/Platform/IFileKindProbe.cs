using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>Tells what a path names, links followed, without opening it.</summary>
public interface IFileKindProbe
{
    FileKind Of(string path);
}
