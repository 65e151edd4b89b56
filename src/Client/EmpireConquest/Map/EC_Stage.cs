using System.Numerics;
using Data.Conquest;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One stage on the map: its boss, the next-stage marker and the mark of the battles open on it.</summary>
public sealed class EC_Stage : Component
{
    /// <summary>The marks' order: the player's own battle, friends' battles, both.</summary>
    public const int MarkMine = 0;
    public const int MarkFriends = 1;
    public const int MarkBoth = 2;

    internal ImageWidget? texBoss;
    internal GameObject[] goBattleAnims = [];
    internal GameObject? goNextStage;
    internal UILabel? lbStage;
    internal EmpireConquestUI? owner;

    private ECStageInfo? mStageInfo;

    public ECStageInfo? StageInfo => mStageInfo;

    /// <summary>The mark shown, or -1 when none is.</summary>
    public int ShownMark => Array.FindIndex(goBattleAnims, m => m.ActiveSelf);

    public bool IsNextShown => goNextStage is { ActiveSelf: true };

    public void SetStage(int stage, Vector3 position)
    {
        ECStageInfo? row = ECStageTable.GetECStageInfo(stage);
        mStageInfo = row;
        GameObject.SetActive(row is not null);
        if (row is null)
        {
            return;
        }

        ImageManager.LoadImageAsync(texBoss, ImageManager.ImageType.Hero_Mini, row.boss_image, null);
        Transform.LocalPosition = position;
        lbStage?.Text = stage.ToString(CultureInfo.InvariantCulture);
        goNextStage?.SetActive(UserInfo.Instance.ECInfo.NextStage == stage);
        Update_BattleState();
    }

    public void Update_BattleState()
    {
        foreach (GameObject mark in goBattleAnims)
        {
            mark.SetActive(false);
        }

        if (mStageInfo is null)
        {
            return;
        }

        int shown = BattleMark(UserInfo.Instance.ECInfo, mStageInfo.index);
        if (shown >= 0 && shown < goBattleAnims.Length)
        {
            goBattleAnims[shown].SetActive(true);
        }
    }

    /// <summary>Which mark a stage wears: both kinds of battle, the player's own only, friends' only, or none (-1).</summary>
    public static int BattleMark(S_ECInfo info, int stage)
    {
        bool mine = info.MyStage == stage;
        bool open = info.IsOpen(stage);
        return (mine, open) switch
        {
            (true, true) => MarkBoth,
            (true, false) => MarkMine,
            (false, true) => MarkFriends,
            _ => -1,
        };
    }

    public void OnClick_Stage()
    {
        if (mStageInfo is not null)
        {
            owner?.OpenStage(mStageInfo);
        }
    }
}
