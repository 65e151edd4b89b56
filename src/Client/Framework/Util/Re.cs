using System.Text;
using Statics;

namespace Client.Framework.Util;

/// <summary>One shared text builder for the main thread; a caller takes its text before anything else asks for it.</summary>
public static class Re
{
    private static StringBuilder mSB => MSBOfSession.Value;

    private static readonly SessionLocal<StringBuilder> MSBOfSession = new(static () => new());

    /// <summary>The shared builder, emptied.</summary>
    public static StringBuilder SB => mSB.Clear();

    [StaticReset]
    private static void ResetStatics() => mSB.Clear();
}
