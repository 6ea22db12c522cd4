/*
 * Packs a repository's tables into one asset, or with --check compares the two through the
 * packer's Check instead of Write. Problems go to standard error; the exit code is 0 on success, 1
 * on problems and 2 on bad arguments.
 */
using Platform.Core;
using Platform.Hosting;
using TablePack;

// dotnet run --project tools/TablePack -- [--check] [--root <repository>]
bool check = false;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check": check = true; break;
        // A trailing --root without a value fails the guard and falls to the usage message.
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: TablePack [--check] [--root <repository>]");
            return 2;
    }
}

var packer = new TablePacker(root ?? TablePacker.FindRepositoryRoot(Environment.CurrentDirectory));
Log.ToConsole = false;
using var host = new HeadlessHost(assetsRoot: packer.AssetsRoot);
var result = check ? packer.Check() : packer.Write();
foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
if (!result.Ok)
{
    Console.Error.WriteLine(check ? "table asset check failed" : "nothing written");
    return 1;
}
Console.WriteLine(check
    ? $"{packer.AssetPath} matches the {result.Rows} rows of {packer.TablesFolder}"
    : $"packed {result.Rows} rows into {packer.AssetPath}");
return 0;
