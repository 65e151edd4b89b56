namespace LocalServer.Store;

/// <summary>
/// One world-conquest match: who attacked whose defence deck in which region, the attacker's result (1 win, 2 draw,
/// 3 loss), each side's point change, when, and whether the defender has taken its revenge.
/// </summary>
public sealed record WCMatch(long MatchUid, int Region, long Attacker, long Defender, int Result, int AttackerPoint, int DefenderPoint, long FoughtAt, bool Revenged);
