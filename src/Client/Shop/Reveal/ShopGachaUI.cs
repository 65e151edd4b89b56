using System.Collections;
using Client.Heroes;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Social.Chat;
using Data.Heroes;
using Data.Text;
using Platform.Animation;

namespace Client.Shop.Reveal;

/// <summary>
/// The reveal of one hired hero: the card show, luxury from the offer's threshold grade on, then the hero's detail
/// with the buy-again panel; a second later the reveal closes (telling first of a hero the roster could not take).
/// A skip jumps to the end of the show and to the result at once. The tutorial's gift hero uses the same show.
/// </summary>
public sealed partial class ShopGachaUI : UIBase, IShopRevealScreen
{
    public const float ShowSeconds = 5.5f;
    public const float ResultSeconds = 1f;
    public const float SkipPoint = 0.92f;

    /// <summary>The card shows' clip.</summary>
    public const string CardClip = "Shop_Card";

    private const string TutorialLock = "Tutorial";

    internal GameObject? goNormal;
    internal GameObject? goLuxury;
    internal AnimationPlayer? animLuxury;
    internal AnimationPlayer? animNormal;

    private UserCardInfo? mResultCard;
    private bool mIsSkip;
    private AnimationPlayer? mCurrAnim;
    private Shop_Item? mShopItem;
    private bool mIsSlotOverflow;
    private CardInfo? mTutorialCard;
    private Routine? mShow;

    public bool IsSkip => mIsSkip;

    /// <summary>The show in use is the luxury one.</summary>
    public bool IsLuxury => mCurrAnim is not null && mCurrAnim == animLuxury;

    public UserCardInfo? ResultCard => mResultCard;

    public override void Open()
    {
        base.Open();
        goNormal?.SetActive(false);
        goLuxury?.SetActive(false);
        mCurrAnim = null;
    }

    public void SetReveal(ShopDrawReveal reveal)
    {
        ArgumentNullException.ThrowIfNull(reveal);
        SetUI(reveal.Heroes.Count > 0 ? reveal.Heroes[0] : null, reveal.LuxuryGrade, reveal.Offer, reveal.IsSlotOverflow);
    }

    public void SetUI(UserCardInfo? hero, int luxury, Shop_Item? offer, bool slotOverflow)
    {
        mShopItem = offer;
        mIsSkip = false;
        mTutorialCard = null;
        if (hero is null)
        {
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            UIManager.Instance.CloseUI(ID, true);
            return;
        }

        if (Shop_Item.IsHireTutorial)
        {
            UIManager.Instance.Lock(TutorialLock, false, 0f);
        }

        mResultCard = hero;
        mIsSlotOverflow = slotOverflow;
        StartShow((hero.GetCardInfo?.grade ?? 0) >= luxury);
    }

    /// <summary>The tutorial's gift hero: always the luxury show, then the hero's tutorial card.</summary>
    public void SetTutorialUI(int cardIndex)
    {
        mIsSkip = false;
        mResultCard = null;
        mShopItem = null;
        mTutorialCard = CardTable.GetCardInfo(cardIndex);
        UIManager.Instance.Lock(TutorialLock, false, 0f);
        StartShow(true);
    }

    /// <summary>Once only: the show jumps near its end and the result comes at once.</summary>
    public void Click_Skip()
    {
        if (mIsSkip || mCurrAnim is null)
        {
            return;
        }

        mIsSkip = true;
        StopRoutine(mShow);

        mCurrAnim.Play(CardClip, SkipPoint);
        SoundManager.Instance.StopSound(SoundID.eff_shop_get_hero);
        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_hero_skip);
        StartRoutine(ResultStep());
    }

    /// <summary>Before the skip the back key skips; after it, it leaves as usual.</summary>
    public override void Event_ESC()
    {
        if (!mIsSkip && mCurrAnim is not null)
        {
            Click_Skip();
            return;
        }

        base.Event_ESC();
    }

    public override void Close()
    {
        UIManager.Instance.UnLock(TutorialLock);
        base.Close();
    }

    private void StartShow(bool luxury)
    {
        GameObject? group = luxury ? goLuxury : goNormal;
        (luxury ? goNormal : goLuxury)?.SetActive(false);
        group?.SetActive(true);
        mCurrAnim = luxury ? animLuxury : animNormal;
        mCurrAnim?.Play(CardClip, 0f);
        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_hero);
        mShow = StartRoutine(ShowThenResult());
    }

    private IEnumerator ShowThenResult()
    {
        yield return new WaitForSeconds(ShowSeconds);
        mIsSkip = true;
        yield return ResultStep();
    }

    private IEnumerator ResultStep()
    {
        UIManager ui = UIManager.Instance;
        CardDetailUI? detail = ui.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None);
        if (mTutorialCard is { } gift)
        {
            Transform? anchor = ui.GetUI<MainUI>(UI_ID.MainUI, false)?.GetMenuUI?.GetHeroManageBtnTransform;
            detail?.SetHero(true, gift, 1, anchor, false);
            detail?.SetReverse();
            detail?.SetTutorial(gift);
            yield return new WaitForSeconds(ResultSeconds);
            ui.CloseUI(ID, IsCloseDestroy);
            yield break;
        }

        if (mResultCard is { } hero)
        {
            detail?.SetHero(true, hero, ui.GetUI<QuickMenuUI>(UI_ID.QuickMenuUI, false)?.GetHeroTransform(), false);
            detail?.SetReverse();
            if (mShopItem is not null)
            {
                detail?.SetRepurchase(mShopItem);
            }
        }

        yield return new WaitForSeconds(ResultSeconds);
        if (mIsSlotOverflow)
        {
            ui.ShowNotice(MessageManager.GetMessage(MessageID.eNotEnough_Slot), 2f);
        }

        if (Shop_Item.IsHireTutorial)
        {
            ui.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
            ui.UnLock(TutorialLock);
        }

        ChattingManager.Instance.IsDelayMyBroadCast = false;
        SoundManager.Instance.StopSound(SoundID.eff_shop_get_hero);
        ui.CloseUI(ID, IsCloseDestroy);
    }
}
