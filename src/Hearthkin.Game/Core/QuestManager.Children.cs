using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The children who wait at home and, after a night, get up and follow the hero about.</summary>
public sealed partial class QuestManager
{
    public SceneObject childHorse1 = null!;
    public SceneObject childHorse2 = null!;

    public void enableChild1() => Wake(childHorse1);

    public void enableChild2() => Wake(childHorse2);

    private void Wake(SceneObject child)
    {
        child.SetActive(true);
        var follower = child.GetComponent<CompanionAiC>()!;
        follower.master = Rig.germanshepherds.Transform;
        follower.allowFollowing = true;
    }
}
