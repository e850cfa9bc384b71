using System.Text.Json.Serialization;

namespace Tarnwick.Raylib;

[JsonSerializable(typeof(WindowPlacement))]
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
