using Data.Heroes;
using Data.Items;
using Statics;

namespace Client.Framework.State;

/// <summary>
/// The fragments many replies share, read the same way wherever they appear, so a reply's side
/// effects on the player are applied in one place. Only the keys a reply carries change anything.
/// </summary>
public static class ReplyFragments
{
    /// <summary>The top bar's presentation of a change of one good (its slots show the signed amount).</summary>
    public static Action<int, int> ValueChange
    {
        get => ValueChangeOfSession.Value;
        set => ValueChangeOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<int, int>> ValueChangeOfSession = new(static () => static (_, _) => { });

    /// <summary>The top bar's level-up presentation.</summary>
    public static Action LevelUp
    {
        get => LevelUpOfSession.Value;
        set => LevelUpOfSession.Value = value;
    }

    private static readonly SessionLocal<Action> LevelUpOfSession = new(static () => static () => { });

    [StaticReset]
    internal static void ResetStatics()
    {
        ValueChange = static (_, _) => { };
        LevelUp = static () => { };
    }

    /// <summary>
    /// Goods totals set through their setters and refill waits restarting the stamina timers; a value of null is one
    /// the reply lacks and changes nothing.
    /// </summary>
    public static void ApplyGoods(UserInfo user, IEnumerable<(long? Total, ItemIndexType Good)> totals, IEnumerable<(long? Eta, ItemIndexType Good)> refills)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(totals);
        ArgumentNullException.ThrowIfNull(refills);
        foreach ((long? value, ItemIndexType good) in totals)
        {
            if (value is long total)
            {
                user.SetItemCount(true, (long)good, StatMath.Saturate(total));
            }
        }

        foreach ((long? value, ItemIndexType good) in refills)
        {
            if (value is long eta)
            {
                TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, StatMath.Saturate(eta));
            }
        }
    }

    /// <summary>
    /// Totals that refresh the player's view rather than report a player's action (the checks for news and of the
    /// session): written through their setters under the analytics trace lock, which is restored afterwards. A total of
    /// null is one the reply lacks and changes nothing.
    /// </summary>
    public static void ApplyUnreportedTotals(UserInfo user, IEnumerable<(long? Value, ItemIndexType Good)> totals)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(totals);
        bool locked = GameAnalytics.IsTraceLock;
        GameAnalytics.SetTraceLock = true;
        try
        {
            foreach ((long? value, ItemIndexType good) in totals)
            {
                if (value is long total)
                {
                    user.SetItemCount(true, (long)good, unchecked((int)total));
                }
            }
        }
        finally
        {
            GameAnalytics.SetTraceLock = locked;
        }
    }

    /// <summary>Experience and level, a value of null being one the reply lacks; a higher level is a level-up, shown on the top bar.</summary>
    public static bool ApplyLevel(UserInfo user, long? totalExp, int? level)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (totalExp is long exp)
        {
            user.TotalExp = StatMath.Saturate(exp);
        }

        if (level is not int value)
        {
            return false;
        }

        bool levelUp = value > user.Level;
        user.Level = value;
        if (levelUp)
        {
            LevelUp();
        }

        return levelUp;
    }

    /// <summary>Builds the heroes of a list reply read into its record; entries whose hero has no table row are skipped.</summary>
    public static List<UserCardInfo> ReadCards(IEnumerable<HeroRecord> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var heroes = new List<UserCardInfo>();
        foreach (HeroRecord hero in cards)
        {
            if (CardTable.GetCardInfo(hero.Index) is not { } row)
            {
                continue;
            }

            int[] levels = [hero.Skill1, hero.Skill2, hero.Skill3];
            UserCardInfo card = Hero(row, hero.Index, hero.Uid, hero.Level, hero.BreakLimit, i => i < levels.Length ? levels[i] : 0);
            card.AccumExp = hero.Exp;
            card.IsLock = hero.Locked;
            heroes.Add(card);
        }

        return heroes;
    }

    /// <summary>Builds another player's heroes handed over by a battle start; heroes with no table row are skipped.</summary>
    public static List<UserCardInfo> ReadCards(IEnumerable<OpponentCard>? cards) =>
        [.. (cards ?? []).Where(c => CardTable.GetCardInfo(c.Index) is not null)
            .Select(c => Hero(CardTable.GetCardInfo(c.Index)!, c.Index, c.Uid, c.Level, c.BreakLimit, i => c.SkillLevels[i]))];

    private static UserCardInfo Hero(CardInfo row, int index, long uid, int level, int breakLimit, Func<int, int> skillLevel)
    {
        var card = new UserCardInfo { UniqueIndex = uid };
        card.SetCardIndex = index;
        card.InitLevel(level);
        card.BreakLimitCount = breakLimit;
        for (int i = 0; i < UserCardInfo.SkillCount; i++)
        {
            card.SkillIndex[i] = i < row.skill_data.Length ? row.skill_data[i].skill_index : 0;
            card.SkillLevel[i] = skillLevel(i);
        }

        return card;
    }

    /// <summary>
    /// A battle result's heroes: experience and level of each hero named (an entry without a uid names none); the
    /// have-hero check runs when any levelled up.
    /// </summary>
    public static List<long> ApplyBattleCards(IEnumerable<BattleCardEntry>? cards, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var levelled = new List<long>();
        foreach (BattleCardEntry entry in cards ?? [])
        {
            long uid = entry.Uid ?? 0;
            if (user.GetCard(uid, false) is not { } card)
            {
                continue;
            }

            card.AccumExp = StatMath.Saturate(entry.Exp ?? 0);
            if (card.RefreshLevel(entry.Level ?? 0))
            {
                levelled.Add(uid);
            }
        }

        if (levelled.Count > 0)
        {
            PlayerServices.Achievements.Check_HaveHero(false);
        }

        return levelled;
    }

    /// <summary>The pieces a reward made, read into its record: its uid, index and options; each with a uid goes to the player as newly got.</summary>
    public static List<S_EquipInfo> AddEquipments(IEnumerable<GainedEquipEntry>? pieces, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var read = new List<S_EquipInfo>();
        foreach (GainedEquipEntry piece in pieces ?? [])
        {
            var equip = new S_EquipInfo { uid = piece.Uid, EquipIndex = piece.Index };
            equip.SetOptions(piece);
            read.Add(equip);
            if (equip.uid > 0)
            {
                user.AddEquip(equip, true);
            }
        }

        return read;
    }

    /// <summary>
    /// For a reply read into its record: an item spent or gained sets the item's total and, for a stamina good, its
    /// refill wait, and shows the change on the top bar; nothing without both the item and its total.
    /// </summary>
    public static void ApplyItem(UserInfo user, int? item, int? quantity, long? total, long? eta, bool spent)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (item is not int index || total is not long held)
        {
            return;
        }

        int count = quantity ?? 0;
        user.SetItemCount(true, index, StatMath.Saturate(held));
        if (UserInfo.IsStamina(index) && eta is long wait)
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, StatMath.Saturate(wait));
        }

        ValueChange(index, spent ? -count : count);
    }
}
