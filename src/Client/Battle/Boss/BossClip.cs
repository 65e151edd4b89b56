namespace Client.Battle.Boss;

/// <summary>One event of a boss clip: at a time into the clip, a sound by its source's name or a camera shake of a number of shakes.</summary>
public sealed record BossClipEvent(float At, string Sound = "", int WalkShakes = 0, int AttackShakes = 0);

/// <summary>
/// A named state of a boss model as a clip of a fixed length: a looping clip plays until the state changes, any
/// other returns to "idle" when it ends (except "death", which stays on its last frame).
/// </summary>
public sealed record BossClip(string State, float Length, bool Loop, BossClipEvent[] Events)
{
    public const string Idle = "idle";
    public const string GetHitLeft = "getHitLeft";
    public const string GetHitRight = "getHitRight";
    public const string Death = "death";
    public const string Fear = "fear";

    /// <summary>The state an "AttackType" value plays (1 the base attack, 2 to 4 the skill slots).</summary>
    public static string AttackState(int attackType) => "attack" + attackType.ToString(CultureInfo.InvariantCulture);
}
