namespace Battle;

/// <summary>Loading both sides and the start sequence.</summary>
public sealed partial class BattleManager
{
    private static readonly int[] InvertSlots = [0, 2, 1, 4, 3];

    private int mAllyCount { get => _state.AllyCount; set => _state.AllyCount = value; }

    private int mEnemyCount { get => _state.EnemyCount; set => _state.EnemyCount = value; }

    private int mCurrPhase { get => _state.Phase; set => _state.Phase = value; }

    public int CurrPhase => mCurrPhase;

    /// <summary>The anchor slot a key stands on (right-to-left layout exchanges slots 1/2 and 3/4).</summary>
    public int AnchorOf(int key) => Setup.IsInvert ? InvertSlots[key % 5] : key % 5;

    /// <summary>Loads both sides. False (with <see cref="Error"/> set) when no enemy could be loaded.</summary>
    public bool Initialize()
    {
        Load_MyTeam();
        LoadEnemies();
        ReserveEntries();
        if (mEnemyCount > 0)
        {
            return true;
        }

        // Without an enemy the battle would count as won at its first turn end: refuse it instead.
        LogError("BattleManager : enemy count is 0");
        Error = "BattleManager : enemy count is 0";
        return false;
    }

    private void Load_MyTeam()
    {
        mAllyCount = 0;
        if (Setup.Type == BattleType.EMPIRE_CONQUEST && Setup.SupportHero is { } helper)
        {
            AddUnit(helper, 4, false);
        }

        for (int p = 0; p < Math.Min(5, Setup.OwnDeck.Length); p++)
        {
            if (Setup.OwnDeck[p] is { } hero)
            {
                AddUnit(hero, p, false);
            }
        }
    }

    private void LoadEnemies() => LoadEnemies(Setup.Enemy);

    private void LoadEnemies(BattleEnemyInput enemy)
    {
        mEnemyCount = 0;
        if (!enemy.RowFound)
        {
            return;
        }

        bool campaign = Setup.Type is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN;
        if (campaign && enemy.LinksBoss)
        {
            // A linked boss takes key 5; a boss without its card row ends the loading there.
            if (enemy.Boss is { } boss && !AddUnit(boss, 5, true, isBoss: false))
            {
                return;
            }

            for (int i = 0; i < 4; i++)
            {
                AddEntry(enemy.Entries, i, 6 + i);
            }

            return;
        }

        for (int i = 0; i < 5; i++)
        {
            AddEntry(enemy.Entries, i, 5 + i);
        }
    }

    private void AddEntry(BattleUnitInput?[] entries, int i, int key)
    {
        if (i < entries.Length && entries[i] is { CardIndex: > 0 } entry)
        {
            AddUnit(entry, key, true);
        }
    }

    /// <summary>Builds a unit under a key; false when its card row is missing or the key is taken.</summary>
    private bool AddUnit(BattleUnitInput input, int key, bool enemy, bool isBoss = false)
    {
        var card = Tables.GetCardInfo(input.CardIndex);
        if (card is null)
        {
            LogError($"BattleManager : no card row {input.CardIndex} for key {key}");
            return false;
        }

        if (cardList.ContainsKey(key))
        {
            LogError($"BattleManager : key {key} already holds a unit, card {input.CardIndex} skipped");
            return false;
        }

        var unit = RentCard();
        unit.Init();
        if (isBoss)
        {
            unit.SetBoss(input, card, key);
        }
        else
        {
            unit.SetCard(input, card, key, enemy);
        }

        cardList.TryAdd(key, unit);
        if (enemy)
        {
            mEnemyCount++;
        }
        else
        {
            mAllyCount++;
        }

        return true;
    }

    /// <summary>The start sequence; ends by starting the turn loop.</summary>
    public async Task BattleStart_CR() => await BattleStart();

    /// <summary>The start sequence as a battle task (the headless driver's, which allocates nothing for it).</summary>
    internal async BattleTask BattleStart()
    {
        if (Setup.Type == BattleType.EMPIRE_CONQUEST)
        {
            await Check_EmpireConquest_Story();
        }

        Update_ExtraEffect(false, true, true);
        await Scheduler.Wait(1, "start");
        var units = Rent(ref _cardLists);
        foreach (var unit in cardList.Values)
        {
            units.Add(unit);
        }

        foreach (var unit in units)
        {
            unit.Set_Default_Status(true);
            Presenter.StartMove(unit);
            unit.HP = StartHp(unit);
        }

        Return(_cardLists, units);

        Create_TurnOrder();
        Update_TurnOrder(true);
        await Scheduler.Wait(2, "entrance");
        await Scheduler.Wait(0.3, "hud");
        await Check_AlreadyDeath();
        if (Setup.Type == BattleType.CAMPAIGN && Setup.IsFirstBossEnter)
        {
            await Presenter.ShowConversation(2);
        }

        if (Setup.Type == BattleType.EMPIRE_CONQUEST && Setup.TraitNotice is { } trait)
        {
            await Presenter.ShowNotice(trait);
        }

        BattleState = BattleStateType.TURN_START;
        await TurnProcess();
    }

    private int StartHp(BattleCard unit)
    {
        int max = unit.Max_HP;
        switch (Setup.Type)
        {
            case BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN when !unit.IsEnemy:
                return Setup.CampaignHp is { } hp && hp.TryGetValue(unit.Key, out int carried) ? carried : max;
            case BattleType.EMPIRE_CONQUEST when unit.IsEnemy && Setup.EnemyHp is { } enemyHp:
                return enemyHp.ElementAtOrDefault(unit.Key - 5);
            case BattleType.HERO_TOWER:
                float share = Setup.HeroTowerHp is { } table && table.TryGetValue((unit.IsEnemy, unit.Input.UniqueIndex), out float f) ? f : 1f;
                return (int)(share * max);
            default:
                return max;
        }
    }

    /// <summary>The stage story, shown once per stage (a mark per stage, not a bit that two stages share).</summary>
    private async BattleTask Check_EmpireConquest_Story()
    {
        var marks = _context.StoryMarks;
        if (Setup.StoryIndex > 0 && !marks.IsShown(Setup.Stage))
        {
            await Presenter.ShowStory(Setup.StoryIndex);
            marks.MarkShown(Setup.Stage);
        }

        await Scheduler.Wait(0, "story");
    }

    /// <summary>Units that enter with no HP die before the first turn, without their self-revive.</summary>
    private async BattleTask Check_AlreadyDeath()
    {
        if (!AnyUnitDown())
        {
            return;
        }

        var dying = cardList.ValuesSnapshot().Where(u => u.HP <= 0).ToList();
        foreach (var unit in dying)
        {
            unit.IsRevive = true;
        }

        await DieAll(dying);
        Update_PassiveSkill();
    }
}
