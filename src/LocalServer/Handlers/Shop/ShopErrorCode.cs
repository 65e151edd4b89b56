namespace LocalServer.Handlers.Shop;

/// <summary>Why the server refused a shop request that answers with an error rather than a status; nothing changes.</summary>
public static class ShopErrorCode
{
    /// <summary>The sender holds no present of that offer.</summary>
    public const int NoPresentLeft = 96201;

    /// <summary>The receiver is no player, or is the sender.</summary>
    public const int NoReceiver = 96202;

    /// <summary>The letter is longer than the server takes.</summary>
    public const int LetterTooLong = 96203;

    /// <summary>The receipt is not one this server grants for.</summary>
    public const int BadReceipt = 96204;

    /// <summary>The receipt was granted already.</summary>
    public const int ReceiptUsed = 96205;
}
