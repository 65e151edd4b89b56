using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The answer that carries only its error code: every refusal made before a reply has anything else to say, and the
/// plain success of a request that answers with nothing more.
/// </summary>
public sealed record ErrorReply(
    [property: JsonPropertyName(ReplyKeys.Error), JsonRequired] int Error) : IReply;
