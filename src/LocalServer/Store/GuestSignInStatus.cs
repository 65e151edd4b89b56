namespace LocalServer.Store;

public enum GuestSignInStatus
{
    /// <summary>A known guest id on its own device.</summary>
    Known,

    /// <summary>Guest id 0: a new guest account was made.</summary>
    Created,

    /// <summary>The guest id is unknown, or belongs to another device.</summary>
    Refused,
}
