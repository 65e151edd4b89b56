/*
 * Checks CardFrameTable, which TableData builds from JSON text handed over by its PackagedReader,
 * and the CardFrameInfo entries inside it. The cases that load make their own TableData with a
 * reader that returns fixed text, so they share no loaded state. A failed read ends in a log line
 * and an empty table, not in an exception.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Tests.Heroes;

public sealed class CardFrameTableTests
{
    private const string Frames = """
        {"Info": [
          {"Af":"a1","Df":"d1","Hf":"h1","Wf":"w1","Ab":"ab1","Db":"db1","Hb":"hb1","Wb":"wb1","Slot":"s1","Tex":"t1","RarityId":110006},
          {"Af":"a2","Df":"d2","Hf":"h2","Wf":"w2","Ab":"ab2","Db":"db2","Hb":"hb2","Wb":"wb2","Slot":"s2","Tex":"t2","RarityId":110007}
        ]}
        """;

    [Theory]
    [InlineData(CardProperty.Attack, "a2", "ab2")]
    [InlineData(CardProperty.Defence, "d2", "db2")]
    [InlineData(CardProperty.Support, "h2", "hb2")]
    [InlineData(CardProperty.Magic, "w2", "wb2")]
    [InlineData(CardProperty.NONE, "", "")]
    public void A_frame_gives_the_sprites_of_a_property_by_birth_grade(CardProperty property, string front, string back)
    {
        // The reader answers one path only, so the case also fixes the name the table asks for.
        var data = new TableData { PackagedReader = path => path == "CardFrameTable" ? Frames : null };
        var frame = data.Packaged<CardFrameTable>().GetCardFrameInfo(2)!;

        Assert.Equal((front, back), (frame.GetFront(property), frame.GetBack(property)));
        Assert.Equal(("s2", "t2", 110007), (frame.Slot, frame.Tex, (int)frame.RarityId));
        // Grades count from 1: grade 2 took the second entry, and 0 and 3 lie outside the two that
        // exist.
        Assert.Null(data.Packaged<CardFrameTable>().GetCardFrameInfo(0));
        Assert.Null(data.Packaged<CardFrameTable>().GetCardFrameInfo(3));
    }

    [Fact]
    public void Set_front_and_back_write_the_propertys_field_and_ignore_others()
    {
        var frame = new CardFrameInfo();
        frame.SetFront(CardProperty.Support, "front");
        frame.SetBack(CardProperty.Magic, "back");
        // NONE has no field of its own; Af is read below to show that the value did not land in
        // the Attack front.
        frame.SetFront(CardProperty.NONE, "ignored");

        Assert.Equal(("front", "back", string.Empty), (frame.Hf, frame.Wb, frame.Af));
    }

    /// <summary>
    /// The three texts stand for no resource, an Info that is not a list, and an entry with an
    /// unknown member, which makes the whole resource unreadable.
    /// </summary>
    [Theory]
    [InlineData(null, "[CardFrameTable] resource not found : CardFrameTable")]
    [InlineData("{\"Info\": 3}", "[CardFrameTable] resource not readable : CardFrameTable")]
    [InlineData("{\"Info\": [{\"Bogus\": 1}]}", "[CardFrameTable] resource not readable : CardFrameTable")]
    public void A_missing_or_unreadable_resource_is_logged_once_and_leaves_no_frames(string? text, string error)
    {
        var logs = new List<string>();
        var data = new TableData
        {
            PackagedReader = _ => text,
            Log = (_, format, args) => logs.Add(string.Format(CultureInfo.InvariantCulture, format, args)),
        };

        Assert.Empty(data.Packaged<CardFrameTable>().Info);
        // The second fetch must reuse the empty table: reading again would log a second line and
        // break the Single below.
        Assert.Empty(data.Packaged<CardFrameTable>().Info);
        Assert.StartsWith(error, Assert.Single(logs), StringComparison.Ordinal);
    }
}
