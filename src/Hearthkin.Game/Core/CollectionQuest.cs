using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>A chain of pieces to collect: each one taken brings out the next, until the places run out.</summary>
public sealed class CollectionQuest : Behaviour
{
    /// <summary>The piece; copies are named "Meat(Clone)".</summary>
    public Template Meat = null!;

    public Transform[] positions = [];
    public int counter;

    public void gotOne(SceneObject obj)
    {
        SceneObject.Destroy(obj);
        if (counter >= positions.Length)
            return;
        SceneObject.Instantiate(Meat, positions[counter].Position, System.Numerics.Quaternion.Identity);
        counter++;
    }
}
