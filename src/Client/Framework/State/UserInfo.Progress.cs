/*
 * Holds the player's decks, campaign clears, timed buffs and events, friends and shop lists.
 * Clears are packed into 64-bit words; SetCampaignClear and IsCampaignClear both locate their bit
 * through TryClearBit, and IsActiveEpisode builds the unlock rule on top of them. A campaign buff
 * or event is a dictionary entry paired with a TimeManager timer under the same key, so adding one
 * writes the entry and then starts the timer.
 */
using Data.Campaign;
using Data.Progression;
using Data.Shop;

namespace Client.Framework.State;

public sealed partial class UserInfo
{
    /// <summary>Chapters per episode in the clear bits, and chapters per 64-bit word (bit 63 is never used).</summary>
    public const int ChaptersPerEpisode = 15;
    public const int ChaptersPerWord = 63;
    /// <summary>
    /// Two words give a difficulty 126 slots: eight full episodes and six chapters of a ninth.
    /// Changing this or either constant above moves the bits of chapters already recorded.
    /// </summary>
    public const int WordsPerDifficulty = 2;
    /// <summary>
    /// Buffs whose row has the shared category below are filed under this index instead of their
    /// own.
    /// </summary>
    public const int CampaignBuffSharedIndex = 18801;
    public const int CampaignBuffSharedCategory = 83;

    public Dictionary<int, List<long>> DeckList { get; } = [];

    public Dictionary<int, S_CampaignBuff> CampaignBuffList { get; } = [];

    public Dictionary<long, S_CampaignEvent> CampaignEventList { get; } = [];

    /// <summary>
    /// Indexed by the word from TryClearBit. SetCampaignClear may replace the array with a longer
    /// one, so a kept reference can go stale.
    /// </summary>
    public ulong[] CampaignClearBitArray { get; set; } = [];

    public Dictionary<long, S_FriendInfo> FriendList { get; } = [];

    public List<long> RequestFriendList { get; } = [];

    public List<long> BlockList { get; } = [];

    /// <summary>
    /// Keyed by shop index / 100, which IsValidShopItem relies on.
    /// </summary>
    public Dictionary<ShopType, List<S_ShopItemData>> ShopList { get; } = [];

    public List<S_GiftInfo> GiftList { get; } = [];

    public List<S_GiftInfo> GiftFPList { get; } = [];

    public List<TutorialType> TutorialList { get; } = [];

    public List<TutorialRequestType> TutorialRequestList { get; } = [];

    public List<Server_HiddenShop_Item> HiddenShopItemList { get; } = [];

    public int HSRefreshCount { get; set; }

    public long MileageShopTime { get; set; }

    public Dictionary<int, int> BoughtItemList { get; } = [];

    public Dictionary<int, int> GiftCountList { get; } = [];

    public S_SpecialEmploymentInfo SEInfo { get; } = new();

    public S_SpecialEmploymentInfo SE_HEROIC_Info { get; } = new();

    public Dictionary<S_EventListInfo.EventType, S_EventListInfo> EventList { get; } = [];

    public S_WorldConquest WCInfo { get; } = new();

    public S_AbyssTowerInfo ATInfo { get; } = new();

    public S_HeroTowerInfo HTInfo { get; } = new();

    public List<S_SpecialAdventure> SpecialAdventureList { get; } = [];

    public bool IsHaveAdventureEvent => CampaignEventList.Count > 0;

    /// <summary>
    /// Compares running like-point timers with friends: 7 timers for 10 friends gives true, 10 for
    /// 10 gives false, and no friends gives false.
    /// </summary>
    public bool IsSendableFP => TimeManager.Instance.GetTimerCount(TimerType.FRIEND_LIKE_POINT) < FriendList.Count;

    /// <summary>
    /// Appends in call order without checking for duplicates, so filling a deck twice lists its
    /// heroes twice.
    /// </summary>
    public void AddCardDeck(int deck, long uid)
    {
        if (!DeckList.TryGetValue(deck, out List<long>? list))
        {
            list = [];
            DeckList.Add(deck, list);
        }

        list.Add(uid);
    }

    /// <summary>
    /// Replaces the deck and keeps the caller's list itself, so a later AddCardDeck on this deck
    /// also changes that list.
    /// </summary>
    public void AddDeck(int deck, List<long> list) => DeckList[deck] = list;

    public List<long>? GetDeck(int deck) => DeckList.GetValueOrDefault(deck);

    public List<long>? GetBaseDeck() => GetDeck(BaseDeck);

    /// <summary>Deck 0 means any deck below 200 other than 99.</summary>
    public bool IsUseCard(long uid, int deckNum)
    {
        // A deck asked for by number is searched even if it is 99 or above 199, which the search
        // for deck 0 leaves out.
        if (deckNum != 0)
        {
            return DeckList.TryGetValue(deckNum, out List<long>? deck) && deck.Contains(uid);
        }

        return DeckList.Any(d => d.Key < 200 && d.Key != 99 && d.Value.Contains(uid));
    }

    /// <summary>The decks below 200 holding the hero; deck 99 counts only while the deck-setting screen is open.</summary>
    public List<int>? GetUsedDeck(long uid)
    {
        bool settingOpen = PlayerServices.IsDeckSettingOpen();
        List<int> used = [.. DeckList.Where(d => d.Key < 200 && (d.Key != 99 || settingOpen) && d.Value.Contains(uid)).Select(d => d.Key)];
        return used.Count > 0 ? used : null;
    }

    /// <summary>Marks a chapter cleared; a chapter outside the clear bits' layout is refused and logged, never aliased.</summary>
    public void SetCampaignClear(int diff, int episode, int chapter)
    {
        if (!TryClearBit(diff, episode, chapter, out int word, out int bit))
        {
            LogManager.Log(LogType.Error, "[UserInfo] campaign clear out of range : diff {0} episode {1} chapter {2}", diff, episode, chapter);
            return;
        }

        // The array covers just the words needed so far. Resize keeps the old words and fills new
        // ones with zero, meaning not cleared; it works on a local because a property cannot be
        // passed by ref.
        if (CampaignClearBitArray.Length <= word)
        {
            ulong[] grown = CampaignClearBitArray;
            Array.Resize(ref grown, word + 1);
            CampaignClearBitArray = grown;
        }

        CampaignClearBitArray[word] |= 1UL << bit;
    }

    /// <summary>
    /// A chapter outside the layout, or in a word the array has not grown to, reads as not cleared
    /// and is not logged.
    /// </summary>
    public bool IsCampaignClear(int diff, int episode, int chapter) =>
        TryClearBit(diff, episode, chapter, out int word, out int bit)
        && word < CampaignClearBitArray.Length && (CampaignClearBitArray[word] & (1UL << bit)) != 0;

    /// <summary>
    /// On difficulty 1 an episode opens once the last chapter of the one before is cleared, and
    /// episode 1 is open from the start. Higher up, it opens once the same episode is finished one
    /// difficulty lower: difficulty 2, episode 3 needs the last chapter of episode 3 on difficulty
    /// 1.
    /// </summary>
    public bool IsActiveEpisode(int diffType, int episode)
    {
        if (diffType == 1)
        {
            return episode == 1 || IsCampaignClear(1, episode - 1, CampaignTable.GetChapterCount(DifficultyType.eEasy, episode - 1));
        }

        return IsCampaignClear(diffType - 1, episode, CampaignTable.GetChapterCount((DifficultyType)(diffType - 1), episode));
    }

    /// <summary>Adds a running buff of its own row (looked up by its index).</summary>
    public void AddCampaignBuff(S_CampaignBuff buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        AddCampaignBuff(CampaignBuffTable.GetCampaignBuffInfo(buff.buff_index), buff);
    }

    /// <summary>
    /// Adds a running buff granted by <paramref name="row"/>: every experience booster shares one entry, and a
    /// buff already held is extended by the new time, up to the row's cap.
    /// </summary>
    public void AddCampaignBuff(CampaignBuffInfo? row, S_CampaignBuff buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        // A buff with no time left is ignored and leaves a running one untouched.
        if (buff.remainingTime <= 0)
        {
            return;
        }

        // Must come before the lookup below, so that a second booster with another index finds the
        // shared entry. It rewrites the index on the caller's object.
        if (row is not null && (int)row.category == CampaignBuffSharedCategory)
        {
            buff.buff_index = CampaignBuffSharedIndex;
        }

        TimeManager timers = TimeManager.Instance;
        if (CampaignBuffList.ContainsKey(buff.buff_index))
        {
            // With 600 left, 900 new and a cap of 1200, the result is 1200. Without a row or a
            // positive cap the sum stands, and a first grant is not capped.
            int remaining = StatMath.Add(timers.GetRemainingTime(TimerType.CAMPAIGN_BUFF, buff.buff_index), buff.remainingTime);
            buff.remainingTime = row is { max_duration_time: > 0 } ? Math.Min(remaining, row.max_duration_time) : remaining;
        }

        CampaignBuffList[buff.buff_index] = buff;
        timers.StartTimer(TimerType.CAMPAIGN_BUFF, buff.buff_index, buff.remainingTime);
    }

    public void RemoveCampaignBuff(int index) => CampaignBuffList.Remove(index);

    public void AddCampaignEvent(S_CampaignEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev);
        if (ev.remain_time < 1)
        {
            return;
        }

        // Unlike a buff, a repeated event takes the new time instead of adding it: 300 left and
        // 500 sent gives 500. The existing object stays, and the other fields of the new one are
        // dropped.
        if (CampaignEventList.TryGetValue(ev.event_uid, out S_CampaignEvent? existing))
        {
            existing.remain_time = ev.remain_time;
        }
        else
        {
            CampaignEventList.Add(ev.event_uid, ev);
        }

        TimeManager.Instance.StartTimer(TimerType.CAMPAIGN_EVENT, ev.event_uid, ev.remain_time);
    }

    public void RemoveCampaignEvent(long uid) => CampaignEventList.Remove(uid);

    public void AddFriend(S_FriendInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        FriendList[info.iUserIndex] = info;
        // These missions get the friend total, not a gain, so adding a known friend again does not
        // raise the number.
        foreach (AchievementEventType id in (AchievementEventType[])[AchievementEventType.eNORMAL_GET_FRIEND4, AchievementEventType.eNORMAL_GET_FRIEND3, AchievementEventType.eNORMAL_GET_FRIEND2, AchievementEventType.eNORMAL_GET_FRIEND1])
        {
            Achievements.Update_Achievement(false, id, FriendList.Count);
        }
    }

    public void RemoveFriend(long uid)
    {
        FriendList.Remove(uid);
        // A timer left behind would still count in IsSendableFP against the remaining friends.
        TimeManager.Instance.RemoveTimer(TimerType.FRIEND_LIKE_POINT, uid);
    }

    public S_FriendInfo? GetFriend(long uid) => uid < 0 ? null : FriendList.GetValueOrDefault(uid);

    public bool IsValidShopItem(int shopIndex) =>
        ShopList.TryGetValue((ShopType)(shopIndex / 100), out List<S_ShopItemData>? items) && items.Any(i => i.shop_index == shopIndex);

    // Chapter slot i = (episode − 1) × 15 + (chapter − 1) lies in word (diff − 1) × 2 + i / 63, bit i mod 63.
    private static bool TryClearBit(int diff, int episode, int chapter, out int word, out int bit)
    {
        word = bit = 0;
        // Without the chapter limit, chapter 16 of episode 1 would share slot 15 with chapter 1 of
        // episode 2.
        if (diff < 1 || episode < 1 || chapter < 1 || chapter > ChaptersPerEpisode)
        {
            return false;
        }

        // Computed as long so that a huge episode number cannot overflow and pass the range check.
        long slot = ((long)(episode - 1) * ChaptersPerEpisode) + (chapter - 1);
        // Slot 125, episode 9 chapter 6, is the last accepted. The limit on diff keeps the word
        // index within int.
        if (slot >= (long)ChaptersPerWord * WordsPerDifficulty || diff > (int.MaxValue / WordsPerDifficulty))
        {
            return false;
        }

        // Difficulty 2, episode 5, chapter 4 is slot 63, which gives word 2 + 1 = 3 and bit 0.
        word = ((diff - 1) * WordsPerDifficulty) + (int)(slot / ChaptersPerWord);
        bit = (int)(slot % ChaptersPerWord);
        return true;
    }
}
