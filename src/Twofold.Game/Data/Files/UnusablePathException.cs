namespace Twofold.Game.Data;

/// <summary>A save path that names something the game must not open or replace: a folder, a FIFO, a broken link.</summary>
public sealed class UnusablePathException : IOException
{
    public UnusablePathException()
    {
    }

    public UnusablePathException(string message)
        : base(message)
    {
    }

    public UnusablePathException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public UnusablePathException(string path, FileKind kind)
        : base($"{path}: {FileKinds.Problem(kind, System.IO.Path.GetFileName(path))}")
    {
        Path = path;
        Kind = kind;
    }

    public string? Path { get; }

    public FileKind Kind { get; }

    /// <summary>Throws unless <paramref name="path"/> is a regular file or nothing at all.</summary>
    public static FileKind ThrowUnlessFileOrMissing(string path)
    {
        var kind = FileKinds.Of(path);
        return FileKinds.Problem(kind, System.IO.Path.GetFileName(path)) is null ? kind : throw new UnusablePathException(path, kind);
    }
}
