namespace Client.Battle;

/// <summary>
/// A field (or auto-property) that is not battle state: a seam to a service, an input that never changes, a
/// cache or a log-once set. Everything else an object of the battle holds is state, hashed and written out.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotBattleStateAttribute : Attribute
{
}
