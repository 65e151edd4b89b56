namespace Protocol;

/// <summary>The options of a piece as a reply writes them: the main option and up to three sub options.</summary>
public interface IEquipOptions
{
    int? MainType { get; }

    int? MainValue { get; }

    int? SubType1 { get; }

    int? SubValue1 { get; }

    int? SubType2 { get; }

    int? SubValue2 { get; }

    int? SubType3 { get; }

    int? SubValue3 { get; }
}
