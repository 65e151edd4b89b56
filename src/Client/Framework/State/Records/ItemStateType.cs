namespace Client.Framework.State.Records;

/// <summary>The state of a Christmas or lucky-box item.</summary>
public enum ItemStateType
{
    NONE = 0,
    SALE = 1,
    SOLD_OUT = 2,
}
