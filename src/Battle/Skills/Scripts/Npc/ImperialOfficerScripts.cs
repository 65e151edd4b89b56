using Battle.Skills;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit imperial officer's skill scripts and the keys that select them.</summary>
[ActiveSkill(10231, "IMPERIAL_OFFICER_1", SingleTarget = true)]
internal static class ImperialOfficerScripts
{
}
