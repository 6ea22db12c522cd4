namespace DrixGame;

/// <summary>The part of every reply read first: its message name.</summary>
public sealed class MsgHeader
{
    public string name = "";
}
