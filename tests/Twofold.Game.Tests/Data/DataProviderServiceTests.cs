/*
 * Follows records through DataProviderService from load to save, and through RecordJson for the
 * exact text. A load reads the file of a mapping or writes a default first, keeps the object under
 * its key and registers the mapping; SaveAll writes the kept objects back. NewService plays a
 * fresh run on the same temporary folder, so two services in one test stand for two starts of the
 * game. They share one log, whose lines add up across runs.
 */
using System.Text.Json;
using Twofold.Game.Data;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Data;

public sealed class DataProviderServiceTests : IDisposable
{
    private static readonly DataMapping Board = new("BOARD_SAVED", "BOARD_SAVED", "BOARD_SAVED");
    private readonly TempFolder temp = new();
    private readonly RecordingLog log = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Init belongs to the start of a run: after this call the data folder exists. Passing other
    /// resources replaces the game's built-in defaults.
    /// </summary>
    private DataProviderService NewService(IResourceSource? resources = null)
    {
        var service = new DataProviderService(new DataFolder(temp.Path, resources ?? EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data")));
        service.Init();
        return service;
    }

    [Fact]
    public void First_run_writes_the_built_in_default_and_keeps_a_new_record()
    {
        // Removes even the outer folder, so the service has to create the whole path.
        Directory.Delete(temp.Path);
        var service = NewService();
        Assert.True(Directory.Exists(temp.DataGame));

        service.LoadSingleData<BoardSaved>(Board);

        Assert.Equal([temp.SaveFile, "file not exist"], log.Lines);
        Assert.True(EmbeddedResources.Game.TryGetText("BOARD_SAVED", out var builtIn));
        Assert.Equal(builtIn, File.ReadAllText(temp.SaveFile));
        // 0xEF would be the first byte of a UTF-8 byte order mark. ReadAllText drops such a mark,
        // so the text comparison above cannot notice it.
        Assert.NotEqual(0xEF, File.ReadAllBytes(temp.SaveFile)[0]);
        var record = service.GetSingleData<BoardSaved>("BOARD_SAVED");
        Assert.NotNull(record);
        Assert.Equal(RecordJson.Serialize(new BoardSaved()), RecordJson.Serialize(record));
        Assert.Equal([Board], service.Mappings);
    }

    [Fact]
    public void Next_run_reads_the_record_saved_last()
    {
        var first = NewService();
        first.LoadSingleData<BoardSaved>(Board);
        var record = first.GetSingleData<BoardSaved>("BOARD_SAVED")!;
        record.score = 420;
        record.isMuteMusic = true;
        record.slotsData.Add(new SlotData(new CellPos(1, 2), 64, true, false));
        first.SaveAll();
        Assert.Equal("Save : " + Path.Join(temp.DataGame, "BOARD_SAVED"), log.Lines[^1]);

        var second = NewService();
        second.LoadSingleData<BoardSaved>(Board);

        // Only the last two lines belong to the second run; the earlier ones came from the first.
        Assert.Equal([temp.SaveFile, "file exist"], log.Lines.Skip(log.Lines.Count - 2));
        Assert.Equal(RecordJson.Serialize(record), RecordJson.Serialize(second.GetSingleData<BoardSaved>("BOARD_SAVED")!));
        // Temporary names start with a dot and end in .tmp, so the search looks for either sign.
        Assert.Empty(Directory.GetFiles(temp.DataGame, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(temp.DataGame, ".*")));
    }

    [Fact]
    public void A_record_with_a_small_board_is_stored_in_the_compact_form()
    {
        var record = new BoardSaved { diamond = 5, score = 36, turnRemain = 3, highestUnlocked = 4, firstSwap = true };
        record.slotsData.Add(new SlotData(new CellPos(0, 0), 2, false, false));
        record.slotsData.Add(new SlotData(new CellPos(0, 1), -1, true, true));
        var service = NewService();
        service.LoadSingleData<BoardSaved>(Board);
        // Replaces the record just loaded under this key, so SaveAll writes this one to the key's
        // file.
        service.SetSingleData("BOARD_SAVED", record);

        service.SaveAll();

        // Single quotes keep the text readable and are swapped for double quotes at the end. The
        // text pins the member order, the lack of spaces and the defaults written out, such as
        // minPow 1, so reordering or adding members in BoardSaved breaks this test.
        var expected = (
            "{'slotsData':[{'pos':{'x':0,'y':0},'point':2,'isStar':false,'isLock':false},{'pos':{'x':0,'y':1},'point':-1,'isStar':true,'isLock':true}],"
            + "'diamond':5,'score':36,'turnRemain':3,'highScore':0,'highestUnlockedEver':0,'highestUnlocked':4,'starBoosterProgress':0,'minPow':1,"
            + "'firstSwap':true,'highScore64':false,'highScore128':false,'highScore256':false,'highScore512':false,'highScore1024':false,'highScore2048':false,"
            + "'timeSwaps':0,'isDoneTutorial':false,'isMuteSound':false,'isMuteMusic':false,'isRateApp':false}").Replace('\'', '"');
        Assert.Equal(expected, File.ReadAllText(temp.SaveFile));

        var folder = service.Folder;
        var readBack = folder.LoadObject<BoardSaved>(Board);
        Assert.Equal(expected, RecordJson.Serialize(readBack));
        // A different object shows that the folder read the file and did not hand back the one in
        // memory.
        Assert.NotSame(record, readBack);
    }

    [Theory]
    [InlineData("""{"score":12}""", "score", 12)]
    [InlineData("""{"score":12,"unknownMember":[1,2,{"a":null}]}""", "turnRemain", RuleSet.StandardMoves)]
    [InlineData("""{}""", "minPow", 1)]
    public void Reading_keeps_new_record_values_for_missing_keys_and_ignores_unknown_ones(string text, string member, int expected)
    {
        var record = RecordJson.Deserialize<BoardSaved>(text);
        // GetField finds public fields only, so turning one of these members into a property would
        // make this lookup return null.
        Assert.Equal(expected, (int)typeof(BoardSaved).GetField(member)!.GetValue(record)!);
        Assert.NotNull(record.slotsData);
    }

    /// <summary>
    /// Nothing is converted to fit: not a number in quotes, a fraction for an int, 99999999999
    /// above the int limit of 2147483647, or 1 for a bool. A bare null is valid JSON but is refused
    /// as a record.
    /// </summary>
    [Theory]
    [InlineData("""{"score":"12"}""")]
    [InlineData("""{"score":1.5}""")]
    [InlineData("""{"score":99999999999}""")]
    [InlineData("""{"firstSwap":1}""")]
    [InlineData("""{"slotsData":{}}""")]
    [InlineData("""{"slotsData":[{"pos":{"x":"a","y":0},"point":2,"isStar":false,"isLock":false}]}""")]
    [InlineData("null")]
    [InlineData("")]
    public void Reading_a_value_that_does_not_fit_fails(string text) =>
        Assert.ThrowsAny<JsonException>(() => RecordJson.Deserialize<BoardSaved>(text));

    [Fact]
    public void A_new_record_default_writes_its_compact_form()
    {
        var service = NewService();
        // With "-" in the second place the default is a new record, not a built-in text, and it is
        // written out at once.
        service.LoadSingleData<BoardSaved>(new DataMapping("other", "-", "other"));

        Assert.Equal(RecordJson.Serialize(new BoardSaved()), File.ReadAllText(Path.Join(temp.DataGame, "other.json")));
    }

    [Fact]
    public void A_missing_built_in_resource_fails_the_load_and_keeps_nothing()
    {
        var service = NewService(new MemoryResources());

        Assert.Throws<FileNotFoundException>(() => service.LoadSingleData<BoardSaved>(Board));
        // A failed load must leave no trace in memory, in the mappings or on disk.
        Assert.False(service.IsDataExist("BOARD_SAVED"));
        Assert.Empty(service.Mappings);
        Assert.False(File.Exists(temp.SaveFile));
    }

    [Fact]
    public void Loading_a_mapping_again_replaces_the_object_and_registers_it_once()
    {
        var service = NewService();
        service.LoadSingleData<BoardSaved>(Board);
        var old = service.GetSingleData<BoardSaved>("BOARD_SAVED");
        service.LoadSingleData<BoardSaved>(Board);

        // Code that still holds the old object after a second load is no longer working on the one
        // the service returns.
        Assert.NotSame(old, service.GetSingleData<BoardSaved>("BOARD_SAVED"));
        Assert.Single(service.Mappings);
    }
}
