using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold.Game.Replays;

/// <summary>
/// The journals of the games under way, one per kind of game, beside the save in "DataGame". A
/// journal that cannot be read is copied aside and the game goes on without being written down.
/// </summary>
public sealed class JournalStore
{
    private readonly DataFolder folder;

    public JournalStore(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
    }

    public string PathOf(string name) => folder.GetPath(name) + ".json";

    public GameJournal? Load(string name)
    {
        var path = PathOf(name);
        try
        {
            if (UnusablePathException.ThrowUnlessFileOrMissing(path) != FileKind.Regular)
            {
                return null;
            }

            return RecordJson.Deserialize<GameJournal>(File.ReadAllText(path));
        }
        catch (JsonException error)
        {
            var aside = AsideFile.Keep(path, folder.Time, move: false);
            folder.Log.LogWarning("The journal {Path} could not be read ({Reason}); it was copied aside as {Aside} and the game goes on unrecorded", path, error.Message, Path.GetFileName(aside));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            folder.Log.LogWarning("The journal {Path} could not be read: {Reason}", path, error.Message);
            return null;
        }
    }

    /// <summary>Stores the journal, or with none removes the one kept; errors go to the caller, as the save's do.</summary>
    public void Save(string name, GameJournal? journal)
    {
        var path = PathOf(name);
        if (journal is null)
        {
            if (UnusablePathException.ThrowUnlessFileOrMissing(path) == FileKind.Regular)
            {
                File.Delete(path);
            }

            return;
        }

        Directory.CreateDirectory(folder.Root);
        AtomicFile.WriteAllText(path, RecordJson.Serialize(journal), folder.PersistentDataPath);
    }
}
