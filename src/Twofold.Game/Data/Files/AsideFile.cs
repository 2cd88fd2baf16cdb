using System.Globalization;

namespace Twofold.Game.Data;

/// <summary>
/// Keeps a damaged file beside itself under a name of its own, "name.corrupt-&lt;UTC time&gt;.ext"
/// ("-2", "-3"... for more in the same second), before the game replaces it.
/// </summary>
public static class AsideFile
{
    /// <summary>Moves (or copies) <paramref name="file"/> aside; returns the new path.</summary>
    public static string Keep(string file, TimeProvider time, bool move)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        ArgumentNullException.ThrowIfNull(time);
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var extension = Path.GetExtension(file);
        var stem = file[..^extension.Length];
        var aside = $"{stem}.corrupt-{stamp}{extension}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{stem}.corrupt-{stamp}-{n}{extension}");
        }

        if (move)
        {
            File.Move(file, aside);
        }
        else
        {
            File.Copy(file, aside);
        }

        return aside;
    }
}
