using Data.Campaign;

namespace Client.Framework.State;

public sealed partial class UserInfo
{
    /// <summary>Replaces the clear bits by the server's words, in order; a word read as signed keeps its bits.</summary>
    public void SetCampaignClearBits(IReadOnlyList<long> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var bits = new ulong[words.Count];
        for (int i = 0; i < bits.Length; i++)
        {
            bits[i] = unchecked((ulong)words[i]);
        }

        CampaignClearBitArray = bits;
    }

    /// <summary>
    /// Appends a found special adventure and starts its timer; an entry with no time left is dropped (false).
    /// </summary>
    public bool AddSpecialAdventure(int index, int clearCount, int seconds)
    {
        if (seconds <= 0)
        {
            return false;
        }

        SpecialAdventureList.Add(new S_SpecialAdventure { Index = index, ClearCount = clearCount });
        TimeManager.Instance.StartTimer(TimerType.SPECIAL_CAMPAIGN, index, seconds);
        return true;
    }

    /// <summary>
    /// Counts one entry of the special adventure <paramref name="index"/> used; the first record of it leaves the
    /// list, with its timer, when its entries are used up. False when none is held.
    /// </summary>
    public bool UseSpecialAdventureEntry(int index, int limitEnterCount)
    {
        S_SpecialAdventure? held = SpecialAdventureList.FirstOrDefault(a => a.Index == index);
        if (held is null)
        {
            return false;
        }

        held.ClearCount++;
        if (held.ClearCount >= limitEnterCount)
        {
            SpecialAdventureList.Remove(held);
            TimeManager.Instance.RemoveTimer(TimerType.SPECIAL_CAMPAIGN, index);
        }

        return true;
    }

    /// <summary>The held special adventure of <paramref name="index"/>, or none.</summary>
    public S_SpecialAdventure? GetSpecialAdventure(int index) => SpecialAdventureList.FirstOrDefault(a => a.Index == index);

    /// <summary>The chapter of a campaign row is cleared.</summary>
    public bool IsCampaignClear(CampaignInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return IsCampaignClear(info.difficulty, info.episode_num, info.chapter_num);
    }
}
