using Data.Loading;

namespace Data.Dungeons;

/// <summary>
/// The shared store of the daily, equipment and stone dungeon tables, keyed first by dungeon kind;
/// one per load. Only <see cref="Clear"/> empties it: reloading one of its tables adds to it.
/// </summary>
public sealed class DungeonTableManager : IOwnedByTableData
{
    public const int DifficultyCount = 4;

    private readonly Dictionary<DungeonType, Dictionary<int, DungeonInfo?[]>> _dungeonInfoList = [];
    private readonly Dictionary<DungeonType, Dictionary<int, DungeonBattleGroupInfo>> _dungeonBattleGroupInfoList = [];
    private readonly Dictionary<DungeonType, Dictionary<int, DungeonBattleInfo>> _dungeonBattleInfoList = [];
    private TableData? _owner;

    private static DungeonTableManager Loaded => TableData.Current.Get<DungeonTableManager>();

    /// <summary>Empties the client's store; called when the table manager goes away.</summary>
    public static void Clear() => Loaded.ClearRows();

    /// <summary>The stages of a kind and sub type, slot = difficulty − 1 (null where none); null when there is none.</summary>
    public static DungeonInfo?[]? GetDungeonInfoList(DungeonType type, int subType) => Loaded.FindDungeonInfoList(type, subType);

    public static DungeonBattleGroupInfo? GetDungeonBattleGroupInfo(DungeonType type, int index) => Loaded.FindDungeonBattleGroupInfo(type, index);

    public static DungeonBattleInfo? GetDungeonBattleInfo(DungeonType type, int index) => Loaded.FindDungeonBattleInfo(type, index);

    public DungeonInfo?[]? FindDungeonInfoList(DungeonType type, int subType) =>
        _dungeonInfoList.TryGetValue(type, out var bySub) ? bySub.GetValueOrDefault(subType) : null;

    public DungeonBattleGroupInfo? FindDungeonBattleGroupInfo(DungeonType type, int index) =>
        _dungeonBattleGroupInfoList.TryGetValue(type, out var byIndex) ? byIndex.GetValueOrDefault(index) : null;

    public DungeonBattleInfo? FindDungeonBattleInfo(DungeonType type, int index) =>
        _dungeonBattleInfoList.TryGetValue(type, out var byIndex) ? byIndex.GetValueOrDefault(index) : null;

    /// <summary>Stores a stage in the slot of its difficulty; a later stage for the same slot replaces it.</summary>
    public void InsertDungeonInfo(DungeonInfo info)
    {
        if (info.diff is < 1 or > DifficultyCount)
        {
            throw new FormatException($"stage {info.index} has difficulty {info.diff}, not 1 to {DifficultyCount}");
        }

        var bySub = Inner(_dungeonInfoList, info.type);
        if (!bySub.TryGetValue(info.subType, out var slots))
        {
            bySub[info.subType] = slots = new DungeonInfo?[DifficultyCount];
        }

        slots[info.diff - 1] = info;
    }

    public void InsertDungeonBattleGroupInfo(DungeonBattleGroupInfo info) =>
        AddUnique(_dungeonBattleGroupInfoList, info.type, info.index, info, "DungeonBattleGroupInfo");

    public void InsertDungeonBattleInfo(DungeonBattleInfo info) =>
        AddUnique(_dungeonBattleInfoList, info.type, info.index, info, "DungeonBattleInfo");

    /// <summary>Empties this store.</summary>
    public void ClearRows()
    {
        _dungeonInfoList.Clear();
        _dungeonBattleGroupInfoList.Clear();
        _dungeonBattleInfoList.Clear();
    }

    void IOwnedByTableData.Attach(TableData owner) => _owner = owner;

    private static Dictionary<int, T> Inner<T>(Dictionary<DungeonType, Dictionary<int, T>> outer, DungeonType type)
    {
        if (!outer.TryGetValue(type, out var inner))
        {
            outer[type] = inner = [];
        }

        return inner;
    }

    private void AddUnique<T>(Dictionary<DungeonType, Dictionary<int, T>> outer, DungeonType type, int index, T info, string word)
    {
        if (!Inner(outer, type).TryAdd(index, info))
        {
            Write(DataLogLevel.Warning, "[" + word + "] already exist index : {0} | {1}", index, type.ToString());
        }
    }

    private void Write(DataLogLevel level, string format, params object?[] args)
    {
        if (_owner is { } owner)
        {
            owner.Write(level, format, args);
        }
        else
        {
            DataLog.Write(level, format, args);
        }
    }
}
