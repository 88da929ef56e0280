using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;
using static Hearthkin.Game.Scenes.Town.TownPlaces;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The family at home in free mode: the mate and a child in the dining room, who greet the hero at the front door
/// and come along when he calls them from the home pop-up; and two children in their room, hidden until a night's
/// sleep wakes them to follow him. Free mode alone shows them and the pop-up: the career quests stage the family
/// their own way.
/// </summary>
internal static class FamilyAtHome
{
    private const int FreeMode = QuestManager.FreeModeQuest;

    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var home = Obj("FamilyAtHome");
        var mate = Follower("Mate", FigureLook.Mother, home, V(1.4f, Indoors, -2.2f), 200, V(-1.5f, 0, 0.6f)).Hidden();
        var child = Follower("Child", FigureLook.Girl, home, V(-1.2f, Indoors, -2.6f), 160, V(1.5f, 0, 0.4f)).Hidden();
        var popUp = HomePopUpPanel.Build(quest, built.Players);
        popUp.Mate = mate;
        popUp.Child = child;
        var content = home.AddComponent<QuestContent>();
        content.quests = [FreeMode, FreeMode, FreeMode];
        content.content = [mate, child, popUp.Owner];

        var children = home.Child("Children");
        var first = Follower("childHorse1", FigureLook.Boy, children, ChildrenBeds + V(0.3f, 0, 0.6f), 90, V(-2.7f, 0, -0.6f)).Hidden();
        var second = Follower("childHorse2", FigureLook.Girl, children, ChildrenBeds + V(0.3f, 0, -0.6f), 90, V(2.7f, 0, -0.8f)).Hidden();
        quest.childHorse1 = first;
        quest.childHorse2 = second;
    }

    /// <summary>
    /// The body a family member walks the town's paths in, standing on its feet. Slimmer than the figure: the
    /// paths are laid on a one-metre grid, and only a slim walker finds the way through the front door, which
    /// stands across two of its cells. The hero walks through it rather than getting stuck in a doorway behind
    /// his family.
    /// </summary>
    public static void WalkingBody(SceneObject figure, FigureLook look)
    {
        var body = figure.AddComponent<CharacterController>();
        body.Height = look.Height;
        body.Radius = 0.14f;
        body.Center = V(0, look.Height * 0.5f, 0);
        body.DetectCollisions = false;
    }

    /// <summary>
    /// A family member who stands about until told to follow, then walks the town's paths to its place at the
    /// hero's side (<paramref name="place"/>, in his own space: beside him, where the camera behind him sees it),
    /// the figure's gait paced by how fast it goes. It keeps out of the cameras' line of sight.
    /// </summary>
    private static SceneObject Follower(string name, FigureLook look, SceneObject parent, Vector3 at, float yaw, Vector3 place)
    {
        var figure = StageActor.Build(name, look, parent, ("Grounded", "Locomotion")).At(at).Yaw(yaw).OnLayer(LayerMask.IgnoreRaycast);
        WalkingBody(figure, look);
        figure.AddComponent<NavigationAgent>();
        var follower = figure.AddComponent<CompanionAiC>();
        follower.allowFollowing = false;
        follower.offset = place;
        // A little quicker than the hero walks, to catch up with him.
        follower.speed = 7.5f;
        follower.stopDistance = 0.8f;
        var gait = figure.AddComponent<FigureMotion>();
        gait.mover = figure.Transform;
        gait.runSpeed = 12;
        gait.strideSpeed = look.Kind == FigureKind.Adult ? 3f : 2.4f;
        return figure;
    }
}
