namespace Client.Battle;

/// <summary>Groups of kinds that the rules treat alike.</summary>
public static class SubSkillKinds
{
    /// <summary>Kinds kept for one attack only (70-79 and 700-799).</summary>
    public static bool IsThisAttack(int kind) => kind is >= 70 and <= 79 or >= 700 and <= 799;

    /// <summary>Crowd-control kinds a boss is never given.</summary>
    public static bool IsBossProof(SubSkillType kind) =>
        kind is SubSkillType.eSturn or SubSkillType.eSilence or SubSkillType.eMuddle or SubSkillType.eSleep or SubSkillType.eBlindness;
}
