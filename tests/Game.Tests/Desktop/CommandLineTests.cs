using System.Diagnostics;
using TablePack;

namespace Game.Tests.Desktop;

/// <summary>The built program, run as a player would start it: a command line it cannot use is refused before any window opens.</summary>
public class CommandLineTests
{
    private const int UsageError = 2;

    // Built with the same configuration as these tests ("bin/Release/net10.0").
    private static string ProgramPath
    {
        get
        {
            var root = TablePacker.FindRepositoryRoot(AppContext.BaseDirectory);
            var build = Path.GetRelativePath(Path.Combine(root, "tests", "Game.Tests"), AppContext.BaseDirectory);
            return Path.Combine(root, "src", "Desktop", build, "RoadSquad.dll");
        }
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--no-msaa", "--advert-fill", "0.5", "extra" }, "unknown option 'extra'")]
    [InlineData(new[] { "--advert-fil", "0.5" }, "unknown option '--advert-fil'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a number of frames, not 'ten'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a number of frames, not '-3'")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file path")]
    [InlineData(new[] { "--screenshot", "--no-msaa" }, "--screenshot needs a file path")]
    [InlineData(new[] { "--advert-fill", "2" }, "advert fill rate 2 is not between 0 and 1")]
    public async Task A_command_line_it_cannot_use_is_refused_with_a_message_and_exit_code_2(string[] args, string message)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY"); // a command line that got through would fail to open a window, not hang
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(limit.Token);
        Assert.Equal(UsageError, process.ExitCode);
        Assert.Contains(message, await stderr);
        Assert.Equal("", await stdout);
    }
}
