using System.Text.Json.Serialization;

namespace Tarnel.Game.Resume;

/// <summary>The saved game's serialiser, made at build time: the worker that writes a save needs no reflection.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(SavedGameDocument))]
internal sealed partial class SavedGameJsonContext : JsonSerializerContext;
