/*
 * Pins down the JSON that RecordJson writes. Mixed fixes the order and choice of members, and the
 * stored records are then written with both the reflection options and the build-time options,
 * whose texts must be identical. A difference between the two would change the save format of a
 * build that has no reflection.
 */
using System.Text.Json;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Statistics;

namespace Twofold.Game.Tests.Data;

public sealed class RecordJsonTests
{
    private sealed class Inner
    {
        public int v = 1;
    }

    private sealed class Mixed
    {
        public int Prop { get; set; } = 7;
        public int b = 2;
#pragma warning disable IDE0052, CS0414 // written by nobody on purpose: it must stay out of the file
        private readonly int hidden = 3;
#pragma warning restore IDE0052, CS0414
        public int a = 4;
        public string? none = null;
        public Inner first;
        public Inner second;
        public int Computed => a * 10;

        public Mixed()
        {
            first = new Inner();
            // Both fields share one object, which must be written out in full twice and not as a
            // reference.
            second = first;
        }
    }

    [Fact]
    public void Fields_come_first_in_declaration_order_then_readable_properties_and_nothing_private()
    {
        Assert.Equal(
            """{"b":2,"a":4,"none":null,"first":{"v":1},"second":{"v":1},"Prop":7,"Computed":40}""",
            RecordJson.Serialize(new Mixed()));
    }

    public static TheoryData<string> StoredRecords() => ["board", "statistics"];

    // The shipped build has only the serializers made at build time: each stored record must come
    // out of them exactly as reflection writes it, members, order and values alike.
    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void A_stored_record_is_written_by_the_build_time_serializer_as_by_reflection(string record)
    {
        // A new record kind needs a name in StoredRecords and a branch here; any name but "board"
        // gives statistics.
        object value = record == "board" ? BoardFromItsDefault() : PlayedStatistics();
        var reflected = JsonSerializer.Serialize(value, value.GetType(), RecordJson.ReflectionOptions());

        var built = RecordJson.BuildTimeOptions();

        Assert.Equal(reflected, JsonSerializer.Serialize(value, value.GetType(), built));
        // Reading the text with the build-time options and writing it again must lose nothing,
        // which tests their reading side as well.
        Assert.Equal(reflected, JsonSerializer.Serialize(JsonSerializer.Deserialize(reflected, value.GetType(), built), value.GetType(), built));
    }

    private static BoardSaved BoardFromItsDefault()
    {
        Assert.True(EmbeddedResources.Game.TryGetText(BoardSaved.Key, out var text));
        var board = RecordJson.Deserialize<BoardSaved>(text);
        // Set so that the record differs from the built-in text.
        board.highScore = 4096;
        return board;
    }

    private static GameStatistics PlayedStatistics()
    {
        // The fraction and the two finished games give the serializers more than initial values to
        // write.
        var stats = new GameStatistics { secondsPlayed = 12.5 };
        stats.GameOver(1200, 40);
        stats.GameOver(300, 12);
        return stats;
    }
}
