namespace DrixGame;

/// <summary>The message records of the protocol, by name.</summary>
public sealed class Msg
{
    public static readonly Dictionary<string, Type> msgTypeDictionary = new()
    {
        ["RequestCode"] = typeof(RequestCode),
        ["UserData"] = typeof(UserData),
        ["ResultCode"] = typeof(ResultCode),
        ["AuthRequest"] = typeof(AuthRequest),
    };
}
