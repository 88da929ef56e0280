using System.Text.Json.Serialization;

namespace Hearthkin.Game.Services;

/// <summary>The JSON shapes the game reads and writes, described at build time so a trimmed program keeps them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = JsonHelper.MaxDepth)]
[JsonSerializable(typeof(JsonHelper.Wrapper<CrossPromo.Game>))]
public sealed partial class GameJson : JsonSerializerContext;
