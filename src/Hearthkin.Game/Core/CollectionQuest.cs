using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The meat chain of quest 8: each piece eaten brings out the next, until the places are used up.</summary>
public sealed class CollectionQuest : Behaviour
{
    public Template Meat = null!;
    public Transform[] positions = [];
    public int counter;

    public void gotOne(SceneObject obj)
    {
        SceneObject.Destroy(obj);
        if (counter >= positions.Length)
            return;
        SceneObject.Instantiate(Meat, positions[counter].Position, Quaternion.Identity);
        counter++;
    }
}
