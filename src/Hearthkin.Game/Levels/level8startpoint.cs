using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The start of quest 3's race.</summary>
public sealed class level8startpoint : Behaviour
{
    public static level8startpoint? instance;

    /// <summary>The left/right race buttons are in use; outlives the scene.</summary>
    public static bool lrbtns;

    public SceneObject leftbtn = null!;
    public SceneObject rightbtn = null!;

    public void lrtr()
    {
        lrbtns = true;
        leftbtn.SetActive(true);
        rightbtn.SetActive(true);
    }

    protected override void Awake() => instance = this;
}
