using Hearthkin.Bench;

switch (args.FirstOrDefault())
{
    case "physics":
        PhysicsBench.Run();
        return 0;
    default:
        Console.WriteLine("usage: dotnet run -c Release --project bench/Hearthkin.Bench -- <physics>");
        return 1;
}
