namespace DrixGame;

/// <summary>A result from the server, or a local one: "1000" network error, "1001" HTTP error, "1009" unreadable reply.</summary>
public sealed class ResultCode
{
    public const string NetworkError = "1000";
    public const string HttpError = "1001";
    public const string DecodeError = "1009";

    public string name = "ResultCode";
    public string Code = "";
}
