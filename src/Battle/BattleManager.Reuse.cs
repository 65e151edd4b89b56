namespace Battle;

/// <summary>
/// A battle fought again with a new set-up on the same objects: the units, their stores and the working lists are
/// emptied and kept, so a run of many battles (the simulator, the benchmark) builds its graph once.
/// </summary>
public sealed partial class BattleManager
{
    // Every unit made for this manager, live or not: the next fight takes them back in order.
    [NotBattleState]
    private readonly List<BattleCard> _madeCards = [];
    [NotBattleState]
    private int _cardsInUse;

    // The effect entries the rules made in this fight, lent again only in the next: an entry once handed out may be
    // held by a store, a revive or a script until the fight ends.
    [NotBattleState]
    private readonly List<SubSkillData> _entries = [];
    [NotBattleState]
    private int _entriesInUse;

    // The entries a fight is likely to take per unit: its set-up passives, their rebuilds after each death and the
    // effects of its turns (fights of five against five on the sample tables take 40 to 67). They are made at the
    // set-up, so the turns take entries without making any; a longer fight still makes the rest as it goes.
    private const int EntriesPerUnit = 8;

    /// <summary>An empty effect entry: one of an earlier fight's, else a new one.</summary>
    public SubSkillData NewEntry()
    {
        if (_entriesInUse == _entries.Count)
        {
            _entries.Add(new SubSkillData());
            return _entries[_entriesInUse++];
        }

        var entry = _entries[_entriesInUse++];
        entry.Clear();
        return entry;
    }

    // Fills the entry pool for the units just loaded, keeping what earlier fights left in it.
    private void ReserveEntries()
    {
        int wanted = EntriesPerUnit * cardList.Count;
        _entries.EnsureCapacity(wanted);
        while (_entries.Count < wanted)
        {
            _entries.Add(new SubSkillData());
        }
    }

    // A unit for a key: one of the units of an earlier fight, emptied, else a new one.
    private BattleCard RentCard()
    {
        if (_cardsInUse == _madeCards.Count)
        {
            _madeCards.Add(new BattleCard(this));
        }

        return _madeCards[_cardsInUse++];
    }

    /// <summary>
    /// Empties the battle for <paramref name="setup"/>: everything the last fight left is gone, as in a manager just
    /// made for it. The seams stay: the caller sets the random source's seed and empties the clock and the view.
    /// </summary>
    public void Rearm(BattleSetup setup) => Rearm(setup, _context);

    /// <summary>
    /// Empties the battle for <paramref name="setup"/> as <see cref="Rearm(BattleSetup)"/> does, on the seams of
    /// <paramref name="context"/>: a battle on screen keeps the engine, clock and random source and brings its own
    /// view, outcome sink and story marks.
    /// </summary>
    public void Rearm(BattleSetup setup, BattleContext context)
    {
        ReplaceSeams(context);
        Setup = setup;
        Log = new BattleLog(setup);
        IsBattleAuto = setup.IsBattleAuto;
        for (int i = 0; i < _cardsInUse; i++)
        {
            _madeCards[i].Reset();
        }

        _cardsInUse = 0;
        _entriesInUse = 0;
        _state.Reset();
        ResetRules();
    }

    /// <summary>
    /// Swaps the seams of a battle that is over for <paramref name="context"/>, its state left readable as it is: a
    /// manager kept for a later fight then holds nothing of the screen, sink or marks it was shown with.
    /// </summary>
    public void ReplaceSeams(BattleContext context) => _context = context;

    // The rules' own fields, as the field initialisers set them.
    private void ResetRules()
    {
        mIsBossScene = false;
        mBossCameraType = BossCameraFirst;
        mCountAttackers.Clear();
        Array.Clear(DamageDealt);
        _preBattleLogged.Clear();
        CampaignBuffList.Clear();
        FriendlyBuffValue = null;
        mSkillPriorityList.Clear();
        allyList.Clear();
        enemyList.Clear();
        hideList.Clear();
        _shuffled.Clear();
        _ranked.Clear();
        _actionPlayed = false;
        mCountTarget = null;
        mTurnOrder.Clear();
        _conditions.Clear();
        _slowUnitsLogged.Clear();
        mCurrTurn = null;
        _ending = null;
        mSaveCurrTurn = null;
        _signalled = false;
        mTurnCount = 0;
        mBerserkCount = 0;
        currFlag = 0;
        nextFlag = _context.Tables.Constants.BerserkStart;
        mBerserkDamage = 1.0;
        mIsClear = false;
        IsGiveUp = false;
        EndReport = null;
        PhaseTask = null;
    }
}
