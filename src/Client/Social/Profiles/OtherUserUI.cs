using Client.Heroes.Widgets;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Social.Profiles;

/// <summary>
/// The visited player's heroes, six to a row, opened once a visit has loaded them into <see cref="OtherUserInfo"/>:
/// higher grade first, then more limit breaks, higher level, lower card index. A tap opens the hero's detail card.
/// </summary>
public sealed partial class OtherUserUI : UIBase
{
    public const int COLUMN_COUNT = 6;

    internal UILabel? lbTitle;
    internal UIRecycle? recycle;

    private readonly List<UserCardInfo> mOtherUserInfoList = [];
    private readonly Dictionary<GameObject, Card_Slot_Item[]> mHeroSetUI = [];

    public IReadOnlyList<UserCardInfo> Heroes => mOtherUserInfoList;

    /// <summary>How many rows a number of heroes fills.</summary>
    public static int RowCount(int heroes) => (heroes + COLUMN_COUNT - 1) / COLUMN_COUNT;

    /// <summary>The display order: grade, limit breaks and level downwards, then the card index upwards.</summary>
    public static List<UserCardInfo> Sorted(IEnumerable<UserCardInfo> heroes) =>
        [.. heroes
            .OrderByDescending(h => CardTable.GetCardInfo(h.CardIndex)?.grade ?? 0)
            .ThenByDescending(h => h.BreakLimitCount)
            .ThenByDescending(h => h.Level)
            .ThenBy(h => h.CardIndex)];

    public override void Create()
    {
        base.Create();
        recycle?.Create(Update_HeroSet);
    }

    public override void Open()
    {
        base.Open();
        OtherUserInfo other = OtherUserInfo.Instance;
        lbTitle?.Text = MessageManager.GetMessage(MessageID.eNormal_LevelName, other.Level, other.NickName);
        mOtherUserInfoList.Clear();
        mOtherUserInfoList.AddRange(Sorted(other.CardList.Values));
        recycle?.SetMaxCount(RowCount(mOtherUserInfoList.Count));
        recycle?.ResetPosition();
    }

    /// <summary>Fills row <paramref name="realIndex"/>: its six cells hidden, then the heroes at its places shown.</summary>
    public void Update_HeroSet(GameObject row, int wrapIndex, int realIndex)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (realIndex < 0 || realIndex >= RowCount(mOtherUserInfoList.Count))
        {
            return;
        }

        if (!mHeroSetUI.TryGetValue(row, out Card_Slot_Item[]? cells))
        {
            cells = [.. row.GetComponentsInChildren<Card_Slot_Item>(true)];
            mHeroSetUI[row] = cells;
        }

        for (int k = 0; k < cells.Length; k++)
        {
            cells[k].GameObject.SetActive(false);
            int index = (realIndex * COLUMN_COUNT) + k;
            if (index < mOtherUserInfoList.Count)
            {
                cells[k].GameObject.SetActive(true);
                cells[k].Set_Hero(mOtherUserInfoList[index], false, false);
            }
        }
    }
}
