/*
 * Keeps a running preview of what the chosen materials would do to the main card, then sends the
 * enchant request. Set_MainCard resets the preview and must come first; Set_SubCard and
 * Release_SubCard change the totals, and Recalculate turns them into a target level and fill
 * share. Adding lets Update_AddExp run the bar towards the target frame by frame, while releasing
 * jumps there through Set_Result. Click_Enchant checks and asks, Callback_Enchant sends, and a
 * successful reply goes on to the tab's Res_Synthesis_Card.
 */
using System.Numerics;
using Client.Heroes.Messages;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>
/// The enchant preview: as materials are added or released it shows the level reached, the filling bar, the stats
/// before and after and the price, from the same tables the server decides with. The level shown never passes the
/// card's maximum, and the enchant button is enabled exactly while the materials give experience.
/// </summary>
public sealed partial class Hero_Growth_Enchant : Component
{
    internal UILabel? lbStatTitle;
    internal UILabel? lbStatBefore;
    internal UILabel? lbStatAfter;
    internal UILabel? lbExp;
    internal UIProgressBar? pbExp;
    internal UIProgressBar? pbPreview;
    internal UILabel? lbGold;

    public UserCardInfo? mHero { get; private set; }

    /// <summary>
    /// Sum of the experience of the materials now in the preview, without the main card's own
    /// AccumExp, which Recalculate adds.
    /// </summary>
    public int mTotalExp { get; private set; }

    public int mResultLevel { get; private set; }

    public float mResultExp { get; private set; }

    /// <summary>
    /// The main card's own fill share before materials, kept so that Release_SubCard can put pbExp
    /// back after the filling has emptied it.
    /// </summary>
    public float mSaveExp { get; private set; }

    /// <summary>
    /// Level on screen now. Together with mCheckExp, the fill share on screen, it trails
    /// mResultLevel and mResultExp while the bar runs and meets them when it stops.
    /// </summary>
    public int mShowLevel { get; private set; }

    public float mCheckExp { get; private set; }

    /// <summary>
    /// Bar fills per second: at 4 the bar runs from empty to full in a quarter of a second.
    /// </summary>
    public float mExpSpeed { get; private set; } = 1f;

    public bool mIsExpUpdate { get; private set; }

    public int mEnchantCost { get; private set; }

    public int mHave3Grade { get; private set; }

    /// <summary>Whether the enchant button takes a tap; the handler checks it itself, not only the button's look.</summary>
    public bool mIsBtnEnable { get; private set; }

    public event Action<bool>? ButtonEnabled;

    public Hero_Growth? mGrowthUI { get; private set; }

    /// <summary>
    /// Subscribes the tab to the button state, so it belongs before the first Set_MainCard and
    /// should run once per panel: a second call would make the tab hear each change twice.
    /// </summary>
    public void Create(Hero_Growth scGrowth)
    {
        mGrowthUI = scGrowth;
        ButtonEnabled += scGrowth.SetEnchantButton;
        Create();
    }

    public void Create() => lbStatTitle?.Text = string.Format(
        CultureInfo.InvariantCulture,
        "{0}\n{1}\n{2}\n{3}",
        MessageManager.GetMessage(MessageID.eHero_Level),
        MessageManager.GetMessage(MessageID.eHero_Atk),
        MessageManager.GetMessage(MessageID.eHero_Def),
        MessageManager.GetMessage(MessageID.eHero_Hp));

    public void Clear_UI()
    {
        lbStatBefore?.Text = "0\n0\n0\n0";
        lbStatAfter?.Text = "0\n0\n0\n0";
        lbExp?.Text = "0%";
        pbExp?.Value = 0f;
        pbPreview?.Value = 0f;
        lbGold?.Text = "0";
        SetButton(false);
        mIsExpUpdate = false;
        (mResultLevel, mShowLevel, mHave3Grade, mCheckExp, mEnchantCost, mTotalExp, mResultExp, mSaveExp, mExpSpeed) = (0, 0, 0, 0f, 0, 0, 0f, 0f, 1f);
    }

    public void Set_MainCard(UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        // Clearing comes first, because it would wipe the share and level stored below. mShowLevel
        // must hold the card's level before the first material, or Set_SubCard would reckon its
        // speed from level 0.
        Clear_UI();
        mHero = main;
        float f = ExpFraction(main, main.Level, main.AccumExp);
        pbExp?.Value = f;
        pbPreview?.Value = f;
        lbExp?.Text = Percent(f);
        (mSaveExp, mCheckExp, mShowLevel) = (f, f, main.Level);
        string stats = StatLines(main, main.Level);
        lbStatBefore?.Text = stats;
        lbStatAfter?.Text = stats;
    }

    /// <summary>Adds a material to the preview; false refuses it (no main hero, or the preview is at the cap).</summary>
    public bool Set_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mHero?.GetCardInfo is not { } main || sub.GetCardInfo is not { } material)
        {
            return false;
        }

        // Tests the level reached by the materials already added, so the one that reaches the cap
        // is still taken and the next is refused.
        if (mResultLevel >= main.max_level)
        {
            UIManager.Existing?.ShowNotice(MessageID.eAlready_MaxLevel_Material, 2f);
            return false;
        }

        mTotalExp += CardEnchantExpTable.GetCardEnchantExp(sub.Level, material.grade);
        Recalculate(main);
        int d = mResultLevel - mShowLevel;
        // The further the level has to climb, the faster the bar, held between 2 and 10: from
        // level 5 to 9 gives 4, from 5 to 20 gives 10, and staying at 5 or reaching 6 gives 2.
        mExpSpeed = d > 10 ? 10f : d <= 1 ? 2f : d;
        mEnchantCost += CardEnchantPriceTable.GetCardEnchantPrice(main.grade, material.grade);
        lbGold?.Text = Utility.InsertComma(mEnchantCost);
        SetButton(mTotalExp > 0);
        mIsExpUpdate = true;
        if (material.grade > 2)
        {
            mHave3Grade++;
        }

        return true;
    }

    /// <summary>
    /// Takes a material's experience, price and grade count back out. The card must have been added
    /// before and have kept its level, or the totals would drift from the selection.
    /// </summary>
    public void Release_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (mHero?.GetCardInfo is not { } main || sub.GetCardInfo is not { } material)
        {
            return;
        }

        mTotalExp -= CardEnchantExpTable.GetCardEnchantExp(sub.Level, material.grade);
        SetButton(mTotalExp > 0);
        Recalculate(main);
        // Back at the card's own level, pbExp gets its share again, since the filling empties it
        // at each level passed, and the preview may not fall below that share.
        if (mResultLevel == mHero.Level)
        {
            pbExp?.Value = mSaveExp;
            mResultExp = Math.Max(mResultExp, mSaveExp);
        }

        Set_Result(mResultLevel);
        mEnchantCost -= CardEnchantPriceTable.GetCardEnchantPrice(main.grade, material.grade);
        lbGold?.Text = Utility.InsertComma(mEnchantCost);
        mIsExpUpdate = false;
        if (material.grade > 2)
        {
            mHave3Grade--;
        }
    }

    /// <summary>
    /// Jumps to the final preview without filling, and sets mCheckExp and mShowLevel so that the
    /// next filling starts from there.
    /// </summary>
    public void Set_Result(int level)
    {
        if (mHero is null)
        {
            return;
        }

        pbPreview?.Value = mResultExp;
        mCheckExp = mResultExp;
        lbExp?.Text = ExpText(mResultExp);
        lbStatAfter?.Text = StatLines(mHero, level);
        // Compared before mShowLevel is overwritten below, so the pop plays just when the level
        // shown changes.
        if (level != mShowLevel && lbStatAfter != null)
        {
            // A new level pops out of the stats for a moment.
            lbStatAfter.Transform.LocalScale = new Vector3(1.2f);
            TweenScale.Begin(lbStatAfter.GameObject, 0.5f, Vector3.One);
        }

        mShowLevel = level;
    }

    /// <summary>The enchant button: the handler checks the state itself, not only the button's look.</summary>
    public void Click_Enchant()
    {
        if (!mIsBtnEnable || mHero is null || mGrowthUI is not { IsPlaying: false } growth || growth.GetSubCardList.Count == 0)
        {
            return;
        }

        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            Callback_Enchant(true);
            return;
        }

        if (UserInfo.Instance.Gold < mEnchantCost)
        {
            UIManager.Instance.ShowDialog(MessageID.eNotEnough_Gold, null, false);
            return;
        }

        MessageID ask = mHave3Grade >= 1 ? MessageID.eAsk_HeroUpgrade_3Grade : MessageID.eAsk_HeroEnchant;
        UIManager.Instance.ShowDialog(ask, Callback_Enchant, true);
    }

    public void Callback_Enchant(bool ok)
    {
        if (!ok || mHero is not { } main || mGrowthUI is not { } growth)
        {
            return;
        }

        Finish();
        List<UserCardInfo> materials = [.. growth.GetSubCardList];
        NetworkManager.Instance.Send(new SynthesisCardPacket(main, materials), recv =>
        {
            // The reply is read against the card that was sent, captured by the lambda, not
            // against whatever mHero holds by then.
            var reply = new SynthesisCardPacket(recv, main);
            if (reply.IsError)
            {
                return;
            }

            if (reply.Status == SynthesisCardMessage.StatusNotEnoughGold)
            {
                // Told the same way as the other growth screens: a short notice, nothing changed.
                UIManager.Instance.ShowNotice(MessageID.eNotEnough_Gold, 2f);
                return;
            }

            if (reply.Status != SynthesisCardMessage.StatusDone)
            {
                return;
            }

            // The top bar shows the gold the server left.
            UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false)?.Reset_TimerCallback(ItemIndexType.GOLD);
            if (TutorialManager.IsTutorialPlaying)
            {
                UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
            }

            growth.Res_Synthesis_Card(reply.CardExp, reply.CardLevel);
        });
    }

    /// <summary>One frame of the filling bar: at most one level passes per frame.</summary>
    public void Update_AddExp(float deltaTime)
    {
        if (!mIsExpUpdate)
        {
            return;
        }

        // From level 5 at 0.4 to level 7 at 0.3, the bar fills from 0.4 to 1, then from 0 to 1 for
        // level 6, then from 0 to 0.3, where it stops.
        mCheckExp += deltaTime * mExpSpeed;
        pbPreview?.Value = mCheckExp;
        if (mCheckExp >= 1f)
        {
            if (mShowLevel < mResultLevel)
            {
                // The excess over 1 is dropped, and pbExp is emptied because the card's own share
                // belongs to the level just left.
                mCheckExp = 0f;
                pbExp?.Value = 0f;
                pbPreview?.Value = 0f;
                int next = mShowLevel + 1;
                mShowLevel = next;
                lbStatAfter?.Text = StatLines(mHero!, next);
            }
            else
            {
                mCheckExp = 1f;
            }
        }

        // The share alone is not enough: at level 5 in that example 0.4 already exceeds 0.3, so
        // the level must have arrived too.
        if (mCheckExp >= mResultExp && mShowLevel >= mResultLevel)
        {
            mCheckExp = mResultExp;
            pbPreview?.Value = mResultExp;
            mIsExpUpdate = false;
        }

        lbExp?.Text = ExpText(mCheckExp);
    }

    /// <summary>Stops the filling and shows the final preview, before the request is sent.</summary>
    public void Finish()
    {
        if (mIsExpUpdate)
        {
            mIsExpUpdate = false;
            Set_Result(mResultLevel);
        }
    }

    /// <summary>"{level}/{max}\n{atk}\n{def}\n{hp}" at a level, the level held at the card's maximum.</summary>
    public static string StatLines(UserCardInfo hero, int level)
    {
        ArgumentNullException.ThrowIfNull(hero);
        CardStatInfo stat = StatAt(hero, level, out int shown, out int max);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}\n{2}\n{3}\n{4}", shown, max, stat.atk, stat.def, stat.hp);
    }

    private static CardStatInfo StatAt(UserCardInfo hero, int level, out int shown, out int max)
    {
        // Without a table row the level is its own maximum and the stat object stays as created.
        // With one, level 35 under a max_level of 30 is reckoned and shown as 30.
        CardInfo? row = hero.GetCardInfo;
        max = row?.max_level ?? level;
        shown = Math.Min(level, max);
        var stat = new CardStatInfo();
        if (row is not null)
        {
            HeroStats.BaseAt(row, shown, stat);
        }

        return stat;
    }

    /// <summary>"{atk}\n{def}\n{hp}" at a level, the level held at the card's maximum.</summary>
    public static string StatValues(UserCardInfo hero, int level)
    {
        ArgumentNullException.ThrowIfNull(hero);
        CardStatInfo stat = StatAt(hero, level, out _, out _);
        return string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}", stat.atk, stat.def, stat.hp);
    }

    public static float ExpFraction(UserCardInfo hero, int level, int accumExp)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return hero.GetCardInfo is { } row ? CardLevelTable.GetCurrExp(row.grade, level, row.max_level, accumExp) : 0f;
    }

    /// <summary>
    /// At most one decimal, in invariant format: 0.4567 gives "45.7%" and 0.5 gives "50%".
    /// </summary>
    public static string Percent(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", fraction * 100f);

    private string ExpText(float fraction) => mTotalExp <= 0
        ? Percent(fraction)
        : string.Format(CultureInfo.InvariantCulture, "{0:0.#}% (+{1})", fraction * 100f, mTotalExp);

    private void Recalculate(CardInfo main)
    {
        // Starts from the card's own level and experience each time, not from the last preview, so
        // adding and releasing share one calculation. mTotalExp must be up to date and mHero set.
        mResultExp = CardLevelTable.CalcAddExp(main.grade, mHero!.Level, main.max_level, mTotalExp + mHero.AccumExp, out int level);

        // The preview never shows a level past the card's cap, whatever the table walk gives.
        mResultLevel = Math.Min(level, main.max_level);
    }

    protected override void Update() => Update_AddExp(Engine.Time.DeltaTime);

    /// <summary>
    /// The state is stored before the event, so a listener that reads mIsBtnEnable sees the new
    /// value.
    /// </summary>
    private void SetButton(bool isEnable)
    {
        mIsBtnEnable = isEnable;
        ButtonEnabled?.Invoke(isEnable);
    }
}
