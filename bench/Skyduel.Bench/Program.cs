using BenchmarkDotNet.Running;
using Skyduel.Bench;

// "frame" (default): steady-battle frame cost and allocation; anything else goes to BenchmarkDotNet.
if (args.Length == 0 || args[0] == "frame")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 6000;
    return FrameBench.Run(frames);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
return 0;
