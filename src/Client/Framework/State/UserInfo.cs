/*
 * Holds the account, currencies, level and slot numbers of the signed-in player. Most currency
 * setters and the Level setter first compare with the stored value, so a reply that repeats a
 * total causes nothing; a real change is then traced or reported to missions as well as stored.
 * Gold and Cash report their new total on a rise, while Energy and Key report the amount spent on
 * a fall. Level also copies caps and slot numbers from its table row.
 */
using Client.Progression.Missions;
using Data.Global;
using Data.Items;
using Data.Progression;

namespace Client.Framework.State;

/// <summary>
/// The player's whole state on the client. Currency, level and collection changes raise their
/// side effects inside the setters, so every reply that writes through them causes them once.
/// </summary>
public sealed partial class UserInfo : MonoSingleton<UserInfo>
{
    /// <summary>
    /// Write these through their properties: a direct assignment would skip the traces, mission
    /// reports and the FP limit. They start at 0, so the first gold total received counts as a
    /// rise.
    /// </summary>
    private int mGold;
    private int mCash;
    private int mFP;
    private int mHonor;
    private int mEnergy;
    private int iKey;
    private int mSword;
    private int level;

    /// <summary>The signed-in account; -1 until a sign-in reply sets it.</summary>
    public long UserIndex { get; set; } = -1;

    public int ServerIndex { get; set; } = 1;

    /// <summary>The game server's session of this sign-in; "" until a sign-in reply sets it.</summary>
    public string SessionID { get; set; } = "";

    /// <summary>The game and ranking database numbers the sign-in reply names.</summary>
    public int GameDB { get; set; }

    public int RankDB { get; set; }

    /// <summary>The battle in progress, 0 when none.</summary>
    public long ProgressUID { get; set; }

    public bool IsFirstLogin { get; set; }

    public string NickName { get; set; } = "";

    public long RepresentativeCard { get; set; }

    public S_VIPInfo VIPInfo { get; } = new();

    public Server_New NewInfo { get; } = new();

    public S_ECInfo ECInfo { get; } = new();

    /// <summary>
    /// Replaced when Level changes to one with a table row. The Energy setter does not clamp to it,
    /// so Energy may be higher.
    /// </summary>
    public int MaxEnergy { get; set; }

    public int MaxKey { get; set; }

    public int CampaignImmediatelyCount { get; set; }

    public int TotalExp { get; set; }

    public int Mileage { get; set; }

    public int iCardSlot { get; set; }

    /// <summary>
    /// The part of CardSlot that a level change leaves alone.
    /// </summary>
    public int CSB { get; set; }

    public int CardSlot_IncPrice { get; set; }

    public int MaxAddSlot { get; set; }

    public int CardArchiveSlot { get; set; }

    public int EquipSlot { get; set; }

    /// <summary>
    /// The DeckList key that GetBaseDeck looks up.
    /// </summary>
    public int BaseDeck { get; set; } = 1;

    public int LastDailyReward { get; set; } = 1;

    public int AdviserIndex { get; set; } = 5000006;

    /// <summary>Slots granted by the level plus slots bought; setting it sets the level's part.</summary>
    public int CardSlot
    {
        // Reading and writing are not symmetric: with CSB at 10, setting 50 reads back as 60.
        // Writing back a value read from here would therefore add CSB a second time.
        get => iCardSlot + CSB;
        set => iCardSlot = value;
    }

    /// <summary>
    /// A full hand is not an overflow: 60 heroes in 60 slots gives false, 61 gives true.
    /// </summary>
    public bool IsSlotOverflow => CardList.Count > CardSlot;

    public int Gold
    {
        get => mGold;
        set
        {
            if (value == mGold)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.GOLD, mGold, value);
            // Spending is not reported, so the mission is not sent a lower total.
            if (value > mGold)
            {
                Achievements.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_GOLD, value);
            }

            // Stored last, so code called by the trace or the mission still reads the old Gold;
            // the new total reaches it as an argument.
            mGold = value;
        }
    }

    public int Cash
    {
        get => mCash;
        set
        {
            if (value == mCash)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.DIAMOND, mCash, value);
            if (value > mCash)
            {
                Achievements.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_DIAMOND, value);
            }

            mCash = value;
        }
    }

    /// <summary>Friendship points, never above the table's maximum.</summary>
    public int FP
    {
        get => mFP;
        // After a write the value may be lower than the one given, so read it back instead of
        // assuming it. There is no lower limit, trace or mission report here.
        set => mFP = Math.Min(value, GameInfoTable.MAX_FP);
    }

    public int Honor
    {
        get => mHonor;
        set
        {
            if (value == mHonor)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.HONOR, mHonor, value);
            mHonor = value;
        }
    }

    public int Energy
    {
        get => mEnergy;
        set
        {
            if (value == mEnergy)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.ENERGY, mEnergy, value);
            // Going from 30 to 25 gives 5 used; 25 to 60 gives -35, which is not reported. Just
            // the net change is seen, so a single write that covers 3 regained and 5 spent counts
            // as 2 used.
            int used = mEnergy - value;
            // Stored before OnEnergyUsed, so mission code that reads Energy sees the new amount.
            mEnergy = value;
            if (used > 0)
            {
                OnEnergyUsed(used);
            }
        }
    }

    public int Key
    {
        get => iKey;
        set
        {
            if (value == iKey)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.KEY, iKey, value);
            // Works as for Energy, but the amount spent goes to a single daily mission.
            int used = iKey - value;
            iKey = value;
            if (used > 0)
            {
                Achievements.Update_Achievement(true, AchievementEventType.eDAILY_USE_KEY, used);
            }
        }
    }

    public int Sword
    {
        get => mSword;
        set
        {
            if (value == mSword)
            {
                return;
            }

            PlayerServices.ItemTrace(ItemIndexType.SWORD, mSword, value);
            mSword = value;
        }
    }

    /// <summary>A rise reports the level to the hero challenge and the level leaderboard; any change takes the level row's caps.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value == level)
            {
                return;
            }

            // Runs while the old level and caps are still in place; OnLevelRise gets the new level
            // as its argument.
            if (value > level)
            {
                OnLevelRise(value);
            }

            level = value;
            // If the table has no row for the level, the caps and slot numbers of the previous
            // level stay in force.
            if (PcLevelTable.GetLevelInfo(value) is { } row)
            {
                MaxEnergy = row.max_energy;
                MaxKey = row.max_key;
                iCardSlot = row.max_card_slot;
                CardSlot_IncPrice = row.slot_add_price;
                MaxAddSlot = row.max_slot_add;
            }
        }
    }

    private static IAchievementService Achievements => PlayerServices.Achievements;

    protected override void OnEnable() => MoveUnderPersistentRoot();

    /// <summary>
    /// Order matters: OnEnergyUsed tries these from the front. The first mission of the chain is
    /// left out because it is the fallback.
    /// </summary>
    private static readonly AchievementEventType[] EnergyChain =
    [
        AchievementEventType.eNORMAL_USE_ENERGY5, AchievementEventType.eNORMAL_USE_ENERGY4,
        AchievementEventType.eNORMAL_USE_ENERGY3, AchievementEventType.eNORMAL_USE_ENERGY2,
    ];

    /// <summary>
    /// Element day - 1 belongs to that day's challenge, and the array's length sets how many days
    /// OnLevelRise reports.
    /// </summary>
    private static readonly AchievementEventType[] LevelChallenges =
    [
        AchievementEventType.eHC_1D_ACHIEVE_LV, AchievementEventType.eHC_2D_ACHIEVE_LV, AchievementEventType.eHC_3D_ACHIEVE_LV,
        AchievementEventType.eHC_4D_ACHIEVE_LV, AchievementEventType.eHC_5D_ACHIEVE_LV,
    ];

    // The energy missions form a chain: the highest one that takes the progress gets it, else the first.
    private static void OnEnergyUsed(int used)
    {
        // Both challenges get the full amount, whichever mission of the chain takes it afterwards.
        Achievements.Update_HeroChallenge(true, 3, AchievementEventType.eHC_3D_USE_ENERGY, used);
        Achievements.Update_HeroChallenge(true, 6, AchievementEventType.eHC_6D_USE_ENERGY, used);
        foreach (AchievementEventType id in EnergyChain)
        {
            // True means the mission took the progress, which ends the search. The amount is not
            // split: if the fifth refuses and the fourth accepts, the lower ones get nothing.
            if (Achievements.Update_Achievement(true, id, used))
            {
                return;
            }
        }

        Achievements.Update_Achievement(true, AchievementEventType.eNORMAL_USE_ENERGY1, used);
    }

    private static void OnLevelRise(int value)
    {
        for (int day = 1; day <= LevelChallenges.Length; day++)
        {
            // Sends the level reached, not the levels gained: a jump from 10 to 12 reports 12 once
            // for each day, and 11 is not reported.
            Achievements.Update_HeroChallenge(false, day, LevelChallenges[day - 1], value);
        }

        PlayerServices.Leaderboards.Leaderboard_SetScore(PlayerServices.LevelLeaderboardId, value);
    }
}
