using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A volume in front of a door leaf, tagged with the door and the side it stands on. The hero stepping in,
/// or one of the family walking with him, opens the leaf with the clips its tag picks from the table; while
/// anyone stands in it the leaf stays open. A tag that is in no row does nothing.
/// </summary>
public abstract class DoorTrigger : Behaviour
{
    /// <summary>The door leaf, with its animator and <see cref="DoorLeaf"/>.</summary>
    public SceneObject door = null!;

    private DoorLeaf _leaf = null!;

    /// <summary>How many walking figures stand in the volume now.</summary>
    internal int Inside { get; private set; }

    /// <summary>Trigger tag, opening clip, closing clip; the first row with the volume's tag wins.</summary>
    protected abstract (string Tag, string Open, string Close)[] Rows { get; }

    protected override void Awake() => _leaf = door.GetComponent<DoorLeaf>()!;

    protected override void OnEnable() => _leaf.Watch(this);

    protected override void OnDisable()
    {
        _leaf.Unwatch(this);
        Inside = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var row = Row();
        if (row < 0)
            return;
        if (other is CharacterController)
            Inside++;
        if (other.CompareTag("Player") || WalksWithHero(other.Owner))
            _leaf.Open(Rows[row].Open, Rows[row].Close);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other is CharacterController && Inside > 0 && Row() >= 0)
            Inside--;
    }

    private int Row()
    {
        var rows = Rows;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Tag == Tag)
                return i;
        }

        return -1;
    }

    // The hero opens the doors; the family following him would otherwise be shut out behind him.
    private static bool WalksWithHero(SceneObject figure) =>
        figure.GetComponent<enemyfollow>() is { Enabled: true }
        || figure.GetComponent<CompanionAiC>() is { Enabled: true, allowFollowing: true, master: not null };
}
