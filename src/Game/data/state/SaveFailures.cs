using Platform.Core;

namespace Game.Data.State;

/// <summary>
/// Whether the state folder took every write. The first failure is logged, with the folder, and
/// waits to be said on screen once; the game goes on with what it holds in memory.
/// </summary>
public static class SaveFailures
{
    private static string? folder;
    private static bool noticeTaken;

    /// <summary>The folder that refused a write, or null while every save went through.</summary>
    public static string? Folder => folder;

    /// <summary>A failure not yet said on screen.</summary>
    public static bool NoticePending => folder is not null && !noticeTaken;

    public static void Report(string stateFolder, string reason)
    {
        if (folder is not null) return;
        folder = stateFolder;
        Log.Error($"saved state: progress cannot be saved in '{stateFolder}' ({reason}); playing on with what could be read");
    }

    /// <summary>The folder to name on screen, once; null when there is nothing (more) to say.</summary>
    public static string? TakeNotice()
    {
        if (!NoticePending) return null;
        noticeTaken = true;
        return folder;
    }

    public static void Reset()
    {
        folder = null;
        noticeTaken = false;
    }

    /// <summary>The failures a full or read-only disk gives; anything else is a fault of the game.</summary>
    public static bool IsStorageFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
