using Data.Dungeons;
using Data.Items;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>The daily dungeon's page: today's element, its reward item and the countdown to the next change.</summary>
public sealed class Dungeon_Daily : Dungeon_Page
{
    internal UILabel? lbChangeTime;
    internal PlainSprite? spReward;

    public override DungeonType Kind => DungeonType.DAILY;

    protected override SaveDataType? DiffKey => SaveDataType.DAILY_DIFF;

    /// <summary>The countdown as hours within the day, minutes and seconds.</summary>
    public static string ChangeTimeText(int seconds)
    {
        int left = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left / 3600 % 24, left / 60 % 60, left % 60);
    }

    public override void Set_UI(IReadOnlyList<Dungeon_Stage> stages, int subType)
    {
        Link_UpdateCallback();
        base.Set_UI(stages, subType);
    }

    /// <summary>Shows the time to the next daily change every second of the running timer.</summary>
    public void Link_UpdateCallback() =>
        TimeManager.Instance.SetUpdateCallback(TimerType.DAILYDUNGEON_CHANGE, 0, this, seconds => lbChangeTime?.Text = ChangeTimeText(seconds));

    protected override void OnFirstRow(DungeonInfo row) => RewardIcon(spReward, row);

    /// <summary>The first row's reward item icon; unchanged when the item is not in the tables.</summary>
    internal static void RewardIcon(PlainSprite? sprite, DungeonInfo row)
    {
        if (sprite is not null && ItemTable.GetItemInfo(row.reward_item_index) is { } item)
        {
            sprite.AtlasName = Dungeon_Stage.RewardAtlas;
            sprite.SpriteName = item.icon_name;
        }
    }
}
