using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>What the parts of the gameplay scene build, kept for the parts after them that build on it.</summary>
internal sealed class MainSceneParts
{
    /// <summary>
    /// The quest controller on "GameManager", made before every other part so that each part sets the controller's
    /// fields where it makes what they hold; its HUD fields are the HUD the other parts build on.
    /// </summary>
    public QuestManager Quest = null!;

    public SceneObject TargetPoint = null!;
    public SceneObject Car = null!;
    public SceneObject[] Players = [];
    public SceneObject Cams = null!;
    public SceneObject RotCam = null!;
    public SceneObject FlyingRobo = null!;

    /// <summary>The HUD's pause and quest-info buttons, which an activity hides while it holds the hero.</summary>
    public SceneObject PauseButton = null!;

    public SceneObject InfoButton = null!;

    /// <summary>"objectsToOff": the career levels' family objects that free mode hides; parent them here.</summary>
    public SceneObject FamilyLevels = null!;

    public HeroRigParts Hero = null!;

    /// <summary>The two free-look rigs: the minimap's cameras.</summary>
    public SceneObject[] FreeLook = [];

    /// <summary>The family at quest 1's lunch table: the girl and the boy, who eat once served, and the mother.</summary>
    public SceneObject[] LunchTable = [];

    /// <summary>
    /// The minimap's focus, which follows the hero the rig holder names. The holder is made last, for its start shows
    /// the chosen body only after the hero's own parts have started and looked for theirs; it is handed over there.
    /// </summary>
    public MinimapFocus MinimapFocus = null!;

    /// <summary>The arrow over each hero's head that points the way, by hero.</summary>
    public SceneObject[] PlayerArrows = [];

    /// <summary>Free mode's rescue point, where the lost walker waits and then the clinic.</summary>
    public SceneObject RescuePoint = null!;

    /// <summary>Links into objects the town built, made as the scene wakes (see <see cref="Kit.LinksOnWake"/>).</summary>
    public readonly List<Action> WakeLinks = [];
}
