using Statics;

namespace Client.Framework.App;

/// <summary>The manager types obtained through their Instance and not destroyed since; each listed once.</summary>
public static class SingletonList
{
    private static List<Type> Types => TypesOfSession.Value;

    private static readonly SessionLocal<List<Type>> TypesOfSession = new(static () => []);

    public static IReadOnlyList<Type> List => Types;

    public static void AddSingleton<T>()
    {
        if (!Types.Contains(typeof(T)))
        {
            Types.Add(typeof(T));
        }
    }

    public static void DeleteSingleton<T>() => Types.Remove(typeof(T));

    public static bool IsExist<T>() => Types.Contains(typeof(T));

    [StaticReset]
    public static void Clear() => Types.Clear();
}
