namespace Client.Battle;

/// <summary>Cassandra's skill scripts (hero group 190) and the keys that select them.</summary>
[ActiveSkill(1902, "CASSANDRA_2")]
[PassiveSkill(PassiveTrigger.Immotal, 1903, "CASSANDRA_3")]
internal static class CassandraScripts
{
}
