using System.Text;

namespace Client.Framework.Util;

/// <summary>One shared text builder for the main thread; a caller takes its text before anything else asks for it.</summary>
public static class Re
{
    private static readonly StringBuilder mSB = new();

    /// <summary>The shared builder, emptied.</summary>
    public static StringBuilder SB => mSB.Clear();

    [StaticReset]
    private static void ResetStatics() => mSB.Clear();
}
