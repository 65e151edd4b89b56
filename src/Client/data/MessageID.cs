namespace Client.Data;

// Minimal version: the ids the application frame shows before the message tables exist.
public enum MessageID
{
    eConfirm = 2,
    eCancel = 3,
    eExpireSession = 2003,
}
