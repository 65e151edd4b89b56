using Client.Heroes.Messages;
using Data.Text;

namespace Client.Framework.State;

public sealed partial class UserInfo
{
    public const float SellNoticeSeconds = 2f;

    /// <summary>
    /// Sells heroes: sends the sale; a reply without error runs <paramref name="callback"/> (the seller closes its card
    /// or leaves sell mode), removes the heroes (on hand or archived, with their worn pieces) and shows the sale's
    /// notice. The callback waits for the reply so that a refused sale leaves the seller's screen as it was.
    /// </summary>
    public void SellCards(IReadOnlyCollection<UserCardInfo> cards, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(cards);
        List<UserCardInfo> sold = cards.ToList();
        NetworkManager.Instance.Send(new SellCardPacket(sold), recv =>
        {
            if (!new SellCardPacket(recv).IsError)
            {
                callback?.Invoke();
                OnSold(sold);
            }
        });
    }

    private void OnSold(List<UserCardInfo> sold)
    {
        foreach (UserCardInfo card in sold)
        {
            CardArchiveList.Remove(card.UniqueIndex);
        }

        RemoveCards(sold);

        // The screens that list heroes drop the sold ones (and a main hero or material they were).
        List<long> uids = [.. sold.Select(c => c.UniqueIndex)];
        UIManager.Instance.GetUI<Heroes.HeroUI>(UI_ID.HeroUI, false)?.Res_Sell_Card(uids);
        UIManager.Instance.GetUI<Heroes.Decks.DeckSettingUI>(UI_ID.DeckSettingUI, false)?.Res_Sell_Card(uids);
        foreach (UI_ID tower in new[] { UI_ID.AbyssTowerReadyUI, UI_ID.HeroTowerReadyUI })
        {
            if (UIManager.Instance.IsOpen(tower))
            {
                UIManager.Instance.GetUI<Towers.Ready.TowerReadyScreen>(tower, false)?.Res_Sell_Card(uids);
            }
        }

        if (UIManager.Instance.GetUI<WorldConquest.Ready.WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, false) is { IsOpen: true } world)
        {
            world.Res_Sell_Card(uids);
        }

        if (UIManager.Instance.GetUI<Heroes.Storage.HeroArchiveUI>(UI_ID.HeroArchiveUI, false) is { IsOpen: true } archive)
        {
            archive.Res_Sell_Card();
        }
        UIManager.Instance.ShowNotice(SaleNotice(sold), SellNoticeSeconds);
    }

    private static string SaleNotice(List<UserCardInfo> sold)
    {
        if (sold.Count != 1 || sold[0].GetCardInfo is not { } row)
        {
            return MessageManager.GetMessage(MessageID.eSell_SelectCardList);
        }

        return string.Format(CultureInfo.CurrentCulture, MessageManager.GetMessage(MessageID.eSell_Card_Result), MessageManager.GetMessage(row.name_id), row.grade);
    }
}
