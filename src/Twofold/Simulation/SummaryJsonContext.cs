using System.Text.Json.Serialization;

namespace Twofold.Simulation;

/// <summary>The summary's JSON form, made at build time: camel-case keys, numbers as numbers.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(SimulationSummary))]
internal sealed partial class SummaryJsonContext : JsonSerializerContext;
