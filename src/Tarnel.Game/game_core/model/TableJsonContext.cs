using System.Text.Json.Serialization;

namespace Tarnel.Game.Model;

/// <summary>The table document's serialiser, made at build time: no reflection when a game is saved or a table is sent.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(TableDocument))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
