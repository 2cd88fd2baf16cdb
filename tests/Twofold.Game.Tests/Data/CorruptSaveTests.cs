/*
 * Puts broken files where the board save belongs and checks that loading recovers without losing
 * them. An unreadable file is renamed with a time stamp before the default takes its place, and a
 * half-written temporary file is ignored and removed. The fixed clock makes the stamped names
 * predictable, and TempFolder gives each test its own disk space.
 */
using Twofold.Game.Data;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Data;

public sealed class CorruptSaveTests : IDisposable
{
    private static readonly DataMapping Board = new("BOARD_SAVED", "BOARD_SAVED", "BOARD_SAVED");
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The cases are JSON cut off midway, plain text, an array where an object is needed, an empty
    /// file, and a bare null, which is valid JSON but holds no record.
    /// </summary>
    [Theory]
    [InlineData("""{"slotsData":[{"pos":{"x":0,"y":0},"point":2,"isSt""")]
    [InlineData("this is not a save file")]
    [InlineData("""[{"score":900}]""")]
    [InlineData("")]
    [InlineData("null")]
    public void An_unreadable_save_is_moved_aside_and_the_game_starts_from_the_default(string content)
    {
        Directory.CreateDirectory(temp.DataGame);
        File.WriteAllText(temp.SaveFile, content);
        var log = new RecordingLog();
        var service = new DataProviderService(new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data")));
        service.Init();

        service.LoadSingleData<BoardSaved>(Board);

        var aside = Path.Join(temp.DataGame, "BOARD_SAVED.corrupt-20250314T092653Z.json");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Contains("BOARD_SAVED.corrupt-20250314T092653Z.json", StringComparison.Ordinal));
        EmbeddedResources.Game.TryGetText("BOARD_SAVED", out var builtIn);
        // The save path now holds the built-in text itself, while the record in memory equals a
        // new BoardSaved.
        Assert.Equal(builtIn, File.ReadAllText(temp.SaveFile));
        Assert.Equal(RecordJson.Serialize(new BoardSaved()), RecordJson.Serialize(service.GetSingleData<BoardSaved>("BOARD_SAVED")!));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_keeps_the_first_one()
    {
        Directory.CreateDirectory(temp.DataGame);
        var folder = new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025());
        File.WriteAllText(temp.SaveFile, "first");
        folder.LoadObject<BoardSaved>(Board);
        File.WriteAllText(temp.SaveFile, "second");
        // The clock has not moved, so this file gets the same stamp; the "-2" suffix keeps it from
        // overwriting "first".
        folder.LoadObject<BoardSaved>(Board);

        Assert.Equal("first", File.ReadAllText(Path.Join(temp.DataGame, "BOARD_SAVED.corrupt-20250314T092653Z.json")));
        Assert.Equal("second", File.ReadAllText(Path.Join(temp.DataGame, "BOARD_SAVED.corrupt-20250314T092653Z-2.json")));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_neither_disturbs_the_load_nor_stays()
    {
        var folder = new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025());
        var record = new BoardSaved { score = 77 };
        Directory.CreateDirectory(temp.DataGame);
        folder.SaveObject(record, "BOARD_SAVED");
        var leftover = Path.Join(temp.DataGame, ".BOARD_SAVED.json.0123456789abcdef0123456789abcdef.tmp");
        // The leftover is cut-off JSON, so a score of 77 can only have come from the real save.
        File.WriteAllText(leftover, """{"score":""");

        Assert.Equal(77, folder.LoadObject<BoardSaved>(Board).score);
        Assert.False(File.Exists(leftover));
    }
}
