namespace Client.Heroes;

/// <summary>
/// A screen that lists heroes and marks the representative: told when the player chooses another one, so none of them
/// offers the new representative as material or shows the old mark.
/// </summary>
public interface IRepresentativeListener
{
    void Res_Set_Representative_Card(long old_uid, long new_uid);
}
