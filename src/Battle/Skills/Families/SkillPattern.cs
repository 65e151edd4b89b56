namespace Battle.Skills.Families;

/// <summary>The shared attack patterns a key can start on its own.</summary>
public enum SkillPattern
{
    ContinueFireBow,
    ContinueFireBowRandom,
    ContinueFireCannon,
    ContinueFireCannonRandom,
    MultyFireBow,
    MultyFireBowOneShoot,
    MultyFireCannon,
    MultyFireCannonOneShoot,
}
