using Hearthkin.Bench;

switch (args.FirstOrDefault())
{
    case "runner":
        RunnerBench.Run();
        return 0;
    case "physics":
        PhysicsBench.Run();
        return 0;
    case "frontend":
        FrontEndBench.Run();
        return 0;
    case "shop":
        ShopBench.Run();
        return 0;
    default:
        Console.WriteLine("usage: dotnet run -c Release --project bench/Hearthkin.Bench -- <runner|physics|frontend|shop>");
        return 1;
}
