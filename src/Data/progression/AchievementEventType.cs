namespace Client.Data;

/// <summary>
/// The mission ids. The mission tracker names its values; the tables only carry them, so any id a
/// table holds is kept as it stands.
/// </summary>
public enum AchievementEventType
{
    eNONE = 0,
}
