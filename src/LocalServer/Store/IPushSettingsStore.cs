namespace LocalServer.Store;

/// <summary>The push service's record of each player's push settings, one per account.</summary>
public interface IPushSettingsStore
{
    PushServiceSettings? FindPushSettings(long userIndex);

    /// <summary>Replaces the account's record: false, and nothing written, when no account has that index.</summary>
    bool SavePushSettings(long userIndex, PushServiceSettings settings);
}
