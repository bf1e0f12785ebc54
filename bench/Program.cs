using Fairway.Bench;

const string usage = "usage: FairwayBench <benchmark>\n  render   median frame time of 2000 lit primitives with fog, and of an empty frame";

switch (args.Length > 0 ? args[0] : "")
{
    case "render":
        return RenderBenchmark.Run();
    default:
        Console.Error.WriteLine(args.Length == 0 ? usage : $"unknown benchmark '{args[0]}'\n{usage}");
        return 2;
}
