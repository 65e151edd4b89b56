using Data.Text;
using Data.Towers;

namespace Client.Framework.State.Records;

/// <summary>The abyss-tower state the player state holds: the season, its end, the highest cleared row per difficulty.</summary>
public sealed class S_AbyssTowerInfo
{
    public const int eAT_First_Clear = 123006;
    public const int eNormal_None = 109027;

    public int Season;
    public long CurrSeasonEndDate;
    public long NextSeasonStartDate;

    /// <summary>Entry diff − 1: the index of the highest cleared tower row of that difficulty.</summary>
    public int[] ClearIndex = new int[4];

    /// <summary>The nickname of the first player to clear each floor, by floor index.</summary>
    public Dictionary<int, string> FirstClearList = [];

    /// <summary>The index of the highest floor cleared in a difficulty (1 to 4); 0 when none or for another difficulty.</summary>
    public int GetClearIndex(int diff) => diff is >= 1 and <= 4 ? ClearIndex[diff - 1] : 0;

    /// <summary>Records a cleared floor: its difficulty's clear index rises to the floor's index, never falls.</summary>
    public void ClearTower(AbyssTowerInfo? info)
    {
        int diff = (int)(info?.diff ?? 0);
        if (info is not null && diff is >= 1 and <= 4)
        {
            ClearIndex[diff - 1] = Math.Max(ClearIndex[diff - 1], info.index);
        }
    }

    /// <summary>The first clearer's line of a boss floor; another player's nickname is text, never markup.</summary>
    public string GetFirstClearName(int index, int floor)
    {
        string name = FirstClearList.TryGetValue(index, out string? nick) && nick.Length > 0
            ? Platform.UI.UIMarkup.Escape(nick)
            : MessageManager.GetMessage(eNormal_None);
        return MessageManager.GetMessage(eAT_First_Clear, floor, name);
    }
}
