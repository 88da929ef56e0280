using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>On an item lying on the ground: the hero who walks up to it empty-handed is offered the pick-up button.</summary>
public sealed class PickTrigger : Behaviour
{
    public SceneObject pickUpButton = null!;
    public SceneObject gameManager = null!;

    private PickUpSystem _carry = null!;

    protected override void Start()
    {
        gameManager = SceneObject.Find("GameManager")!;
        _carry = gameManager.GetComponent<PickUpSystem>()!;
        Log.Info("gameManager" + gameManager.Name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || _carry.picking)
            return;
        pickUpButton.SetActive(true);
        _carry.ObjName = Owner.Name;
        Log.Info(Owner.Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving one item while standing at another keeps the other's offer.
        if (!other.CompareTag("Player") || _carry.ObjName != Owner.Name)
            return;
        pickUpButton.SetActive(false);
        _carry.ObjName = "";
    }
}
