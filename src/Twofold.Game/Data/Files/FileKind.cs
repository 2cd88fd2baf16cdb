namespace Twofold.Game.Data;

/// <summary>What a path names, links followed: the game reads and replaces only <see cref="Regular"/> files.</summary>
public enum FileKind
{
    /// <summary>Nothing there (and no link pointing nowhere).</summary>
    Missing,

    /// <summary>A regular file, or a link that ends at one.</summary>
    Regular,

    Directory,

    /// <summary>A FIFO, a device or a socket: opening one may block or never end.</summary>
    Special,

    /// <summary>A link that ends nowhere or in a loop.</summary>
    BrokenLink,

    /// <summary>Something is there, but it cannot be looked at (no permission, or a folder on the way is a file).</summary>
    Unreachable,

    /// <summary>A link, or a folder on the way, that leads out of the data folder: never written through.</summary>
    LinkOutside,
}
