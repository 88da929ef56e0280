namespace Hearthkin.Engine.Animation;

/// <summary>Pose names, any case, with the few other words scenes use for them; anything else is idle.</summary>
internal static class FigurePoseNames
{
    private static readonly Dictionary<string, FigurePose> s_names = Build();

    public static FigurePose Resolve(string name) => s_names.GetValueOrDefault(name, FigurePose.Idle);

    private static Dictionary<string, FigurePose> Build()
    {
        var names = new Dictionary<string, FigurePose>(StringComparer.OrdinalIgnoreCase);
        foreach (var pose in Enum.GetValues<FigurePose>())
            names[pose.ToString()] = pose;
        names["grounded"] = FigurePose.Locomotion;
        names["airborne"] = FigurePose.Fall;
        names["sitting"] = FigurePose.Sit;
        names["pick"] = FigurePose.PickUp;
        names["celebrate"] = FigurePose.Dance;
        names["die"] = FigurePose.Dead;
        return names;
    }
}
