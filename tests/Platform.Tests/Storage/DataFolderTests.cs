/*
 * Checks how the data folder is chosen and that resolving it creates it. The choice takes the
 * environment lookup and home folder as arguments, so it can be tested without touching the real
 * environment.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The first usable value wins, and an empty string counts as not set. The game's name is added
    /// under the XDG and home folders only; an explicit path or the variable is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData("", "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/my-game")]
    [InlineData(null, "", "/xdg", "/xdg/my-game")]
    [InlineData(null, null, null, "/home/u/.local/share/my-game")]
    [InlineData(null, null, "relative/dir", "/home/u/.local/share/my-game")] // relative XDG values are ignored
    public void The_folder_is_chosen_explicit_then_variable_then_xdg_then_home(string? explicitPath, string? env, string? xdg, string expected)
    {
        // Stands in for the process environment and knows just the two names that matter here.
        string? Lookup(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Choose(explicitPath, "my-game", Lookup, "/home/u"));
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var dir = new TempFolder();
        // Neither level exists yet, so Resolve has to create the parent too.
        var target = Path.Combine(dir.Path, "nested", "data");
        Assert.Equal(target, DataFolder.Resolve(target, "ignored"));
        Assert.True(Directory.Exists(target));
    }
}
