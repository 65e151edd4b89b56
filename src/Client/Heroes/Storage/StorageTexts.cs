/*
 * Holds the message ids that the two screen templates pass to MessageManager.GetMessage while
 * building their fixed captions; texts that change with the purchase type come from MessageID
 * instead.
 */
namespace Client.Heroes.Storage;

/// <summary>The archive screen's and the slot dialog's own captions (message_ui_table).</summary>
public static class StorageTexts
{
    public const int Title = 194200;
    public const int AtHand = 194201;
    public const int Archived = 194202;
    public const int Store = 194203;
    public const int TakeOut = 194204;
    public const int Cancel = 194205;
    public const int AddSlots = 194206;
    public const int Selected = 194207;
    public const int Buy = 194208;
    public const int SellSelected = 194209;
}
