using System.Text.Json;
using System.Text.Json.Serialization;
using LocalServer.Handlers.Events;
using LocalServer.Handlers.WorldConquest;

namespace LocalServer;

/// <summary>
/// The readers of the server's setting files, made when the program is built: a host compiled ahead of time has no
/// runtime code generation to build them from reflection. The files' own options still apply on top.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(WorldConquestRules))]
[JsonSerializable(typeof(UserEventSchedule.ScheduleFile))]
internal sealed partial class ServerSettingsJson : JsonSerializerContext;
