
namespace DrixGame;

public sealed class UserData
{
    public string name = "UserData";
    public string UserId = "";
    public int Version;
    public string Table = "";
    public int Coin;
    public float Dollar;
    public int Ads;
    public string UserName = "";
    public string Avatar = "";
    public string GameData = "";
}
