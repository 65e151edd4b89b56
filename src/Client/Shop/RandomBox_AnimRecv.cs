namespace Client.Shop;

/// <summary>Takes the opening animation's event and passes it to the reveal, when the reveal exists.</summary>
public sealed class RandomBox_AnimRecv : Component
{
    public void BoxOpen() => UIManager.Instance.GetUI<RandomBoxOpenUI>(UI_ID.RandomBoxOpenUI, false)?.BoxOpen();
}
