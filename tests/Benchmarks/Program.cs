/*
 * Chooses what one process runs from its first argument. Each block compares args[0] with the
 * option constant of one hand-run measurement and, on a match, hands it the whole array and
 * returns its result as the exit code, so at most one runs. The option stays in the array, so a
 * run's own parameters start at args[1].
 */
using BenchmarkDotNet.Running;
using Benchmarks.Catalogue;
using Benchmarks.Memory;
using Wilkaverse.Benchmarks.Firetruck;
using Wilkaverse.Benchmarks.Motorhome;
using Wilkaverse.Benchmarks.Smoothie;

// Run by hand: dotnet run -c Release --project tests/Benchmarks -- --filter '*'
if (args.Length > 0 && args[0] == PreloadMemoryRun.OPTION)
{
    // Awaited, unlike the other runs, which return their exit code directly.
    return await PreloadMemoryRun.Run(args);
}

if (args.Length > 0 && args[0] == MemoryRoadRun.OPTION)
{
    return MemoryRoadRun.Run(args);
}

if (args.Length > 0 && args[0] == Wilkaverse.Benchmarks.Rendering.ArtRasteriseBenchmarks.OPTION)
{
    return Wilkaverse.Benchmarks.Rendering.ArtRasteriseBenchmarks.Run(args);
}

if (args.Length > 0 && args[0] == SceneOpeningsRun.OPTION)
{
    return SceneOpeningsRun.Run(args);
}
if (args.Length > 0 && args[0] == SceneMemoryRun.OPTION)
{
    return SceneMemoryRun.Run(args);
}
if (args.Length > 0 && args[0] == SceneMemoryRun.CENSUS_OPTION)
{
    return SceneMemoryRun.Census(args);
}
if (args.Length > 0 && args[0] == SceneMemoryRun.BARE_OPTION)
{
    return SceneMemoryRun.Bare(args);
}
if (args.Length > 0 && args[0] == SceneMemoryRun.BARE_WINDOW_OPTION)
{
    return SceneMemoryRun.BareInWindow(args);
}

if (args.Length > 0 && args[0] == Benchmarks.Frames.SceneFramesVsBareRun.OPTION)
{
    return Benchmarks.Frames.SceneFramesVsBareRun.Run(args);
}

if (args.Length > 0 && args[0] == FiretruckWindowRun.OPTION)
{
    return FiretruckWindowRun.Run(args);
}
if (args.Length > 0 && args[0] == FiretruckWindowPlay.OPTION)
{
    return FiretruckWindowPlay.Run(args);
}
if (args.Length > 0 && args[0] == MotorhomeWindowRun.OPTION)
{
    return MotorhomeWindowRun.Run(args);
}

if (args.Length > 0 && args[0] == SmoothieWindowPlay.OPTION)
{
    return SmoothieWindowPlay.Run(args);
}

// Reached when args is empty or its first entry matches no option above, so BenchmarkDotNet gets
// switches such as --filter untouched.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
