using System.Collections;
using System.Numerics;
using System.Text;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Data.Shop;
using Data.Skills;
using Data.Text;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Heroes;

/// <summary>
/// The one pop-up that shows a hero in full: a card that flies out of the tapped widget and grows to full size, whose
/// front is the large face and whose back, reached by a tap on the card, holds the name, origin, level and experience,
/// rarity and army and three tabs (base stats, skills, worn equipment).
/// </summary>
public sealed partial class CardDetailUI : UIBase
{
    public const float MoveSeconds = 0.5f;
    public const float DeckCardScale = 0.35f;
    public const float MenuSeconds = 0.3f;
    public const float FlipSeconds = 0.4f;
    public const string RotateClip = "card_rotate";
    public const string RotateReturnClip = "card_rotate_return";

    internal GameObject? goBase;
    internal GameObject? goFront;
    internal GameObject? goBack;
    internal ImageWidget? texHero;
    internal UILabel? lbFrontName;
    internal UILabel? lbFrontLevel;
    internal UILabel? lbFrontStar;
    internal Detail.CardDetail_Back? scCardBack;
    internal Platform.Animation.AnimationPlayer? animRotation;
    internal Detail.CardDetail_Menu? scMenu;
    internal Shop.Reveal.Shop_HeroRepurchase? scRepurchase;

    // The tutorials whose screen steps aside while the card is shown and comes back when it closes.
    private static readonly TutorialType[] EmployTutorials = [TutorialType.EmployHero, TutorialType.EmployHero_Luxury, TutorialType.EmployHero_Luxury_Main];

    /// <summary>The owned hero shown, when one is (the very object given, not a copy).</summary>
    public UserCardInfo? Hero { get; private set; }

    /// <summary>The card row shown and its level.</summary>
    public CardInfo? Card { get; private set; }

    public int CardLevel { get; private set; }

    /// <summary>The widget the screen was opened from, and whether it opened as a thumbnail.</summary>
    public Transform? From { get; private set; }

    public bool IsThumbnail { get; private set; }

    public bool mIsBack { get; private set; }

    public bool mIsClosing { get; private set; }

    public Detail.CardDetail_Back.Tab_Type Tab => scCardBack?.Tab ?? Detail.CardDetail_Back.Tab_Type.BASE;

    /// <summary>The record the back shows: the owned hero, or the temporary one of a hero from the tables.</summary>
    public UserCardInfo? mUserCardInfo => scCardBack?.mUserCardInfo;

    public void SetHero(bool thumnail, UserCardInfo hero, Transform? widget, bool isMove)
    {
        ArgumentNullException.ThrowIfNull(hero);
        Show(thumnail, hero, hero.GetCardInfo ?? CardTable.GetCardInfo(hero.CardIndex), hero.Level, widget, isMove);
    }

    /// <summary>A hero from the tables: a temporary record with unique id 0, so it never counts as owned.</summary>
    public void SetHero(bool thumnail, CardInfo card, int cardLevel, Transform? widget, bool isMove)
    {
        ArgumentNullException.ThrowIfNull(card);
        var temporary = new UserCardInfo { UniqueIndex = 0, SetCardIndex = card.index };
        temporary.InitLevel(cardLevel);
        for (int i = 0; i < UserCardInfo.SkillCount && i < card.skill_data.Length; i++)
        {
            temporary.SkillIndex[i] = card.skill_data[i].skill_index;
            temporary.SkillLevel[i] = 1;
        }

        Show(thumnail, null, card, cardLevel, widget, isMove);
        FillBack(temporary);
        scMenu?.Update_UI(temporary);
    }

    /// <summary>
    /// The lock control of the card itself: sends the opposite of the hero's lock, and after the reply the hero grid
    /// and the menu's mark follow, so neither shows a stale lock.
    /// </summary>
    public void OnClick_Lock()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        HeroLocks.Req_Lock(hero, !hero.IsLock, () =>
        {
            if (UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false) is { IsOpen: true } heroUI)
            {
                heroUI.GetSlot?.Set_Lock(hero.UniqueIndex, hero.IsLock);
            }

            scMenu?.Lock_Toggle(hero.IsLock);
        });
    }

    public override void Create()
    {
        base.Create();
        scCardBack?.Create();
    }

    public override void Open()
    {
        base.Open();
        mIsBack = false;
        mIsClosing = false;
        scRepurchase?.GameObject.SetActive(false);
    }

    /// <summary>A drawn hero's card offers its shop item again.</summary>
    public void SetRepurchase(Shop.Shop_Item? item)
    {
        if (item is null || scRepurchase is null)
        {
            return;
        }

        scRepurchase.GameObject.SetActive(true);
        scRepurchase.SetRepurchase(item);
    }

    /// <summary>The gift tutorial's card: it flies back by itself, tells the gift, and the tutorial moves on.</summary>
    public void SetTutorial(CardInfo cardInfo)
    {
        ArgumentNullException.ThrowIfNull(cardInfo);
        StartRoutine(Tutorial_Anim(cardInfo));
    }

    public IEnumerator Tutorial_Anim(CardInfo cardInfo)
    {
        yield return new WaitForSeconds(2f);
        if (TutorialManager.CurrentTutorial != TutorialType.GiftHero)
        {
            yield break;
        }

        FlyBack(null);
        UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eTutorial_GiftHero, cardInfo.GetName), 2f);
        yield return new WaitForSeconds(2f);
        TutorialManager.NextTutorial();
        UIManager.Instance.UnLock("Tutorial");
        Finish();
    }

    /// <summary>Turns the card over with its clip and sound.</summary>
    public void Click_Card()
    {
        if (!mIsClosing)
        {
            SoundManager.Instance.PlaySound(SoundID.eff_card_spin);
            Turn(0f);
        }
    }

    /// <summary>Turns the card to its other face at once: the clip starts at its end.</summary>
    public void SetReverse() => Turn(1f);

    private void Turn(float from)
    {
        mIsBack = !mIsBack;
        if (animRotation is null)
        {
            goFront?.SetActive(!mIsBack);
            goBack?.SetActive(mIsBack);
            return;
        }

        animRotation.Enabled = true;
        animRotation.Play(mIsBack ? RotateClip : RotateReturnClip, from);
        if (from >= 1f)
        {
            animRotation.Sample();
        }
    }

    public void SetTab(Detail.CardDetail_Back.Tab_Type tab) => scCardBack?.SetTab(tab);

    public override void Event_ESC()
    {
        if (mIsClosing)
        {
            return;
        }

        mIsClosing = true;
        bool employ = TutorialManager.IsPlaying(EmployTutorials);
        if (employ)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
        }

        if (scMenu != null)
        {
            TweenPosition.Begin(scMenu.GameObject, MenuSeconds, new Vector3(0f, -100f, 0f)).Ease = UIEase.EaseInOut;
        }

        FlyBack(() =>
        {
            if (employ && TutorialManager.IsPlaying(EmployTutorials))
            {
                UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None);
                TutorialManager.NextTutorial();
            }

            Finish();
        });
    }

    private void Finish() => UIManager.Instance.CloseUI(UI_ID.CardDetailUI, true);

    // The card flies back to the widget it came from (shrinking in place when that widget is gone).
    private void FlyBack(Action? done)
    {
        if (goBase is null)
        {
            done?.Invoke();
            return;
        }

        if (From is { GameObject.IsAlive: true } from)
        {
            TweenPosition.Begin(goBase, MoveSeconds, LocalOf(from)).Ease = UIEase.EaseInOut;
        }

        TweenScale shrink = TweenScale.Begin(goBase, MoveSeconds, Vector3.One * (IsThumbnail ? 0f : DeckCardScale));
        shrink.Ease = UIEase.EaseInOut;
        if (done != null)
        {
            shrink.Finished += _ => done();
        }
    }

    private void Show(bool thumbnail, UserCardInfo? hero, CardInfo? card, int level, Transform? widget, bool isMove)
    {
        Hero = hero;
        Card = card;
        CardLevel = level;
        From = widget;
        IsThumbnail = thumbnail;
        mIsBack = false;
        mIsClosing = false;
        ShowFront();
        lbFrontName?.Text = card?.GetName ?? string.Empty;
        lbFrontLevel?.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        lbFrontStar?.Text = Widgets.Card_Slot_Item.Stars(card?.grade ?? 0);
        if (texHero != null && card is not null)
        {
            ImageManager.LoadImageAsync(texHero, ImageManager.ImageType.Hero, card.image_name, null);
        }

        if (hero is not null && card is not null)
        {
            FillBack(hero);
            scMenu?.Update_UI(hero);
        }

        if (isMove && goBase is not null && widget is { GameObject.IsAlive: true })
        {
            goBase.Transform.LocalPosition = LocalOf(widget);
            goBase.Transform.LocalScale = Vector3.One * (thumbnail ? 0f : DeckCardScale);
            TweenPosition.Begin(goBase, MoveSeconds, Vector3.Zero).Ease = UIEase.EaseInOut;
            TweenScale.Begin(goBase, MoveSeconds, Vector3.One).Ease = UIEase.EaseInOut;
        }
        else if (goBase is not null)
        {
            goBase.Transform.LocalPosition = Vector3.Zero;
            goBase.Transform.LocalScale = Vector3.One;
        }
    }

    // A card shown afresh starts on its front, whatever turn the last one was left in.
    private void ShowFront()
    {
        animRotation?.Stop();
        if (animRotation?.Transform.Find("goFlip") is { } flip)
        {
            flip.LocalScale = Vector3.One;
        }

        goFront?.SetActive(true);
        goBack?.SetActive(false);
    }

    private void FillBack(UserCardInfo hero)
    {
        scCardBack?.SetHero(hero);
        SetTab(Detail.CardDetail_Back.Tab_Type.BASE);
    }

    // Where the tapped widget stands, in the card root's parent's space.
    private Vector3 LocalOf(Transform widget)
    {
        Transform? parent = goBase?.Transform.Parent;
        Vector3 world = widget.Position;
        return parent is null ? world : Vector3.Transform(world, parent.WorldToLocal);
    }
}
