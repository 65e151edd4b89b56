using Data.Loading;

namespace Data.Heroes;

/// <summary>The card frames, one per birth grade from 1 upward; packaged with the application as "CardFrameTable".</summary>
public sealed class CardFrameTable : PackagedTable
{
    public List<CardFrameInfo> Info { get; private set; } = [];

    public static CardFrameTable Instance => TableData.Current.Packaged<CardFrameTable>();

    /// <summary>The frame of a birth grade, or null for a grade the table has none for.</summary>
    public CardFrameInfo? GetCardFrameInfo(int birth_grade) =>
        birth_grade >= 1 && birth_grade <= Info.Count ? Info[birth_grade - 1] : null;

    protected internal override void Parse(string text) => Info = PackagedJson.ReadList<CardFrameInfo>(text, "Info");
}
