using System.Collections;
using System.Numerics;
using Client.Framework.Sound;
using Client.Heroes.Widgets;
using Client.Social.Chat;
using Data.Heroes;
using Data.Text;
using Platform.Animation;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The grade-upgrade panel of the growth tab: the hero at its maximum level beside its upgrade result at level 1, the
/// stuff items held against those needed, and the gold price; exactly three materials of its grade enable the button.
/// The server decides the upgrade; its effect holds the touch lock "HeroUpgrade" until the clip releases it, and the
/// chat holds the player's own broadcast from the request until the result has been confirmed and closed.
/// </summary>
public sealed class Hero_Growth_Upgrade : Component
{
    public const int STUFF_CARD_COUNT = UpgradeCardMessage.MaterialCount;
    public const int StarType = 3;
    public const string LockName = "HeroUpgrade";
    public const string EffectClip = "UpGrade";
    public const string FinishClip = "Enchant_Finish";

    /// <summary>Where the material area sits with and without stuff items (x mirrored in right-to-left languages).</summary>
    public static readonly Vector3 MaterialsWithStuff = new(-168f, 52f, 0f);
    public static readonly Vector3 MaterialsWithoutStuff = new(-168f, 8f, 0f);

    internal UILabel? lbStatTitles;
    internal UILabel? lbStatBefore;
    internal UILabel? lbStatAfter;
    internal PlainSprite? spResultStar;
    internal UILabel? lbGold;
    internal UIButton? btnUpgrade;
    internal GameObject? goMaterialArea;
    internal Hero_Growth_Upgrade_Stuff[] mStuffs = [];
    internal GameObject? goResultLayer;
    internal Result_Upgrade? scUpgradeResult;
    internal AnimationPlayer? mEffect;
    internal Card_Slot_Item? scMainCard;

    public UserCardInfo? mSelectCard { get; private set; }

    public int mSubCardCount { get; private set; }

    public int mUpgradeCost { get; private set; }

    public bool mIsStuffOK { get; private set; }

    public IGrowthTab? mHeroGrowth { get; private set; }

    /// <summary>The main hero's card index before the upgrade, for the result panel's former side.</summary>
    public int mSaveCardIndex { get; private set; } = 1;

    public bool IsButtonEnabled { get; private set; }

    public static string StatTitles() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}\n{1}\n{2}\n{3}\n{4}",
        MessageManager.GetMessage(GrowthTexts.eHero_MaxLv),
        MessageManager.GetMessage(MessageID.eHero_Level),
        MessageManager.GetMessage(MessageID.eHero_Atk),
        MessageManager.GetMessage(MessageID.eHero_Def),
        MessageManager.GetMessage(MessageID.eHero_Hp));

    public static string StatLines(int maxLevel, int level, int atk, int def, int hp) =>
        string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}\n{3}\n{4}", maxLevel, level, atk, def, hp);

    public void Create(IGrowthTab scGrowth)
    {
        ArgumentNullException.ThrowIfNull(scGrowth);
        mHeroGrowth = scGrowth;
        lbStatTitles?.Text = StatTitles();
        scUpgradeResult?.Create();
    }

    public void Clear_UI()
    {
        mSubCardCount = 0;
        mUpgradeCost = 0;
        lbGold?.Text = "0";
        SetButton(false);
    }

    public void Set_MainCard(UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        Clear_UI();
        mSelectCard = main;
        scMainCard?.SetCard(main, false, false);
        SetResultHeroInfo();
        SetStuff();
    }

    public void SetResultHeroInfo()
    {
        if (mSelectCard?.GetCardInfo is not { } card)
        {
            return;
        }

        lbStatBefore?.Text = StatLines(card.max_level, mSelectCard.Level, mSelectCard.Status.atk, mSelectCard.Status.def, mSelectCard.Status.hp);
        if (CardTable.GetCardInfo(card.upgrade_result_index) is { } result)
        {
            CardStatInfo first = result.stat[0];
            lbStatAfter?.Text = StatLines(result.max_level, 1, first.atk, first.def, first.hp);
            if (spResultStar != null)
            {
                Utility.SetCardStar(spResultStar, result, StarType);
            }
        }

        mUpgradeCost = CardUpgradePriceTable.GetUpgradePrice(card.grade);
        lbGold?.Text = Utility.InsertComma(mUpgradeCost);
    }

    public void SetStuff()
    {
        mIsStuffOK = true;
        if (mSelectCard?.GetCardInfo is not { } card)
        {
            return;
        }

        CardUpgradeStuffInfo? row = CardUpgradeStuffTable.GetCardUpgradeStuffInfo(card.upgrade_link_index);
        goMaterialArea?.Transform.LocalPosition = UIInvert.InvertVector3(row is null ? MaterialsWithoutStuff : MaterialsWithStuff);
        for (int i = 0; i < mStuffs.Length; i++)
        {
            Hero_Growth_Upgrade_Stuff widget = mStuffs[i];
            widget.GameObject.SetActive(false);
            if (row is null || i >= row.stuff_index.Length || row.stuff_index[i] == 0)
            {
                continue;
            }

            widget.GameObject.SetActive(true);
            if (!widget.SetStuff(row.stuff_index[i], row.stuff_count[i], UserInfo.Instance.GetItemCount(row.stuff_index[i])))
            {
                mIsStuffOK = false;
            }
        }
    }

    public void Set_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mSelectCard is null)
        {
            return;
        }

        mSubCardCount++;
        if (mIsStuffOK && mSubCardCount >= STUFF_CARD_COUNT)
        {
            SetButton(true);
        }
    }

    public void Release_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mSelectCard is null)
        {
            return;
        }

        mSubCardCount = Math.Max(0, mSubCardCount - 1);
        SetButton(false);
    }

    public void Click_Upgrade()
    {
        // The button's look is not the guard: the state is checked here too.
        if (mSelectCard is not { } main || mHeroGrowth is not { } growth || !IsButtonEnabled || growth.mIsPlaying)
        {
            return;
        }

        if (UserInfo.Instance.Gold < mUpgradeCost)
        {
            UIManager.Existing?.ShowNotice(MessageID.eNotEnough_Gold, 2f);
            return;
        }

        int grade = main.GetCardInfo?.grade ?? 0;
        MessageID ask = growth.GetSubCardList.Any(m => (m.GetCardInfo?.grade ?? 0) > grade) ? GrowthTexts.eAsk_HeroUpgrade_Warning : GrowthTexts.eAsk_HeroUpgrade;
        UIManager.Instance.ShowDialog(ask, ok =>
        {
            if (ok)
            {
                Req_Upgrade_Card_Grade();
            }
        }, true);
    }

    public void Req_Upgrade_Card_Grade()
    {
        if (mSelectCard is not { } main || mHeroGrowth is not { } growth)
        {
            return;
        }

        ChattingManager.Instance.IsDelayMyBroadCast = true;
        mSaveCardIndex = main.CardIndex;
        List<UserCardInfo> materials = [.. growth.GetSubCardList];
        NetworkManager.Instance.Send(new UpgradeCardPacket(main, materials), recv => OnReply(new UpgradeCardPacket(recv), materials));
    }

    public void OnReply(UpgradeCardPacket reply, IReadOnlyList<UserCardInfo> materials)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(materials);
        if (reply.IsError || reply.Status != UpgradeCardMessage.StatusDone)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            if (!reply.IsError && reply.Status is UpgradeCardMessage.StatusNotEnoughGold or UpgradeCardMessage.StatusNotEnoughStuff)
            {
                UIManager.Existing?.ShowNotice(reply.Status == UpgradeCardMessage.StatusNotEnoughGold ? MessageID.eNotEnough_Gold : GrowthTexts.eNotEnough_Stuff, 2f);
            }

            return;
        }

        Res_Upgrade_Card_Grade(materials);
    }

    public void Res_Upgrade_Card_Grade(IReadOnlyList<UserCardInfo> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        if (mSelectCard is not { } main)
        {
            return;
        }

        mHeroGrowth?.mIsPlaying = true;
        UIManager.Existing?.Lock(LockName, false, 1f);
        goResultLayer?.SetActive(true);
        scUpgradeResult?.SetUI(main, mSaveCardIndex);
        StartRoutine(Wait_Upgrade_Effect(materials));
    }

    public IEnumerator Wait_Upgrade_Effect(IReadOnlyList<UserCardInfo> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        mEffect?.Play(EffectClip);
        SoundManager.Existing?.PlaySound(SoundID.eff_heromanage_hero_upgrade);
        yield return new WaitForSeconds(1f);
        var uids = materials.Select(m => m.UniqueIndex).ToList();
        foreach (UserCardInfo material in materials)
        {
            UserInfo.Instance.RemoveCard(material);
        }

        mHeroGrowth?.GetSlot?.Remove_Card(uids);
        mHeroGrowth?.GetSlot?.Set_HaveCount();
    }

    public void ChangeCurrCard()
    {
        if (mSelectCard is { } main)
        {
            scMainCard?.SetCard(main, false, false);
        }
    }

    public void End_Upgrade_Effect() => UIManager.Existing?.UnLock(LockName);

    /// <summary>The result's confirm button: the closing clip plays and the tab is rebuilt for the hero at its new grade.</summary>
    public void Click_ResultOK()
    {
        mEffect?.Play(FinishClip);
        mHeroGrowth?.Return_MainCard();
    }

    /// <summary>The end of the closing clip: the sequence is over and the chat may show the player's own broadcast.</summary>
    public void End_CloseEffect()
    {
        goResultLayer?.SetActive(false);
        mHeroGrowth?.mIsPlaying = false;
        ChattingManager.Instance.IsDelayMyBroadCast = false;
    }

    private void SetButton(bool isEnable)
    {
        IsButtonEnabled = isEnable;
        btnUpgrade?.GameObject.GetComponent<PlainSprite>()?.Alpha = isEnable ? 1f : 0.4f;
    }
}
