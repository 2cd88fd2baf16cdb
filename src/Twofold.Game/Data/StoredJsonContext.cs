using System.Text.Json.Serialization;
using Twofold.Game.Game;

namespace Twofold.Game.Data;

/// <summary>
/// Serializer code made at build time for the records the game stores, so the first read of a save
/// does not pay for reflection while the window opens. Other types still go through reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BoardSaved))]
internal sealed partial class StoredJsonContext : JsonSerializerContext;
