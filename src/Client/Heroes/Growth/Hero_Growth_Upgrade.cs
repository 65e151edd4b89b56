/*
 * Runs a grade upgrade from the choice of card to the end of its effect. Create ties the panel to
 * the tab and registers the effect clip; Set_MainCard then fills in stats, price and stuff, and
 * Set_SubCard and Release_SubCard count materials to switch the button. Click_Upgrade checks and
 * asks, Req_Upgrade_Card_Grade sends, and OnReply either ends on a refusal or goes on to
 * Res_Upgrade_Card_Grade. From there a coroutine removes the materials while the clip's last event
 * calls End_Upgrade_Effect.
 */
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
public sealed partial class Hero_Growth_Upgrade : Component, IHeroGrowthUpgrade
{
    public const int STUFF_CARD_COUNT = UpgradeCardMessage.MaterialCount;
    public const int StarType = 3;
    /// <summary>
    /// Play_Result and End_Effect must be given this same name, or the lock taken for the effect
    /// would not be the one released.
    /// </summary>
    public const string LockName = Hero_Growth.UpgradeLock;
    public const string EffectClip = "UpGrade";

    /// <summary>Where the material area sits with and without stuff items (x mirrored in right-to-left languages).</summary>
    public static readonly Vector3 MaterialsWithStuff = new(-168f, 52f, 0f);
    public static readonly Vector3 MaterialsWithoutStuff = new(-168f, 8f, 0f);

    internal UILabel? lbStatTitles;
    internal UILabel? lbStatBefore;
    internal UILabel? lbStatAfter;
    internal PlainSprite? spResultStar;
    internal UILabel? lbResultStar;
    internal UILabel? lbGold;
    internal UIButton? btnUpgrade;
    internal GameObject? goMaterialArea;
    internal Hero_Growth_Upgrade_Stuff[] mStuffs = [];
    internal Result_Upgrade? scUpgradeResult;

    public UserCardInfo? mSelectCard { get; private set; }

    public int mSubCardCount { get; private set; }

    public int mUpgradeCost { get; private set; }

    /// <summary>
    /// True when no stuff item shown is short, also when the card needs none; SetStuff works it out
    /// and Set_SubCard reads it.
    /// </summary>
    public bool mIsStuffOK { get; private set; }

    public Hero_Growth? mHeroGrowth { get; private set; }

    public GameObject? ResultPanel => scUpgradeResult?.GameObject;

    public bool IsButtonEnabled { get; private set; }

    /// <summary>
    /// Five lines in the order StatLines uses, since titles and figures are separate labels that
    /// match only line by line.
    /// </summary>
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

    /// <summary>
    /// Call once, before the first Set_MainCard: each call adds a further EffectEvent handler, and
    /// before it SetButton has no tab to tell.
    /// </summary>
    public void Create(Hero_Growth growth)
    {
        ArgumentNullException.ThrowIfNull(growth);
        mHeroGrowth = growth;
        growth.btnUpgrade = btnUpgrade;
        lbStatTitles?.Text = StatTitles();

        // The result panel sits on the tab's result layer and the effect plays on the tab's player, which hands this
        // panel the events it does not know.
        if (growth.goResult is { } layer)
        {
            GrowthLayout.OverGrid(layer);
            scUpgradeResult = Result_Upgrade.Build(layer, growth.Return_MainCard);
            scUpgradeResult.GameObject.SetActive(false);
        }

        scUpgradeResult?.Create();
        if (growth.goUpgradeEffect is { } effect)
        {
            BuildEffect(effect);
        }

        // The event at 0.8 names the tab's ChangeCurrCard; the one at 1.4 comes back through
        // EffectEvent to End_Upgrade_Effect. nameof ties the names in the clip to the methods, and
        // the path must match the sprite made by BuildEffect.
        growth.aniEffect?.AddClip(GrowthClips.Effect(EffectClip, 1.6f, "goUpgradeEffect/spBurst", string.Empty, 0f, (0.8f, nameof(Hero_Growth.ChangeCurrCard)), (1.4f, nameof(End_Upgrade_Effect))));
        growth.EffectEvent += name =>
        {
            if (name == nameof(End_Upgrade_Effect))
            {
                End_Upgrade_Effect();
            }
        };
    }

    public void Clear_UI()
    {
        mSubCardCount = 0;
        mUpgradeCost = 0;
        lbGold?.Text = "0";
        SetButton(false);
    }

    /// <summary>
    /// The card is stored after the clearing and before the two methods that read mSelectCard. The
    /// material count starts again at 0, so materials have to be added after this call.
    /// </summary>
    public void Set_MainCard(UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        Clear_UI();
        mSelectCard = main;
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

            lbResultStar?.Text = Card_Slot_Item.Stars(result.grade);
        }

        // Priced by the grade the card has now, not by that of the result, so it is set even when
        // no result row is found.
        mUpgradeCost = CardUpgradePriceTable.GetUpgradePrice(card.grade);
        lbGold?.Text = Utility.InsertComma(mUpgradeCost);
    }

    public void SetStuff()
    {
        // Starts true so that a card without a stuff row passes. One short item turns it off, and
        // the loop goes on so that the other items still show their counts.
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
            // An index of 0 marks an empty place: with stuff_index 7, 0 the first widget shows and
            // the second stays hidden.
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

    /// <summary>
    /// Counts the material without looking at its grade. The call that brings the count to
    /// STUFF_CARD_COUNT enables the button, provided no stuff is short.
    /// </summary>
    public bool Set_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mSelectCard is null)
        {
            return false;
        }

        mSubCardCount++;
        if (mIsStuffOK && mSubCardCount >= STUFF_CARD_COUNT)
        {
            SetButton(true);
        }

        return true;
    }

    public void Release_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mSelectCard is null)
        {
            return;
        }

        // The count stops at 0. A release turns the button off whatever the count, and it takes a
        // later Set_SubCard to turn it on again.
        mSubCardCount = Math.Max(0, mSubCardCount - 1);
        SetButton(false);
    }

    public void Click_Upgrade()
    {
        // The button's look is not the guard: the state is checked here too.
        if (mSelectCard is not { } main || mHeroGrowth is not { } growth || !IsButtonEnabled || growth.IsPlaying)
        {
            return;
        }

        if (UserInfo.Instance.Gold < mUpgradeCost)
        {
            UIManager.Existing?.ShowNotice(MessageID.eNotEnough_Gold, 2f);
            return;
        }

        int grade = main.GetCardInfo?.grade ?? 0;
        // A material of a higher grade than the main card brings the warning text; a card without
        // a table row counts as grade 0.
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

        // Set before sending, so that a broadcast arriving ahead of the reply is held too.
        ChattingManager.Instance.IsDelayMyBroadCast = true;
        growth.mSaveCardIndex = main.CardIndex;
        NetworkManager.Instance.Send(new UpgradeCardPacket(main, [.. growth.GetSubCardList]), recv => OnReply(new UpgradeCardPacket(recv)));
    }

    /// <summary>The reply: a refusal lifts the chat's hold and changes nothing; success starts the result sequence.</summary>
    public void OnReply(UpgradeCardPacket reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.IsError || reply.Status != UpgradeCardMessage.StatusDone)
        {
            // No result panel will follow to end the hold, so it ends here; on success it stays
            // on.
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            if (!reply.IsError && reply.Status is UpgradeCardMessage.StatusNotEnoughGold or UpgradeCardMessage.StatusNotEnoughStuff)
            {
                UIManager.Existing?.ShowNotice(reply.Status == UpgradeCardMessage.StatusNotEnoughGold ? MessageID.eNotEnough_Gold : GrowthTexts.eNotEnough_Stuff, 2f);
            }

            return;
        }

        Res_Upgrade_Card_Grade();
    }

    public void Res_Upgrade_Card_Grade()
    {
        if (mSelectCard is not { } main || mHeroGrowth is not { } growth)
        {
            return;
        }

        // The lock is taken before the clip starts, since an event of the clip gives it back.
        growth.Play_Result(LockName, false);
        scUpgradeResult?.SetUI(main, growth.mSaveCardIndex);
        StartRoutine(Wait_Upgrade_Effect());
    }

    /// <summary>
    /// Runs alongside the clip: after RemoveDelay the materials leave the tab, while the lock waits
    /// for the clip's own event and not for this routine.
    /// </summary>
    public IEnumerator Wait_Upgrade_Effect()
    {
        mHeroGrowth?.aniEffect?.Play(EffectClip);
        SoundManager.Existing?.PlaySound(SoundID.eff_heromanage_hero_upgrade);
        yield return new WaitForSeconds(Hero_Growth.RemoveDelay);
        mHeroGrowth?.Remove_Materials();
    }

    public void End_Upgrade_Effect() => mHeroGrowth?.End_Effect(LockName);

    // The upgrade button takes the enchant button's place while this panel shows.
    protected override void OnEnable() => mHeroGrowth?.btnEnchant?.GameObject.SetActive(false);

    /// <summary>
    /// Gives the enchant button its place back. Like OnEnable, it does nothing until Create has set
    /// mHeroGrowth.
    /// </summary>
    protected override void OnDisable() => mHeroGrowth?.btnEnchant?.GameObject.SetActive(true);

    /// <summary>
    /// Keeps the state here as well as passing it to the tab, because Click_Upgrade tests
    /// IsButtonEnabled.
    /// </summary>
    private void SetButton(bool isEnable)
    {
        IsButtonEnabled = isEnable;
        mHeroGrowth?.SetUpgradeButton(isEnable);
    }
}
