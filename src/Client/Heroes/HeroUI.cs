using Client.Heroes.Growth;
using Client.Heroes.Messages;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Heroes;

/// <summary>
/// The hero screen: the roster grid, whose taps open the detail card, and the growth tab's enchant mode, where the
/// first tap picks the hero to grow and the next ones feed it materials, previewed here and decided by the server.
/// </summary>
public sealed partial class HeroUI : UIBase, IHeroSlotOwner
{
    private readonly List<UserCardInfo> mSubHeroList = [];

    internal Hero_Slot? scSlot;
    internal Hero_Growth_Enchant? scEnchant;
    internal GameObject? goGrowth;
    internal UILabel? lbMain;
    internal UILabel? lbHint;
    internal UILabel? lbResult;
    internal UIButton? btnEnchant;

    public bool IsGrowth { get; private set; }

    public UserCardInfo? MainHero { get; private set; }

    public IReadOnlyList<UserCardInfo> SubHeroList => mSubHeroList;

    /// <summary>Set while the enchant reply's effect plays: taps wait for it.</summary>
    public bool mIsPlaying { get; private set; }

    public override void Create()
    {
        base.Create();
        scSlot?.Create();
        scEnchant?.Create();
        if (scEnchant != null)
        {
            scEnchant.ButtonEnabled += on => btnEnchant?.GameObject.GetComponent<PlainSprite>()?.Alpha = on ? 1f : 0.4f;
        }
    }

    public override void Open()
    {
        base.Open();
        scSlot?.Update_UI(this);
        Click_Roster();
    }

    public void Click_Roster()
    {
        IsGrowth = false;
        MainHero = null;
        mSubHeroList.Clear();
        goGrowth?.SetActive(false);
        scSlot?.SlotType_All(true);
    }

    public void Click_Growth()
    {
        IsGrowth = true;
        Return_MainCard();
    }

    /// <summary>Back to choosing the hero to grow: the growth candidates, the preview cleared.</summary>
    public void Return_MainCard()
    {
        MainHero = null;
        mSubHeroList.Clear();
        goGrowth?.SetActive(true);
        scEnchant?.Clear_UI();
        lbMain?.Text = string.Empty;
        lbHint?.GameObject.SetActive(true);
        lbHint?.Text = MessageManager.GetMessage(HeroTexts.ChooseMaterials);
        scSlot?.SlotType_Growth();
    }

    public bool IsSelected(UserCardInfo card) => mSubHeroList.Contains(card);

    public void Click_SlotItem(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (mIsPlaying)
        {
            return;
        }

        if (!IsGrowth)
        {
            Transform? from = scSlot?.GetHeroSlot(card.UniqueIndex)?.Transform;
            UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(false, card, from, true);
            return;
        }

        if (MainHero is null)
        {
            Set_MainCard(card);
            return;
        }

        Toggle_SubCard(card);
    }

    public void Set_MainCard(UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        MainHero = main;
        mSubHeroList.Clear();
        scEnchant?.Set_MainCard(main);
        lbMain?.Text = (main.GetCardInfo?.GetName ?? string.Empty) + " " + Card_Slot_Item.Stars(main.GetCardInfo?.grade ?? 0);
        lbResult?.Text = string.Empty;
        lbHint?.GameObject.SetActive(false);
        scSlot?.SlotType_Enchant(main, true);
    }

    public void Toggle_SubCard(UserCardInfo sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        if (scEnchant is null || MainHero is null || !Hero_Slot.SlotType_Enchant_Condition(sub, MainHero))
        {
            return;
        }

        if (mSubHeroList.Remove(sub))
        {
            scEnchant.Release_SubCard(sub);
            scSlot?.Set_SelectItem(sub.UniqueIndex, false);
        }
        else if (mSubHeroList.Count < SynthesisCardMessage.MaxMaterials && scEnchant.Set_SubCard(sub))
        {
            mSubHeroList.Add(sub);
            scSlot?.Set_SelectItem(sub.UniqueIndex, true);
        }
    }

    public void Click_Enchant()
    {
        // The button's look is not the guard: the handler checks the state itself.
        if (scEnchant is not { mIsBtnEnable: true } || MainHero is null || mSubHeroList.Count == 0 || mIsPlaying)
        {
            return;
        }

        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeHero)
        {
            Callback_Enchant(true);
            return;
        }

        if (UserInfo.Instance.Gold < scEnchant.mEnchantCost)
        {
            UIManager.Instance.ShowDialog(MessageID.eNotEnough_Gold, null, false);
            return;
        }

        MessageID ask = scEnchant.mHave3Grade >= 1 ? MessageID.eAsk_HeroUpgrade_3Grade : MessageID.eAsk_HeroEnchant;
        UIManager.Instance.ShowDialog(ask, Callback_Enchant, true);
    }

    public void Callback_Enchant(bool ok)
    {
        if (!ok || MainHero is not { } main || scEnchant is null)
        {
            return;
        }

        scEnchant.Finish();
        List<UserCardInfo> materials = [.. mSubHeroList];
        NetworkManager.Instance.Send(new SynthesisCardPacket(main, materials), recv =>
        {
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

            if (reply.Status == SynthesisCardMessage.StatusDone)
            {
                // The top bar shows the gold the server left.
                UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false)?.Reset_TimerCallback(ItemIndexType.GOLD);
                Res_Synthesis_Card(main, materials, reply.CardExp, reply.CardLevel);
            }
        });
    }

    /// <summary>The server's result: the hero takes its experience and level, the materials leave the roster.</summary>
    public void Res_Synthesis_Card(UserCardInfo main, IReadOnlyList<UserCardInfo> materials, int exp, int level)
    {
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(materials);
        int before = main.Level;
        main.AccumExp = exp;
        main.RefreshLevel(level);
        if (main.Level > before)
        {
            PlayerServices.Achievements.Check_HaveHero(false);
        }

        UserInfo.Instance.RemoveCards(materials);
        scSlot?.Remove_Card(materials.Select(m => m.UniqueIndex).ToList());
        Set_MainCard(main);
        lbResult?.Text = MessageManager.GetMessage(HeroTexts.EnchantedTo, main.Level);
    }

    public override void Event_ESC()
    {
        if (IsGrowth && MainHero is not null)
        {
            Return_MainCard();
            return;
        }

        base.Event_ESC();
    }

    protected override void Update() => scEnchant?.Update_AddExp(Engine.Time.DeltaTime);
}
