/*
 * Switches between five groups of creatures by the name of the trigger last entered. Start hides
 * them all, and OnTriggerEnter hands the matching group to Show. Leaving an area does nothing, so
 * its group stays active until another listed collider is entered.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>On the hero: the outer area he walks into shows its own creatures and hides every other area's.</summary>
public sealed class AreaSpawner : Behaviour
{
    public SceneObject? farmAnimals;
    public SceneObject? jungleAnimals;
    public SceneObject? jungle2Animals;
    public SceneObject? hillAnimals;
    public SceneObject? waterAnimals;

    protected override void Start() => Show(null);

    protected override void OnTriggerEnter(Collider other)
    {
        // A collider of any other name matches no case and leaves the groups as they are.
        switch (other.Owner.Name)
        {
            case "Farm Collider":
                Show(farmAnimals);
                Log.Info("spawn farm animals");
                break;
            case "Jungle Collider":
                Show(jungle2Animals);
                break;
            case "Jungle Collider2":
                Show(jungleAnimals);
                break;
            case "Hill Collider":
                Show(hillAnimals);
                Log.Info("spawn Hill animals");
                break;
            case "Water Collider":
                Show(waterAnimals);
                Log.Info("spawn water animals");
                break;
        }
    }

    /// <summary>
    /// Null hides all the groups, since no assigned group equals it; unset fields are skipped.
    /// </summary>
    private void Show(SceneObject? shown)
    {
        foreach (var group in (ReadOnlySpan<SceneObject?>)[farmAnimals, jungleAnimals, jungle2Animals, hillAnimals, waterAnimals])
            group?.SetActive(group == shown);
    }
}
