namespace Client.Battle;

/// <summary>
/// A passive's script. A stat script returns the entry to add (or null); the others return null. A turn-start,
/// turn-end or immortality script lowers <see cref="BattleManager.WaitPassiveCount"/> exactly once, in every branch.
/// </summary>
public delegate SubSkillData? PassiveScript(ISkillContext skills, PassiveCall call);
