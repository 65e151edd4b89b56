namespace Battle;

/// <summary>Groups of kinds that the rules treat alike.</summary>
public static class SubSkillKinds
{
    /// <summary>Kinds kept for one attack only (70-79 and 700-799).</summary>
    public static bool IsThisAttack(int kind) => kind is >= 70 and <= 79 or >= 700 and <= 799;
}
