namespace LocalServer.Handlers.Missions;

/// <summary>Which table a mission comes from.</summary>
public enum MissionKind
{
    Daily,
    Scenario,
    Normal,
    Special,
    Challenge,
}
