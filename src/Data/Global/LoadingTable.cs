using System.Text.Json;
using Data.Loading;

namespace Data.Global;

/// <summary>The images and tips of the loading screens, and the tips fixed to certain images.</summary>
public sealed class LoadingTable : TableBase_Json
{
    private readonly Dictionary<LoadingType, LoadingInfo> mInfoList = [];
    private readonly Dictionary<int, int> mStaticTipList = [];

    public static int Count => Loaded.mInfoList.Count;

    private static LoadingTable Loaded => TableData.Current.Get<LoadingTable>();

    /// <summary>
    /// Picks an image of <paramref name="type"/> at random, with its fixed tip or else a random tip of the
    /// type. False with both 0 when the type has no entry or no image; the tip is 0 when there is none to pick.
    /// </summary>
    public static bool GetLoadingData(LoadingType type, out int img, out int tooltip) =>
        GetLoadingData(type, out img, out tooltip, TableRandom.Source);

    public static bool GetLoadingData(LoadingType type, out int img, out int tooltip, Random random) =>
        Loaded.FindLoadingData(type, out img, out tooltip, random);

    public bool FindLoadingData(LoadingType type, out int img, out int tooltip, Random random)
    {
        img = 0;
        tooltip = 0;
        if (!mInfoList.TryGetValue(type, out var info) || info.ImageList.Count == 0)
        {
            return false;
        }

        img = info.ImageList[random.Next(info.ImageList.Count)];
        if (mStaticTipList.TryGetValue(img, out int fixedTip))
        {
            tooltip = fixedTip;
        }
        else if (info.TooltipList.Count > 0)
        {
            tooltip = info.TooltipList[random.Next(info.TooltipList.Count)];
        }

        return true;
    }

    public override void Parsing()
    {
        for (var type = LoadingType.LOGIN; type <= LoadingType.HERO_TOWER; type++)
        {
            if (Member(Json, type.ToString()) is not { ValueKind: JsonValueKind.Object } entry)
            {
                continue;
            }

            mInfoList[type] = new LoadingInfo
            {
                ImageList = GetIntList(entry, "img") ?? [],
                TooltipList = GetIntList(entry, "tooltip") ?? [],
            };
        }

        if (Member(Json, "static_tip") is { ValueKind: JsonValueKind.Array } tips)
        {
            foreach (var pair in tips.EnumerateArray())
            {
                if (pair.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException("\"static_tip\" holds a value that is not an object");
                }

                int img = GetInt(pair, "img");
                if (!mStaticTipList.TryAdd(img, GetInt(pair, "tooltip")))
                {
                    Log(DataLogLevel.Warning, "[LoadingTable] already exist index : {0}", img);
                }
            }
        }
    }

    public override void Clear()
    {
        mInfoList.Clear();
        mStaticTipList.Clear();
    }
}
