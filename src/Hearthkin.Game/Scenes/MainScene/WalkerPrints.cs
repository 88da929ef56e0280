/*
 * Sets up one footprint system for the whole scene, gives it the template for a print and the list
 * of players, and then attaches a Footfalls to each moving body under those players, so that they
 * all report to that one system.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The prints the walking hero leaves: soft dark ovals that lie a few seconds behind him.</summary>
internal static class WalkerPrints
{
    private static readonly Color Print = Palette.Dark.WithAlpha(0.35f);

    public static void Build(MainSceneParts built)
    {
        var system = Obj("FootprintSystem").AddComponent<FootprintSystem>();
        system.footprint = new Template("Footprint", static () =>
        {
            var print = Obj("Footprint");
            // A sphere flattened to 0.02 high and raised 0.03, which keeps the oval just above the
            // ground it lies on.
            print.Child("Sole").Mesh(Shape.Sphere, V(0.2f, 0.02f, 0.34f), Print, V(0, 0.03f, 0));
            print.AddComponent<Footprints>();
            return print;
        });
        system.players = built.Players;
        foreach (var root in built.Players)
        {
            // The component goes on the object that carries the FigureMotion, not on the player
            // root, and a root with several bodies gets one for each.
            foreach (var body in root.GetComponentsInChildren<FigureMotion>(true))
                body.Owner.AddComponent<Footfalls>().prints = system;
        }
    }
}
