using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Loading;

namespace Client.Tests.Shop;

/// <summary>Small builders of the shop's test fixtures: replies as the server frames them and design rows by their cells.</summary>
internal static class ShopReplies
{
    public static Packet Reply(PacketType type, JsonObject body)
    {
        body["error"] ??= 0;
        var packet = new Packet { PacketID = type };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }

    public static void Parse<T>(params string[] rows)
        where T : TableBase, new()
    {
        T table = TableData.Current.Get<T>();
        foreach (string row in rows)
        {
            table.Parsing(row, '\t');
        }
    }

    /// <summary>A shop row: index, category, product type and index and amount, limit type and count, main and second prices, VIP level.</summary>
    public static string ShopRow(int index, int productType, int product, int value, int limitType = 0, int limit = 0, int priceType = 1002, float price = 100, int priceType2 = 0, int price2 = 0, int limitVip = 0, int bonus = 0, int vip = 0) =>
        string.Join('\t', new object[] { index, index / 100, index % 100, 91000, productType, product, value, bonus, "icon", 128, 128, vip, limitVip, limitType, limit, priceType, price, priceType2, price2, "pid_" + index, 0, 1 }
            .Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));
}
