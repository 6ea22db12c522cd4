using Platform.Input;

namespace Game.Bonus.Flow;

/// <summary>
/// The bonus levels' developer keys (K starts, L wins at once): only in a debug build, and only with
/// the developer flag set in the environment, so no player's desktop build can skip a level.
/// </summary>
public static class DeveloperKeys
{
    public const string FlagVariable = "ROADSQUAD_DEVELOPER";

    public static bool Enabled
    {
        get
        {
#if DEBUG
            return Environment.GetEnvironmentVariable(FlagVariable) == "1";
#else
            return false;
#endif
        }
    }

    /// <summary>Whether a developer key went down this frame (never outside a developer's debug build).</summary>
    public static bool Pressed(Key key) => Enabled && Input.GetKeyDown(key);
}
