namespace Platform.UI;

public static class UISpriteFlipExtensions
{
    /// <summary>The flip seen in a mirror: Nothing and Horizontally swap, Vertically and Both swap.</summary>
    public static UISpriteFlip Mirrored(this UISpriteFlip flip) => flip switch
    {
        UISpriteFlip.Nothing => UISpriteFlip.Horizontally,
        UISpriteFlip.Horizontally => UISpriteFlip.Nothing,
        UISpriteFlip.Vertically => UISpriteFlip.Both,
        UISpriteFlip.Both => UISpriteFlip.Vertically,
        _ => flip,
    };

    public static bool IsHorizontal(this UISpriteFlip flip) => flip is UISpriteFlip.Horizontally or UISpriteFlip.Both;

    public static bool IsVertical(this UISpriteFlip flip) => flip is UISpriteFlip.Vertically or UISpriteFlip.Both;
}
