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
    case "menus":
        MenusBench.Run();
        return 0;
    case "render":
        RenderBench.Run();
        return 0;
    case "openings":
        OpeningsBench.Run();
        return 0;
    default:
        Console.WriteLine("usage: dotnet run -c Release --project bench/Hearthkin.Bench -- <runner|physics|frontend|menus|render|openings>");
        return 1;
}
