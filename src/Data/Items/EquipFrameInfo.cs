using System.Text.Json.Serialization;

namespace Data.Items;

/// <summary>The frame of one equipment rarity: its colour (red, green, blue, alpha) and slot frame sprite.</summary>
public sealed class EquipFrameInfo
{
    private byte[] _col = [255, 255, 255, 255];

    /// <summary>The colour's four bytes: red, green, blue, alpha.</summary>
    [JsonIgnore]
    public byte[] Col => _col;

    /// <summary>The colour as the packaged file writes it: four numbers from 0 to 255.</summary>
    [JsonPropertyName("Col")]
    public int[] ColValues
    {
        get => [.. _col.Select(b => (int)b)];
        set => _col = value is { Length: 4 } && value.All(v => v is >= 0 and <= 255)
            ? [.. value.Select(v => (byte)v)]
            : throw new FormatException("a colour is four numbers from 0 to 255");
    }

    public string Slot { get; set; } = string.Empty;

    /// <summary>The red, green and blue bytes as six upper-case hexadecimal digits, for a colour tag.</summary>
    public string HexColor => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", _col[0], _col[1], _col[2]);
}
