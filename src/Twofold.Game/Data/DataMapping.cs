namespace Twofold.Game.Data;

/// <summary>
/// Where one stored record (or one folder of records) lives: its key in memory, the built-in
/// resource it starts from ("-" for a new record), and its file or folder name in the data folder.
/// </summary>
public readonly struct DataMapping : IEquatable<DataMapping>
{
    /// <summary>A <see cref="defaultPath"/> that names no resource: start from a new record.</summary>
    public const string NewRecord = "-";

    public readonly string key;
    public readonly string defaultPath;
    public readonly string storedPath;

    public DataMapping(string key, string defaultPath, string storedPath)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(defaultPath);
        ArgumentNullException.ThrowIfNull(storedPath);
        this.key = key;
        this.defaultPath = defaultPath;
        this.storedPath = storedPath;
    }

    public bool Equals(DataMapping other) =>
        string.Equals(key, other.key, StringComparison.Ordinal)
        && string.Equals(defaultPath, other.defaultPath, StringComparison.Ordinal)
        && string.Equals(storedPath, other.storedPath, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is DataMapping other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(
        key is null ? 0 : StringComparer.Ordinal.GetHashCode(key),
        defaultPath is null ? 0 : StringComparer.Ordinal.GetHashCode(defaultPath),
        storedPath is null ? 0 : StringComparer.Ordinal.GetHashCode(storedPath));

    public static bool operator ==(DataMapping left, DataMapping right) => left.Equals(right);

    public static bool operator !=(DataMapping left, DataMapping right) => !left.Equals(right);

    public override string ToString() => $"{key} ({defaultPath} -> {storedPath})";
}
