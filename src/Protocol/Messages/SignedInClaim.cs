using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// What a signed-in request without values of its own may carry: a user index, which must then be the sender's. Kept
/// as it came, so a key that is there but null or not an integer is told apart from one that is missing. Read only.
/// </summary>
public sealed record SignedInClaim(
    [property: JsonPropertyName(LoginReplyKeys.UserIndex)] JsonElement UserIndex = default) : ISenderClaim
{
    public bool NamesNoneOr(long user) =>
        UserIndex.ValueKind == JsonValueKind.Undefined
        || (UserIndex.ValueKind == JsonValueKind.Number && UserIndex.TryGetInt64(out long named) && named == user);
}
