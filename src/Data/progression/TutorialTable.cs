namespace Client.Data;

/// <summary>
/// The event, tutorial and prologue table `tutorial_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the event, tutorial and prologue rows are built.
/// </summary>
public sealed class TutorialTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
