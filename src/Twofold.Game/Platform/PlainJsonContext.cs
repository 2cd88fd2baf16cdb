using System.Text.Json.Serialization;

namespace Twofold.Game.Platform;

/// <summary>Build-time serializers for the preferences file and the values an analytics event carries.</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(decimal))]
public sealed partial class PlainJsonContext : JsonSerializerContext;
