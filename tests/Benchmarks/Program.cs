using BenchmarkDotNet.Running;
using Benchmarks.Catalogue;

// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --filter '*'
if (args.Length > 0 && args[0] == PreloadMemoryRun.OPTION)
{
    return await PreloadMemoryRun.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
