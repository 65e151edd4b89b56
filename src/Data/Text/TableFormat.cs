namespace Data.Text;

/// <summary>The number forms the tables' texts share with the screens: thousands separators and the short amounts.</summary>
public static class TableFormat
{
    /// <summary>The value with thousands separators of the player's culture.</summary>
    public static string InsertComma(int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    /// <summary>Whole multiples of 10,000 in the short form of the language ("2만", "20K"); everything else in full.</summary>
    public static string Short_Num(int amount)
    {
        if (amount < 10000 || amount % 10000 != 0)
        {
            return InsertComma(amount);
        }

        return MessageManager.GetMessage(MessageID.eNormal_Short_10000, amount / 10000);
    }
}
