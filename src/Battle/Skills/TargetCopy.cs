using Battle;

namespace Battle.Skills;

/// <summary>
/// A pooled copy of the skill's targets for one <c>foreach</c> (a hit may change the targets meanwhile): the walk
/// hands the copy back when it ends, also when it breaks off. Walk it once.
/// </summary>
public readonly struct TargetCopy(ISkillContext owner, List<BattleCard> targets)
{
    public Enumerator GetEnumerator() => new(owner, targets);

    public struct Enumerator(ISkillContext owner, List<BattleCard> targets) : IDisposable
    {
        private int _at = -1;

        public readonly BattleCard Current => targets[_at];

        public bool MoveNext() => ++_at < targets.Count;

        public readonly void Dispose() => owner.ReturnTargets(targets);
    }
}
