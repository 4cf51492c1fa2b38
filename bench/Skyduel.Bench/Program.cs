using BenchmarkDotNet.Running;
using Skyduel.Bench;

// "frame" (default): steady-battle frame cost and allocation with 40+ bullets in the air; "bot": the same for a
// battle between the autopilot and the bot; "parts": battles where both sides use their parts, beside the plain bot battle; "hangar": the same for the hangar's animations; "physics": contacts and rays of 300 colliders; "maps": the bot battle on every map beside map 0; anything else goes to BenchmarkDotNet.
var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 6000;
if (args.Length == 0 || args[0] == "frame")
{
    return FrameBench.Run(frames);
}

if (args[0] == "physics")
{
    return PhysicsBench.Run(frames);
}

if (args[0] == "hangar")
{
    return HangarBench.Run(frames);
}

if (args[0] == "bot")
{
    return FrameBench.RunBotBattle(frames);
}

if (args[0] == "maps")
{
    return MapsBench.Run(frames);
}

if (args[0] == "parts")
{
    return PartsBench.Run(frames);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
return 0;
