using Data.Dungeons;

namespace Client.Battle.Boss;

/// <summary>
/// The clips of the two boss models. An attack clip is as long as its hit and end waits together, with its
/// impact shake and sound at the hit, so the animation and the rules' timing meet.
/// </summary>
public static class BossClips
{
    // The boss's sound sources by name, with the effect sounds they play and their lengths in seconds.
    public static readonly (string Name, int SoundIndex, float Seconds)[] Sources =
    [
        ("boss_step", 1008, 0.4f), ("boss_bite", 1009, 0.6f), ("boss_slam", 1011, 0.8f), ("boss_breath", 1012, 1.2f), ("boss_roar", 1037, 1.5f),
    ];

    private static readonly BossClip[] Ancient =
    [
        new(BossClip.Idle, 2.4f, true, [new(1.2f, "boss_step", WalkShakes: 1)]),
        new(BossClip.AttackState(1), 1.34f, false, [new(0.67f, "boss_slam", AttackShakes: 3)]),
        new(BossClip.AttackState(2), 1.536f, false, [new(0.536f, "boss_slam", AttackShakes: 3)]),
        new(BossClip.AttackState(3), 2.346f, false, [new(0.2f, "boss_breath"), new(0.536f, AttackShakes: 5)]),
        new(BossClip.AttackState(4), 0.5f, false, []),
        new(BossClip.GetHitLeft, 0.4f, false, []),
        new(BossClip.GetHitRight, 0.4f, false, []),
        new(BossClip.Fear, 3f, false, [new(0.3f, "boss_roar", AttackShakes: 6)]),
        new(BossClip.Death, 3.5f, false, [new(1.2f, "boss_slam", WalkShakes: 4)]),
    ];

    private static readonly BossClip[] Creation =
    [
        new(BossClip.Idle, 2f, true, [new(1f, WalkShakes: 1)]),
        new(BossClip.AttackState(1), 2.44f, false, [new(0.77f, "boss_bite", AttackShakes: 2)]),
        new(BossClip.AttackState(2), 3.33f, false, [new(0.83f, "boss_slam", AttackShakes: 3)]),
        new(BossClip.AttackState(3), 3.5f, false, [new(0.3f, "boss_breath"), new(0.8f, AttackShakes: 5)]),
        new(BossClip.AttackState(4), 0.5f, false, []),
        new(BossClip.GetHitLeft, 0.4f, false, []),
        new(BossClip.GetHitRight, 0.4f, false, []),
        new(BossClip.Fear, 3f, false, [new(0.3f, "boss_roar", AttackShakes: 6)]),
        new(BossClip.Death, 3.5f, false, [new(1f, "boss_roar", WalkShakes: 4)]),
    ];

    /// <summary>The clip of a state for a boss type; an unknown state falls back to idle.</summary>
    public static BossClip Of(EquipDungeonType boss, string state)
    {
        BossClip[] clips = boss == EquipDungeonType.ANCIENT ? Ancient : Creation;
        return Array.Find(clips, c => c.State == state) ?? clips[0];
    }
}
