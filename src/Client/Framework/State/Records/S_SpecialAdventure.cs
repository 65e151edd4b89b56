namespace Client.Framework.State.Records;

/// <summary>One special adventure the player has found; its other fields belong to the campaign screens.</summary>
public sealed class S_SpecialAdventure
{
    public int Index { get; set; }
}
