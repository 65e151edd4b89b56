using System.Reflection;

namespace Client.Tests.Net;

/// <summary>Main replies with every property set away from its default, for the hand-written reader's and writer's tests.</summary>
internal static class MainReplySamples
{
    /// <summary>
    /// Sets each writable property to a value told apart by its place; with <paramref name="optionalMissing"/> the
    /// optional ones stay unset. Texts end in <paramref name="textTail"/>.
    /// </summary>
    public static UserMainReply EveryProperty(UserMainReply reply, bool optionalMissing, string textTail = "")
    {
        int n = 0;
        foreach (PropertyInfo property in typeof(UserMainReply).GetProperties().Where(p => p.CanWrite))
        {
            n++;
            bool optional = optionalMissing && Nullable.GetUnderlyingType(property.PropertyType) is not null;
            property.SetValue(reply, optional ? null : ValueOf(property.PropertyType, n, textTail));
        }

        return reply;
    }

    // A value of each kind the record holds, told apart by n; a kind not listed here fails, so that it is added.
    private static object ValueOf(Type type, int n, string textTail) => type switch
    {
        _ when type == typeof(int) => 100 + n,
        _ when type == typeof(long) || type == typeof(long?) => 3_000_000_000L + n,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "text " + n + textTail,
        _ when type == typeof(IReadOnlyList<int>) => new[] { n, 300, 70_000 },
        _ when type == typeof(IReadOnlyList<HeldItem>) => new[] { new HeldItem(5001, n), new HeldItem(1601, 0) },
        _ when type == typeof(IReadOnlyList<SaveSettingsMessage>) => new[] { new SaveSettingsMessage(true, false, true, 22, n % 24) },
        _ => throw new InvalidOperationException("no sample value of " + type),
    };
}
