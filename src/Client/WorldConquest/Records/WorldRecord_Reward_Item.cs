using Client.Battle.Results;
using Client.WorldConquest.Ready;
using Data.Conquest;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>One grade of the grade table: its badge and name, what it needs (points, a rank), its rewards, and the player's mark.</summary>
public sealed class WorldRecord_Reward_Item : Component
{
    public const int RewardSlots = 2;

    // Where the two rewards of a row stand in the reward column.
    private static readonly float[] SlotX = [-80f, 70f];

    internal PlainSprite? spStar;
    internal UILabel? lbGradeName;
    internal UILabel? lbPoint;
    internal UILabel? lbRank;
    internal PlainSprite[] spReward = [];
    internal UILabel[] lbRewardValue = [];
    internal GameObject? goOn;

    public WCGradeInfo? Grade { get; private set; }

    public bool IsOn => goOn is { ActiveSelf: true };

    public string GradeNameText => lbGradeName?.Text ?? "";

    /// <summary>The points label's text, or null while hidden.</summary>
    public string? PointText => lbPoint is { GameObject.ActiveSelf: true } label ? label.Text : null;

    /// <summary>The rank label's text, or null while hidden.</summary>
    public string? RankText => lbRank is { GameObject.ActiveSelf: true } label ? label.Text : null;

    public IEnumerable<string> RewardTexts => lbRewardValue.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text);

    public void Set_Reward(bool isColosseum, WCGradeInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Grade = row;
        if (spStar is not null)
        {
            Utility.SetConquestStar(spStar, row.grade, true, isColosseum);
        }

        lbGradeName?.Text = MessageManager.GetMessage(row.namte_id);
        Set_GradePoint(isColosseum, row);
        Set_Reward(row);
        goOn?.SetActive(false);
    }

    public void Set_On() => goOn?.SetActive(true);

    /// <summary>The requirement labels: the colosseum asks only a rank; a region asks points, and a rank where the row names one.</summary>
    public void Set_GradePoint(bool isColosseum, WCGradeInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (lbPoint is null || lbRank is null)
        {
            return;
        }

        lbPoint.Text = MessageManager.GetMessage(WorldReadyTexts.WinPoint, Utility.InsertComma(row.value));
        lbRank.Text = MessageManager.GetMessage(WorldReadyTexts.RankNum, row.min_rank);
        lbRank.Pivot = isColosseum ? UIPivot.Right : UIPivot.Left;
        Offsets at = GradePointLayout(isColosseum, row.min_rank, lbPoint.PrintedSize.X, lbRank.PrintedSize.X);
        Place(lbPoint, at.ShowFirst, at.FirstX, at.Y);
        Place(lbRank, at.ShowSecond, at.SecondX, at.Y);
    }

    /// <summary>Each reward's item icon and "x" count; one reward stands alone, two share the column.</summary>
    public void Set_Reward(WCGradeInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        int count = Math.Min(RewardSlots, Math.Min(spReward.Length, Math.Min(lbRewardValue.Length, row.reward_data.Count)));
        for (int i = 0; i < Math.Min(spReward.Length, lbRewardValue.Length); i++)
        {
            bool shown = i < count;
            spReward[i].GameObject.SetActive(shown);
            lbRewardValue[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            WCGradeInfo.WCRewardData reward = row.reward_data[i];
            spReward[i].AtlasName = BattleResult_Item.IconAtlas;
            spReward[i].SpriteName = ItemTable.GetItemInfo(reward.reward_index)?.icon_name ?? "";
            lbRewardValue[i].Text = "x" + reward.reward_value.ToString(CultureInfo.InvariantCulture);

            // The icon stands just before its count, wherever the count is placed.
            spReward[i].Transform.LocalPosition = UIInvert.InvertVector3(-(lbRewardValue[i].PrintedSize.X / 2f) - 20f, 0f, 0f);
        }

        if (count == 0)
        {
            return;
        }

        // Each reward has a place of its own in the column: alone it stands in the middle, two share it.
        for (int i = 0; i < count; i++)
        {
            lbRewardValue[i].Transform.Parent?.LocalPosition = UIInvert.InvertVector3(count > 1 ? SlotX[i] : 0f, 0f, 0f);
        }

        Offsets at = RewardLayout(count, lbRewardValue[0].PrintedSize.X, count > 1 ? lbRewardValue[1].PrintedSize.X : 0f);
        Place(lbRewardValue[0], true, at.FirstX, at.Y);
        if (count > 1)
        {
            Place(lbRewardValue[1], at.ShowSecond, at.SecondX, at.Y);
        }
    }

    /// <summary>Where two labels of a row sit (before mirroring) and which show.</summary>
    public readonly record struct Offsets(bool ShowFirst, float FirstX, bool ShowSecond, float SecondX, float Y);

    /// <summary>The points label first, the rank label second.</summary>
    public static Offsets GradePointLayout(bool isColosseum, int minRank, float pointWidth, float rankWidth)
    {
        const float Y = -10f;
        // A colosseum grade open to every rank asks nothing; it shows no "top 0".
        if (isColosseum)
        {
            return new Offsets(false, 0f, minRank > 0, (rankWidth / 2f) + 11f, Y);
        }

        if (minRank <= 0)
        {
            return new Offsets(true, (pointWidth / 2f) + 12f, false, 0f, Y);
        }

        float c = ((pointWidth + 24f) - (rankWidth + 22f)) / 2f;
        return new Offsets(true, c - 5f, true, c + 27f, Y);
    }

    /// <summary>The first and second reward value labels.</summary>
    public static Offsets RewardLayout(int count, float firstWidth, float secondWidth)
    {
        const float Y = -5f;
        if (count <= 1)
        {
            return new Offsets(true, (firstWidth / 2f) + 12f, false, 0f, Y);
        }

        float c = ((firstWidth + 24f) - (secondWidth + 24f)) / 2f;
        return new Offsets(true, c - 5f, true, c + 29f, Y);
    }

    private static void Place(UILabel label, bool shown, float x, float y)
    {
        label.GameObject.SetActive(shown);
        label.Transform.LocalPosition = UIInvert.InvertVector3(x, y, 0f);
    }
}
