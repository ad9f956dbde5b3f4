using Tallowfen.Bench;

// Usage: dotnet run -c Release --project bench [components] [warmupFrames] [measuredFrames]
int components = args.Length > 0 ? int.Parse(args[0]) : 1000;
int warmup = args.Length > 1 ? int.Parse(args[1]) : 300;
int measured = args.Length > 2 ? int.Parse(args[2]) : 3000;
int result = FrameCostBenchmark.Run(components, warmup, measured);
Console.WriteLine(result == 0 ? "steady frame: no allocation" : "steady frame: ALLOCATES");
return result;
