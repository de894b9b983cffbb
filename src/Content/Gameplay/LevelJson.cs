using System.Text.Json;
using System.Text.Json.Serialization;

namespace Content.Gameplay;

/// <summary>
/// The readers of the level files and the plan, made at compile time: the runtime's reflection-built readers took about
/// 150 ms of each launch to set up. Same rules as before: any case, comments and trailing commas allowed, an unknown
/// field is an error.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelEntry))]
[JsonSerializable(typeof(LevelPlan))]
internal sealed partial class LevelJson : JsonSerializerContext;
