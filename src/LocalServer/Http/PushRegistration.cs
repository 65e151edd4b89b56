namespace LocalServer.Http;

/// <summary>A device registered for push messages: its registration id, the account's user index and the publish range.</summary>
public sealed record PushRegistration(string RegistrationId, long UserIndex, int Type);
