namespace Client.Framework.State.Records;

/// <summary>The hero-tower state the player state holds: the cycle, the floor to fight and both sides' remaining hit points.</summary>
public sealed class S_HeroTowerInfo
{
    public int Day;
    public int Floor;

    /// <summary>The server second at which the tower resets.</summary>
    public int InitDate;

    /// <summary>Hit points left by hero unique id, as a fraction; a hero not listed is at full hit points.</summary>
    public Dictionary<long, double> MyHPList = [];

    /// <summary>The shown floor's defenders' hit points left by unique id, as a fraction.</summary>
    public Dictionary<long, double> EnemyHPList = [];

    public Dictionary<long, double> GetHPList(bool isEnemy) => isEnemy ? EnemyHPList : MyHPList;

    /// <summary>The stored fraction of a hero on one side; 1.0 for a hero never hurt this cycle.</summary>
    public float GetHP(bool isEnemy, long uid) => GetHPList(isEnemy).TryGetValue(uid, out double hp) ? (float)hp : 1f;

    /// <summary>Both sides' fractions as the battle reads them, keyed by side and hero.</summary>
    public Dictionary<(bool IsEnemy, long Uid), float> HpTable() =>
        MyHPList.Select(p => ((false, p.Key), (float)p.Value)).Concat(EnemyHPList.Select(p => ((true, p.Key), (float)p.Value)))
            .ToDictionary(p => p.Item1, p => p.Item2);
}
