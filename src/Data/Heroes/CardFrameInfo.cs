using Data.Text;

namespace Data.Heroes;

/// <summary>The card frame of one birth grade: front and back sprites per property, the slot frame, the texture and the rarity name.</summary>
public sealed class CardFrameInfo
{
    public string Af { get; set; } = string.Empty;

    public string Df { get; set; } = string.Empty;

    public string Hf { get; set; } = string.Empty;

    public string Wf { get; set; } = string.Empty;

    public string Ab { get; set; } = string.Empty;

    public string Db { get; set; } = string.Empty;

    public string Hb { get; set; } = string.Empty;

    public string Wb { get; set; } = string.Empty;

    public string Slot { get; set; } = string.Empty;

    public string Tex { get; set; } = string.Empty;

    public MessageID RarityId { get; set; }

    /// <summary>The front sprite of a property; the empty text for other values.</summary>
    public string GetFront(CardProperty cp) => cp switch
    {
        CardProperty.Attack => Af,
        CardProperty.Defence => Df,
        CardProperty.Support => Hf,
        CardProperty.Magic => Wf,
        _ => string.Empty,
    };

    /// <summary>The back sprite of a property; the empty text for other values.</summary>
    public string GetBack(CardProperty cp) => cp switch
    {
        CardProperty.Attack => Ab,
        CardProperty.Defence => Db,
        CardProperty.Support => Hb,
        CardProperty.Magic => Wb,
        _ => string.Empty,
    };

    public void SetFront(CardProperty cp, string value)
    {
        switch (cp)
        {
            case CardProperty.Attack: Af = value; break;
            case CardProperty.Defence: Df = value; break;
            case CardProperty.Support: Hf = value; break;
            case CardProperty.Magic: Wf = value; break;
        }
    }

    public void SetBack(CardProperty cp, string value)
    {
        switch (cp)
        {
            case CardProperty.Attack: Ab = value; break;
            case CardProperty.Defence: Db = value; break;
            case CardProperty.Support: Hb = value; break;
            case CardProperty.Magic: Wb = value; break;
        }
    }
}
