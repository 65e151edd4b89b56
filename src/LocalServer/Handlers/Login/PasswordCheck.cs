using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// The outcome of a developer sign-in's hashing: the credential the password matched (none when it matched none), or
/// the refusal that came before any hash.
/// </summary>
internal sealed record PasswordCheck(DeveloperCredential? Matched, int Refusal = 0, string Message = "");
