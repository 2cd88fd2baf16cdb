using System.Text.Json.Serialization;
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Replays;
using Twofold.Rules.Replays;
using Twofold.Game.Statistics;

namespace Twofold.Game.Data;

/// <summary>
/// Serializer code made at build time for every record the game stores: the shipped build has no
/// reflection serializer, and the first read of a save pays for none while the window opens.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BoardSaved))]
[JsonSerializable(typeof(GameStatistics))]
[JsonSerializable(typeof(Replay))]
[JsonSerializable(typeof(GameJournal))]
[JsonSerializable(typeof(DailyRecord))]
internal sealed partial class StoredJsonContext : JsonSerializerContext;
