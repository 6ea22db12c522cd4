/*
 * Holds a user id and a code in mutable fields, empty until set.
 */
namespace DrixGame;

public sealed class RequestCode
{
    public string name = "RequestCode";
    public string UserId = "";
    public string Code = "";
}
