namespace Client.Framework.Rtl;

/// <summary>Marks an object whose position or rotation the layout mirroring leaves alone (not its children).</summary>
public sealed class UIIgnoreInvert : Component
{
    public bool ignorePosition { get; set; }

    public bool ignoreRotate { get; set; }
}
