/*
 * Plants a preferences file in a temporary folder, starts the game over it, then compares the
 * folder's contents with what was stored. The number of first-open events shows whether the
 * FirstOpen key was read, because a key that is lost makes the game send the event again.
 */
using System.Text;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Services;

/// <summary>A damaged preferences file gives up only what cannot be read, and goes aside before it is replaced.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string Prefs => Path.Join(temp.Path, GamePlatform.PreferencesFile);

    /// <summary>
    /// A null rewritten marks a file that is read whole, such as one with a byte order mark. In the
    /// last case 2147483648 is one past the int range, so Level goes while FirstOpen stays and no
    /// event is sent.
    /// </summary>
    [Theory]
    [InlineData("""{"FirstOpen":1,"Volume":"loud"}""", 0, """{"FirstOpen":1}""")]
    [InlineData("""{"Level":3,"FirstOpen":1,"Vol""", 0, """{"Level":3,"FirstOpen":1}""")]
    [InlineData("""{"FirstOpen":1,"FirstOpen":0}""", 1, """{"FirstOpen":1}""")]
    [InlineData("not json", 1, """{"FirstOpen":1}""")]
    [InlineData("\uFEFF{\"FirstOpen\":1}", 0, null)]
    [InlineData("""{"FirstOpen":1,"Level":7}""", 0, null)]
    [InlineData("""{"FirstOpen":1,"Level":1e400}""", 0, """{"FirstOpen":1}""")]
    [InlineData("""{"FirstOpen":1,"Level":2147483648}""", 0, """{"FirstOpen":1}""")]
    public void Readable_keys_survive_and_the_damaged_file_is_kept_aside(string stored, int firstOpenEvents, string? rewritten)
    {
        File.WriteAllText(Prefs, stored);

        using var game = GameDriver.WithScene(temp.Path).Load();

        Assert.Equal(firstOpenEvents, game.CountEvents("vkt_first_open"));
        var aside = Directory.GetFiles(temp.Path, "prefs.corrupt-*.json");
        if (rewritten is null)
        {
            Assert.Empty(aside);
            // Bytes are compared because ReadAllText drops a byte order mark, which would hide its
            // loss.
            Assert.Equal(Encoding.UTF8.GetBytes(stored), File.ReadAllBytes(Prefs));
            return;
        }

        Assert.Equal(stored, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(rewritten, File.ReadAllText(Prefs));
        Assert.Single(game.Log.Lines, l => l.StartsWith("The preferences file", StringComparison.Ordinal));
    }
}
