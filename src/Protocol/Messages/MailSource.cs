/*
 * Names the numbers that tell a mail's source as compile-time constants: code built against them
 * holds the number itself, so it must be rebuilt when one changes.
 */
namespace Protocol;

/// <summary>Where a mail came from: its "et". The client names the mail's sender line by it.</summary>
public static class MailSource
{
    public const int Attendance = 1;
    public const int Player = 2;
    public const int Campaign = 3;
    public const int WorldConquest = 4;
    public const int Colosseum = 5;
    public const int EmpireConquestOpen = 6;
    public const int EmpireConquestHelp = 7;
    public const int EmpireConquest = 8;
    public const int VipAttendance = 9;
    public const int AncientDungeon = 10;
    public const int CreationDungeon = 11;
    public const int Achievement = 12;
    public const int Coupon = 13;
    public const int Mileage = 14;
    public const int VipBenefit = 15;
    public const int Tutorial = 16;
    public const int EmpireConquestLend = 17;
    public const int AbyssTower = 18;
    public const int LevelUp = 19;
    /// <summary>
    /// 20 has no name here, so the numbers up to 26 are not one unbroken run.
    /// </summary>
    public const int Package = 21;
    public const int FirstPurchase = 22;
    public const int SpecialGift = 23;
    public const int GoodsFromPlayer = 24;
    public const int GiftLetter = 25;
    public const int DrawOverflow = 26;
    /// <summary>
    /// 27 to 30 have no name, nor do 33 to 99, so a range test would let unnamed numbers through.
    /// </summary>
    public const int HotTime = 31;
    public const int Maintenance = 32;
    public const int Operator = 100;
}
