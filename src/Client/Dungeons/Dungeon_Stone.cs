using Data.Dungeons;
using Platform.UI;

namespace Client.Dungeons;

/// <summary>The stone dungeon's page: four stones in a ring, the stone's reward icon and its boss.</summary>
public sealed class Dungeon_Stone : Dungeon_Page
{
    internal PlainSprite? spReward;
    internal Client.Heroes.Widgets.Card_SimpleInfo? scBoss;

    public override DungeonType Kind => DungeonType.STONE;

    protected override SaveDataType? DiffKey => SaveDataType.STONE_DIFF;

    /// <summary>The stone before <paramref name="stone"/>: red wraps to white.</summary>
    public static int Prev(int stone) => stone <= (int)StoneDungeonType.RED ? (int)StoneDungeonType.WHITE : stone - 1;

    /// <summary>The stone after <paramref name="stone"/>: white wraps to red.</summary>
    public static int Next(int stone) => stone >= (int)StoneDungeonType.WHITE ? (int)StoneDungeonType.RED : stone + 1;

    public void OnClick_Prev() => SwitchTo(Prev(mDungeonType));

    public void OnClick_Next() => SwitchTo(Next(mDungeonType));

    protected override void OnFirstRow(DungeonInfo row) => Dungeon_Daily.RewardIcon(spReward, row);

    protected override void OnSelected(DungeonInfo row) => DungeonBoss.Update_Boss(scBoss, row);
}
