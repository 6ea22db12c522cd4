namespace DrixGame;

/// <summary>Asks the server for a token.</summary>
public sealed class AuthRequest
{
    public string name = "AuthRequest";
    public string DeviceId = "";
    public string FacebookId = "";
    public string GameId = "";
    public string? Table;
}
