/*
 * Loads saves that parse but hold numbers out of range, unknown or repeated members, or values of
 * the wrong kind. Load writes the text to the save path and reads it through DataProviderService
 * with the repair of BoardSavedRanges, returning the record and the log. Tests that start from
 * Whole spoil chosen members and expect the others back unchanged. The last test takes the same
 * road through the running game, then starts it again to show that the corrected file needs no
 * further repair.
 */
using System.Text.Json.Nodes;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Data;

/// <summary>A readable save of which the game keeps less than it holds: corrected, logged, and kept aside first.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The stamp in this name comes from the fixed clock, so the two must change together.
    /// </summary>
    private const string Aside = "BOARD_SAVED.corrupt-20250314T092653Z.json";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A save as the game writes it mid-game: a whole board up to 1024 (2^10), the best merge 2^9.</summary>
    private static JsonObject Whole()
    {
        var record = new BoardSaved { score = 900, highScore = 4000, turnRemain = 3, diamond = 12, highestUnlocked = 9, highestUnlockedEver = 10, minPow = 2, isDoneTutorial = true };
        for (var c = 0; c < 5; c++)
        {
            for (var r = 0; r < 6; r++)
            {
                // 2 << n is 2^(n+1). The sum c + r runs from 0 to 9, so cell (0,0) holds 2, cell
                // (4,5) holds 1024, and side-by-side cells always differ.
                record.slotsData.Add(new SlotData(new CellPos(c, r), 2 << ((c + r) % 10), false, false));
            }
        }

        // Going through RecordJson gives the members the order the game writes, which lets the
        // tests compare whole texts.
        return JsonNode.Parse(RecordJson.Serialize(record))!.AsObject();
    }

    private (BoardSaved Record, RecordingLog Log) Load(string text)
    {
        // Init is not called here, so the folder has to be made by hand before the file is
        // written.
        Directory.CreateDirectory(temp.DataGame);
        File.WriteAllText(temp.SaveFile, text);
        var log = new RecordingLog();
        var service = new DataProviderService(new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data")));
        service.LoadSingleData<BoardSaved>(GameCenter.BoardSavedMapping, new BoardSavedRanges(5, 6).Repair);
        return (service.GetSingleData<BoardSaved>(BoardSaved.Key)!, log);
    }

    /// <summary>
    /// A value goes to the nearest end of its range: turnRemain 99 becomes RuleSet.StandardMoves
    /// and -1 becomes 0. A highestUnlockedEver of 4 is raised to 10, the power of the 1024 on
    /// Whole's board. A highScore of -3 becomes 0 and is not lifted to the score of 900.
    /// </summary>
    [Theory]
    [InlineData("score", -500, 0)]
    [InlineData("highScore", -3, 0)]
    [InlineData("diamond", -7, 0)]
    [InlineData("turnRemain", 99, RuleSet.StandardMoves)]
    [InlineData("turnRemain", -1, 0)]
    [InlineData("minPow", 30, BoardMath.MaxMinPow)]
    [InlineData("minPow", int.MaxValue, BoardMath.MaxMinPow)]
    [InlineData("minPow", 0, 1)]
    [InlineData("minPow", -3, 1)]
    [InlineData("highestUnlocked", 500, 10)]
    [InlineData("highestUnlocked", -1, 0)]
    [InlineData("highestUnlockedEver", 99, 30)]
    [InlineData("highestUnlockedEver", 4, 10)]
    [InlineData("starBoosterProgress", -2, 0)]
    [InlineData("timeSwaps", int.MinValue, 0)]
    public void A_number_out_of_its_range_is_brought_into_it_with_one_line_and_the_file_kept_aside(string field, int stored, int kept)
    {
        var file = Whole();
        file[field] = stored;
        var text = file.ToJsonString();

        var (record, log) = Load(text);

        var loaded = JsonNode.Parse(RecordJson.Serialize(record))!.AsObject();
        Assert.Equal(kept, (int)loaded[field]!);
        // With the expected value put into the input, the two texts must match completely, so a
        // repair that touches another member fails here.
        file[field] = kept;
        Assert.Equal(file.ToJsonString(), loaded.ToJsonString());
        Assert.Single(log.Lines, l => l.StartsWith($"Save file: {field} was {stored}", StringComparison.Ordinal));
        // The copy holds the text as it was before the repair, bad number included.
        Assert.Equal(text, File.ReadAllText(Path.Join(temp.DataGame, Aside)));
    }

    /// <summary>
    /// Names must match by case, so "Score" is as unknown as the misspelt "scroe". A nested member
    /// is reported by its full path, such as slotsData[0].pos.z.
    /// </summary>
    [Theory]
    [InlineData("""{"scroe":900}""", "\"scroe\" is no part of the record")]
    [InlineData("""{"Score":900}""", "\"Score\" is no part of the record")]
    [InlineData("""{"score":900,"score":7}""", "\"score\" is given more than once")]
    [InlineData("""{"slotsData":[{"pos":{"x":0,"y":0,"z":1},"point":2}]}""", "\"slotsData[0].pos.z\" is no part of the record")]
    public void A_member_the_read_passes_over_keeps_the_file_aside(string text, string line)
    {
        var (_, log) = Load(text);

        Assert.Contains(log.Lines, l => l.Contains(line, StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(Path.Join(temp.DataGame, Aside)));
    }

    /// <summary>
    /// The kept values are those of a new record, which is why turnRemain falls back to 5 and not
    /// 0. 1e400 is valid JSON but far beyond an int. One bad coordinate in a slot costs the whole
    /// slotsData list, not just that slot.
    /// </summary>
    [Theory]
    [InlineData("score", "\"lots\"", "0")]
    [InlineData("score", "1e400", "0")]
    [InlineData("diamond", "12.5", "0")]
    [InlineData("turnRemain", "null", "5")]
    [InlineData("isDoneTutorial", "1", "false")]
    [InlineData("slotsData", "[{\"pos\":{\"x\":0,\"y\":\"0\"},\"point\":2}]", "[]")]
    public void A_member_of_the_wrong_kind_keeps_its_default_and_every_other_member_is_kept(string field, string stored, string kept)
    {
        var file = Whole();
        // Parsing "null" gives a C# null, which the JsonObject stores as a JSON null, so the
        // member is present but empty.
        file[field] = JsonNode.Parse(stored);
        var text = file.ToJsonString();

        var (record, log) = Load(text);

        var loaded = JsonNode.Parse(RecordJson.Serialize(record))!.AsObject();
        Assert.Equal(kept, loaded[field]!.ToJsonString());
        file[field] = JsonNode.Parse(kept);
        Assert.Equal(file.ToJsonString(), loaded.ToJsonString());
        Assert.Contains(log.Lines, l => l.StartsWith($"Save file: \"{field}\"", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(Path.Join(temp.DataGame, Aside)));
    }

    [Fact]
    public void A_whole_save_is_kept_as_it_stands_and_nothing_goes_aside()
    {
        var text = Whole().ToJsonString();

        var (record, log) = Load(text);

        Assert.Equal(text, RecordJson.Serialize(record));
        Assert.DoesNotContain(log.Lines, l => l.Contains("cannot use", StringComparison.Ordinal));
        // Listing the whole folder also catches a stray copy or temporary file under any name.
        Assert.Equal(["BOARD_SAVED.json"], Directory.GetFiles(temp.DataGame).Select(Path.GetFileName));
    }

    [Fact]
    public void The_game_shows_and_writes_back_only_values_in_range()
    {
        var file = Whole();
        (file["score"], file["highScore"], file["turnRemain"], file["highestUnlocked"], file["diamond"]) = (-500, -3, 99, 500, -7);
        Directory.CreateDirectory(temp.DataGame);
        File.WriteAllText(temp.SaveFile, file.ToJsonString());

        // The block ends before the save is read back, so the game has quit and been disposed by
        // then.
        using (var game = GameDriver.Start(seed: 1, folder: temp.Path))
        {
            Assert.Equal("0", game.Board.scoreText!.Text);
            Assert.Equal("0", game.Board.highScoreText!.Text);
            // 2048 is 2^11, one power above the corrected highestUnlocked of 10.
            Assert.Equal("2048", game.Board.targetText!.Text);
            // Five members were spoiled, and each correction logs one line.
            Assert.Equal(5, game.Log.Lines.Count(l => l.StartsWith("Save file: ", StringComparison.Ordinal)));
            game.Quit();
        }

        var written = JsonNode.Parse(File.ReadAllText(temp.SaveFile))!;
        Assert.Equal((0, 0, RuleSet.StandardMoves, 10, 0), ((int)written["score"]!, (int)written["highScore"]!, (int)written["turnRemain"]!, (int)written["highestUnlocked"]!, (int)written["diamond"]!));

        // The next start finds nothing to correct.
        using var again = GameDriver.Start(seed: 2, folder: temp.Path);
        Assert.DoesNotContain(again.Log.Lines, l => l.StartsWith("Save file: ", StringComparison.Ordinal));
        // Still a single copy after two starts, so the second start put nothing aside.
        Assert.Single(Directory.GetFiles(temp.DataGame, "BOARD_SAVED.corrupt-*.json"));
        Assert.True(again.Board.Grid.IsSteady);
    }
}
