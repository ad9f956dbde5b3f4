using Tallowfen.Bench;

// Usage: dotnet run -c Release --project bench [components] [warmupFrames] [measuredFrames]
//        dotnet run -c Release --project bench render [warmupFrames] [measuredFrames]
//        dotnet run -c Release --project bench physics [warmupSteps] [measuredSteps]
//        dotnet run -c Release --project bench navigation [warmupSteps] [measuredSteps]
//        dotnet run -c Release --project bench world [warmupFrames] [measuredFrames]
//        dotnet run -c Release --project bench text [labels] [warmupFrames] [measuredFrames]   (opens a window: needs DISPLAY)
//        dotnet run -c Release --project bench ui [markers] [roundSeconds] [rounds] [panel 1|0]   (opens a window: needs DISPLAY)
if (args.Length > 0 && args[0] == "ui")
    return InterfaceCostBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 30, args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3,
        args.Length > 3 ? int.Parse(args[3]) : 3, args.Length <= 4 || args[4] != "0");
if (args.Length > 0 && args[0] == "text") return TextCostBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 200, args.Length > 2 ? int.Parse(args[2]) : 120, args.Length > 3 ? int.Parse(args[3]) : 600);
if (args.Length > 0 && args[0] == "render")
{
    // The default warm-up lets every mover drift through its whole round, so the view has held its most once.
    int rendered = RenderCostBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 1200, args.Length > 2 ? int.Parse(args[2]) : 3000);
    Console.WriteLine(rendered == 0 ? "steady frame and view: no allocation" : "steady frame and view: ALLOCATES");
    return rendered;
}
if (args.Length > 0 && args[0] == "physics")
{
    // The default warm-up is one lap of the hero, so every cell he passes has held him once.
    int warmupSteps = args.Length > 1 ? int.Parse(args[1]) : 5000;
    int measuredSteps = args.Length > 2 ? int.Parse(args[2]) : 3000;
    int physics = PhysicsStepBenchmark.Run(warmupSteps, measuredSteps);
    Console.WriteLine(physics == 0 ? "steady physics step: no allocation" : "steady physics step: ALLOCATES");
    return physics;
}
if (args.Length > 0 && args[0] == "navigation")
{
    int navigation = NavigationBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 600, args.Length > 2 ? int.Parse(args[2]) : 1200);
    Console.WriteLine(navigation == 0 ? "steady navigation step: no allocation" : "steady navigation step: ALLOCATES");
    return navigation;
}
if (args.Length > 0 && args[0] == "world")
{
    int world = WorldStepBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 600, args.Length > 2 ? int.Parse(args[2]) : 1200);
    Console.WriteLine(world == 0 ? "steady world frame: no allocation" : "steady world frame: ALLOCATES");
    return world;
}
int components = args.Length > 0 ? int.Parse(args[0]) : 1000;
int warmup = args.Length > 1 ? int.Parse(args[1]) : 300;
int measured = args.Length > 2 ? int.Parse(args[2]) : 3000;
int result = FrameCostBenchmark.Run(components, warmup, measured);
Console.WriteLine(result == 0 ? "steady frame: no allocation" : "steady frame: ALLOCATES");
return result;
