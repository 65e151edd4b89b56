/*
 * Names the message numbers of the captions on the equipment screens, so that layout code passes
 * them to MessageManager.GetMessage and holds no text itself. A constant must match the number of
 * its row in the message table, since the lookup goes by number alone.
 */
namespace Client.Heroes.Equipment;

/// <summary>The equipment screens' own captions (message_ui_table).</summary>
public static class EquipmentTexts
{
    public const int Title = 192400;
    public const int Sort = 192401;
    public const int Sell = 192402;
    public const int Cancel = 192403;
    public const int Select = 192404;
    public const int Clear = 192405;
    public const int SellSelected = 192406;
    public const int Wear = 192407;
    public const int TakeOff = 192408;
    public const int Upgrade = 192409;
    public const int Close = 192410;
    public const int Ok = 192411;
    public const int Auto = 192412;
    public const int Stop = 192413;
    public const int Budget = 192414;
    public const int Target = 192415;
    public const int SetBonus = 192416;
    public const int ChooseHero = 192417;
    public const int ChooseSlot = 192418;
    public const int MainOption = 192419;
    public const int SubOption = 192420;
    public const int SalePrice = 192421;
}
