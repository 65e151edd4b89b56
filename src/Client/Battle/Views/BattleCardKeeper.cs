namespace Client.Battle.Views;

/// <summary>
/// Cards of closed fields (and of units that left with their phase), hidden by the place key they stood at: the
/// next battle's unit at that place takes the card over instead of building its look, motions and tap targets
/// again. A card's layout follows from its key alone (side, row depth, bars above or below), so a kept card fits
/// its place as a new one would.
/// </summary>
public sealed class BattleCardKeeper : MonoSingleton<BattleCardKeeper>
{
    private readonly BattleCard_Action?[] _kept = new BattleCard_Action?[10];

    /// <summary>Cards waiting for a place (for tests).</summary>
    public int KeptCount => _kept.Count(static c => c is { IsAlive: true });

    protected override void Awake() => MoveUnderPersistentRoot();

    /// <summary>Hides the card (its holder and all below) under the keeper for the next unit at <paramref name="key"/>.</summary>
    public void Keep(int key, BattleCard_Action card)
    {
        if (key < 0 || key >= _kept.Length || card.Transform.Parent is not { } holder)
        {
            return;
        }

        if (_kept[key] is { IsAlive: true } older && older != card)
        {
            GameObject.Destroy(older.Transform.Parent?.GameObject ?? older.GameObject);
        }

        holder.GameObject.SetActive(false);
        holder.SetParent(Transform);
        _kept[key] = card;
    }

    /// <summary>The card kept for <paramref name="key"/>, still hidden, or none.</summary>
    public BattleCard_Action? Take(int key)
    {
        if (key < 0 || key >= _kept.Length)
        {
            return null;
        }

        BattleCard_Action? card = _kept[key];
        _kept[key] = null;
        return card is { IsAlive: true } ? card : null;
    }
}
