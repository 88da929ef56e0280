using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>A parking bay: the car that pulls in is held there and the driver offered the way out, until he takes it.</summary>
public sealed class ParkingSuccess : Behaviour
{
    /// <summary>The leave-vehicle button.</summary>
    public SceneObject ExitFromTheCarBtn = null!;

    /// <summary>The quest whose bay this is; in others it holds nothing.</summary>
    public int questId;

    private Rigidbody? _held;
    private RigidbodyConstraints _before;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car") || QuestManager.instance!.questId != questId || _held != null)
            return;
        _held = other.AttachedRigidbody!;
        _before = _held.Constraints;
        _held.Constraints = RigidbodyConstraints.FreezeAll;
        ExitFromTheCarBtn.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Car"))
            ExitFromTheCarBtn.SetActive(false);
    }

    // Out of the car, or the quest started again around it: the bay lets it go.
    protected override void Update()
    {
        if (_held == null || CarEnterExitSystem.rcccanavs)
            return;
        _held.Constraints = _before;
        _held = null;
    }
}
