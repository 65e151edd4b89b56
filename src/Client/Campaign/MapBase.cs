namespace Client.Campaign;

/// <summary>
/// Marks the root of a map that a battle or adventure scene loads: when first enabled it hands its transform
/// to the game manager, whose slot the scene takes it over from.
/// </summary>
public sealed class MapBase : Component
{
    private bool _handedOver;

    protected override void OnEnable()
    {
        if (_handedOver)
        {
            return;
        }

        _handedOver = true;

        // Asking for the manager must not create it: a map opened on its own has no game to hand over to.
        if (SingletonList.IsExist<GameManager>())
        {
            GameManager.Instance.LoadMapTransform = Transform;
        }
    }
}
