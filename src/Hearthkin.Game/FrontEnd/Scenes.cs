using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.FrontEnd;

/// <summary>One shot of the story: its actors, where the camera stands and what it looks at, and how long it lasts.</summary>
public sealed class Scenes
{
    public string scene = "";
    public SceneObject Actors = null!;
    public Transform camPosition = null!;
    public Transform? lookPoint;
    public float time;
}
