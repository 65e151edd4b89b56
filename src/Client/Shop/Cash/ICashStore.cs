namespace Client.Shop.Cash;

/// <summary>
/// The store that takes a real-money payment. It answers once: the payment's receipt, or null when the player
/// cancelled or the payment failed; the game asks the server to grant the offer for that receipt.
/// </summary>
public interface ICashStore
{
    void Purchase(CashOffer offer, Action<string?> done);
}
