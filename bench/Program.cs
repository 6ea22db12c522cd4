using BenchmarkDotNet.Running;

// Run all with: dotnet run -c Release --project bench -- --filter '*'
// Window frame rate of the castle fight: dotnet run -c Release --project bench -- --window-fps (under Xvfb)
// and of a real boss fight for each boss kind: ... -- --window-fps --boss all
// and of the skin shop open over the road level: ... -- --window-fps --shop
// What opening each prize screen costs in the window: ... -- --prizes
if (args.Length > 0 && args[0] == Bench.WindowFps.Flag) return Bench.WindowFps.Run(args[1..]);
if (args.Length > 0 && args[0] == Bench.PrizeWindowFps.Flag) return Bench.PrizeWindowFps.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program;
