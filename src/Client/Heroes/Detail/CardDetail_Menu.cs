using System.Numerics;
using Client.Heroes.Decks;
using Client.Heroes.Equipment;
using Client.Heroes.Messages;
using Client.Social.Reviews;
using Data.Heroes;
using Data.Text;

namespace Client.Heroes.Detail;

/// <summary>
/// The action menu beside the detail card: sell, lock, make representative and the review board. The first three
/// act only on the player's own hero and only over a screen that manages heroes; the rules the client knows
/// (representative, decks, lock) are checked before asking, and the server checks them again.
/// </summary>
public sealed partial class CardDetail_Menu : Component
{
    public const float ButtonUpY = 50f;
    public const string DeckNameColor = "[F9A417]";

    // The screens over which the hero's own actions are offered.
    private static readonly UI_ID[] ManagingScreens =
        [UI_ID.DeckSettingUI, UI_ID.HeroUI, UI_ID.WorldBattleReadyUI, UI_ID.EmpireConquestReadyUI, UI_ID.HeroTowerReadyUI];

    // Every screen that lists heroes with the representative's mark.
    private static readonly UI_ID[] HeroListScreens =
        [UI_ID.DeckSettingUI, UI_ID.HeroUI, UI_ID.WorldBattleReadyUI, UI_ID.EmpireConquestReadyUI, UI_ID.HeroTowerReadyUI, UI_ID.AbyssTowerReadyUI];

    internal Transform? tfSell;
    internal Transform? tfRep;
    internal Transform? tfLock;
    internal GameObject? goDisableSell;
    internal GameObject? goDisableLock;
    internal GameObject? goDisableRep;
    internal GameObject? goRepOn;
    internal GameObject? goLockOn;

    public UserCardInfo? mUserCardInfo { get; private set; }

    public bool mIsBtnEnable { get; private set; }

    public void Update_UI(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mUserCardInfo = hero;
        UIManager ui = UIManager.Instance;
        mIsBtnEnable = UserInfo.Instance.IsHaveCard(hero.UniqueIndex, 0) && !ui.IsOpen(UI_ID.HeroArchiveUI) && ManagingScreens.Any(ui.IsOpen);
        foreach (Transform? button in new[] { tfSell, tfRep, tfLock })
        {
            button?.LocalPosition = new Vector3(button.LocalPosition.X, mIsBtnEnable ? ButtonUpY : 0f, 0f);
        }

        bool isRep = IsRepresentative(hero);
        goRepOn?.SetActive(isRep);
        goDisableSell?.SetActive(!mIsBtnEnable);
        goDisableLock?.SetActive(!mIsBtnEnable);
        goDisableRep?.SetActive(!mIsBtnEnable || isRep);
        Lock_Toggle(hero.IsLock);
    }

    public void Lock_Toggle(bool isLock) => goLockOn?.SetActive(isLock);

    public void OnClick_Sell()
    {
        if (mUserCardInfo is not { } hero || !mIsBtnEnable)
        {
            return;
        }

        if (IsRepresentative(hero))
        {
            UIManager.Instance.ShowNotice(MessageID.eCant_Sell_Leader, 2f);
            return;
        }

        if (UserInfo.Instance.GetUsedDeck(hero.UniqueIndex) is { } decks)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eCant_Used_Hero, DeckNames(decks)), 2f);
            return;
        }

        if (hero.IsLock)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(MessageID.eAsk_Can_Not_Sell_Lock, HeroTexts.NameAndGrade(hero)), ok =>
            {
                if (ok)
                {
                    Req_Lock(Show_SellUI);
                }
            }, true);
            return;
        }

        Show_SellUI();
    }

    /// <summary>"[F9A417]" and the deck names joined by "/", then "[-]": the decks that keep the hero from sale.</summary>
    public static string DeckNames(IEnumerable<int> decks) =>
        DeckNameColor + string.Join("/", decks.Select(DeckName)) + "[-]";

    public static string DeckName(int deck) => deck switch
    {
        DeckSettingUI.WorkingCopy => MessageManager.GetMessage(MessageID.eDeckSetting_AttackDeck),
        101 => MessageManager.GetMessage(MessageID.eDeckSetting_East_DefenceDeck),
        102 => MessageManager.GetMessage(MessageID.eDeckSetting_West_DefenceDeck),
        103 => MessageManager.GetMessage(MessageID.eDeckSetting_Coloseeum_DefenceDeck),
        _ => MessageManager.GetMessage(MessageID.eBattleReady_AttackDeck_Num, deck),
    };

    /// <summary>The sale question: a hero above three stars asks twice when it wears equipment.</summary>
    public void Show_SellUI()
    {
        if (mUserCardInfo is not { GetCardInfo: { } row } hero)
        {
            return;
        }

        int price = CardCostTable.GetCardCost(row.grade);
        if (row.grade > 3)
        {
            AskSale(MessageID.eAsk_Card_Sell_4Grade, price, Check_WearEquip);
            return;
        }

        AskSale(hero.WearEquipList.Count > 0 ? MessageID.eAsk_Card_Sell_Equip : MessageID.eAsk_Card_Sell, price, Callback_Sell);
    }

    public void Check_WearEquip(bool ok)
    {
        if (!ok || mUserCardInfo is not { GetCardInfo: { } row } hero)
        {
            return;
        }

        if (hero.WearEquipList.Count == 0)
        {
            Callback_Sell(true);
            return;
        }

        AskSale(MessageID.eAsk_Card_Sell_Equip, CardCostTable.GetCardCost(row.grade), Callback_Sell);
    }

    public void Callback_Sell(bool ok)
    {
        if (!ok || mUserCardInfo is not { } hero)
        {
            return;
        }

        // The card flies back once the server took the sale; a refused sale leaves it as it was.
        UserInfo.Instance.SellCards([hero], () => UIManager.Instance.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)?.Event_ESC());
    }

    public void OnCheck_Lock()
    {
        if (mUserCardInfo is not { } hero || !mIsBtnEnable)
        {
            return;
        }

        MessageID ask = hero.IsLock ? MessageID.eAsk_Hero_UnLock : MessageID.eAsk_Hero_Lock;
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(ask, HeroTexts.NameAndGrade(hero)), ok =>
        {
            if (ok)
            {
                Req_Lock(null);
            }
        }, true);
    }

    /// <summary>Sends the opposite lock; after a reply without error the marks follow and <paramref name="action"/> runs.</summary>
    public void Req_Lock(Action? action)
    {
        if (mUserCardInfo is not { } hero)
        {
            return;
        }

        HeroLocks.Req_Lock(hero, !hero.IsLock, () =>
        {
            MessageID told = hero.IsLock ? MessageID.eMsg_Hero_Lock : MessageID.eMsg_Hero_UnLock;
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(told, HeroTexts.NameAndGrade(hero)), 2f);
            Lock_Toggle(hero.IsLock);
            if (UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false) is { IsOpen: true } heroUI)
            {
                heroUI.Res_Lock(hero);
            }

            action?.Invoke();
        });
    }

    public void OnCheck_Rep()
    {
        if (mUserCardInfo is not { } hero || !mIsBtnEnable || IsRepresentative(hero))
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MessageID.eAsk_Change_Leader, HeroTexts.NameAndGrade(hero)), ok =>
        {
            if (!ok)
            {
                return;
            }

            long old = UserInfo.Instance.RepresentativeCard;
            NetworkManager.Instance.Send(new SetRepresentativeCardPacket(hero), recv =>
            {
                if (new SetRepresentativeCardPacket(recv).IsError)
                {
                    return;
                }

                UIManager.Instance.ShowNotice(MessageManager.GetMessage(MessageID.eMsg_Change_Leader, HeroTexts.NameAndGrade(hero)), 2f);
                UserInfo.Instance.RepresentativeCard = hero.UniqueIndex;
                goRepOn?.SetActive(true);
                goDisableRep?.SetActive(true);
                TellRepresentative(old, hero.UniqueIndex);
            });
        }, true);
    }

    public void OnClick_Review()
    {
        if (mUserCardInfo?.GetCardInfo is { } row && UIManager.Instance.OpenUI(UI_ID.HeroBookReviewUI, UI_ID.None) is IHeroReviewBoard board)
        {
            board.Set_Reviews(row);
        }
    }

    /// <summary>
    /// Every screen that lists heroes and exists hears of the change, not only the first: a screen left untold would
    /// still offer the new representative as material.
    /// </summary>
    public static void TellRepresentative(long old_uid, long new_uid)
    {
        foreach (UI_ID id in HeroListScreens)
        {
            (UIManager.Instance.GetUI(id, false) as IRepresentativeListener)?.Res_Set_Representative_Card(old_uid, new_uid);
        }
    }

    private static bool IsRepresentative(UserCardInfo hero) => hero.UniqueIndex == UserInfo.Instance.RepresentativeCard;

    private static void AskSale(MessageID question, int price, Action<bool> then) =>
        SellUI.Ask(MessageManager.GetMessage(question), price, then, true);
}
