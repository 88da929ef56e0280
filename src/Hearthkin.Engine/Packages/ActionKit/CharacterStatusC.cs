using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A character's state in the action kit: health, whether it may act (freeze), whether damage misses it (dodge),
/// and its death, which the game listens to.
/// </summary>
public sealed class CharacterStatusC : Behaviour
{
    public int health = 100;

    public int maxHealth = 100;

    public bool dead;

    /// <summary>The character does not act.</summary>
    public bool freeze;

    /// <summary>Damage is evaded.</summary>
    public bool dodge;

    /// <summary>The visible body.</summary>
    public SceneObject? mainModel;

    /// <summary>Once per death, after the character is marked dead.</summary>
    public event Action<CharacterStatusC>? Died;

    public void Death()
    {
        health = 0;
        dead = true;
        Died?.Invoke(this);
    }

    /// <summary>Back on its feet with full health; the game runs at full speed again.</summary>
    public void revive()
    {
        Timing.Time.TimeScale = 1;
        dead = false;
        health = maxHealth;
        Owner.SetActive(true);
    }
}
