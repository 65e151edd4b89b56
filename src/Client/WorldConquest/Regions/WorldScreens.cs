using Region = Data.Heroes.RegionType;

namespace Client.WorldConquest.Regions;

/// <summary>
/// The screens the region screens open but do not own, by screen id: the ready screen, the records, the ranking and
/// the origin book. Each takes its arguments through the operation the screen offers for them; a screen that does
/// not offer it (a stand-in) opens as it is.
/// </summary>
public static class WorldScreens
{
    /// <summary>The ready screen against opponent <paramref name="enemy"/> of the region's list.</summary>
    public static void OpenReady(S_WorldConquest.RegionType region, int enemy, UI_ID caller)
    {
        if (UIManager.Instance.OpenUI(UI_ID.WorldBattleReadyUI, caller) is IWorldReadyScreen ready)
        {
            ready.Set_OpenType((Region)region, enemy, 0);
        }
    }

    /// <summary>The record popup on tab <paramref name="tab"/> (0 the history) of the region.</summary>
    public static void OpenRecords(int tab, S_WorldConquest.RegionType region)
    {
        if (UIManager.Instance.OpenUI(UI_ID.WorldRecordUI, UI_ID.None) is IWorldRecordScreen records)
        {
            records.Set_Tab(tab, (int)region);
        }
    }

    public static void OpenRanking(S_WorldConquest.RegionType region)
    {
        if (UIManager.Instance.OpenUI(UI_ID.WorldRankUI, UI_ID.None) is IWorldRankScreen rank)
        {
            rank.Set_Tab((int)region);
        }
    }

    /// <summary>The origin book listing the hero origins of the region.</summary>
    public static void OpenOrigins(S_WorldConquest.RegionType region)
    {
        if (UIManager.Instance.OpenUI(UI_ID.OriginalUI, UI_ID.None) is Heroes.Book.OriginalUI book)
        {
            book.Set_Type((Region)region);
        }
    }
}
