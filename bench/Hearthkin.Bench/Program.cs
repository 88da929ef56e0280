/*
 * Runs the one benchmark named by the first command-line argument and ends with exit code 0; a
 * missing or unknown name prints the usage line and returns 1. The arguments after the name are
 * found by position and parsed with the invariant culture, so 1.5 reads the same on every machine.
 * Text that is no number throws from Parse and never gets as far as the usage line.
 */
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
    case "prep":
        PrepBench.Run();
        return 0;
    case "bytes":
        BytesBench.Run();
        return 0;
    case "creatures":
        CreaturesBench.Run();
        return 0;
    case "gameplay":
        GameplayBench.Run(args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null);
        return 0;
    case "openings":
        OpeningsBench.Run();
        return 0;
    case "random":
        // The seed can only follow a count, as both go by position: "random 200 7" plays 200
        // events with seed 7.
        RandomPlayBench.Run(Number(1, 5_000), Seed(2));
        return 0;
    case "soak":
        SoakBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2, Seed(2));
        return 0;
    default:
        Console.WriteLine("usage: dotnet run -c Release --project bench/Hearthkin.Bench -- <runner|physics|frontend|menus|render|prep|bytes|creatures|gameplay [another render scale]|openings|random [events] [seed]|soak [hours] [seed]>");
        return 1;
}

// A count argument, or its default; a seed argument, or a new seed each run (printed, so a run can be played again).
int Number(int index, int fallback) => args.Length > index ? int.Parse(args[index], System.Globalization.CultureInfo.InvariantCulture) : fallback;

int Seed(int index) => args.Length > index ? int.Parse(args[index], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
