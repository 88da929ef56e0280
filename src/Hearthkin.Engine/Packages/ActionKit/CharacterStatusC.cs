using System.Globalization;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A character's state in the action kit: health, mana, experience and level, its defences against blows and
/// magic, how much each element hurts it, whether it may act (freeze) or damage misses it (dodge), and its
/// death, which the game listens to.
/// </summary>
public sealed class CharacterStatusC : Behaviour
{
    public int health = 100;
    public int maxHealth = 100;
    public int mana = 100;
    public int maxMana = 100;

    public int exp;

    /// <summary>Experience that takes the character to the next level.</summary>
    public int maxExp = 100;

    public int level = 1;

    public int atk = 5;
    public int matk = 5;

    public int def;
    public int addDef;
    public int buffDef;
    public int mdef;
    public int addMdef;
    public int buffMdef;

    /// <summary>How much of a blow of each element lands, in percent, by element number.</summary>
    public int[] elementEffective = [100, 100, 100, 100, 100, 100];

    public bool dead;

    /// <summary>The character does not act.</summary>
    public bool freeze;

    /// <summary>Damage is evaded.</summary>
    public bool dodge;

    /// <summary>Left where the character dies.</summary>
    public Template? deathBody;

    /// <summary>Where a teleport puts the character in the next scene.</summary>
    public string spawnPointName = "";

    /// <summary>The visible body.</summary>
    public SceneObject? mainModel;

    public bool useMecanim = true;

    private SceneObject? _body;

    /// <summary>Once per death, after the character is marked dead.</summary>
    public event Action<CharacterStatusC>? Died;

    /// <summary>A blow: what lands of it past the defences, at least 1, as text; "Evaded" when dodging.</summary>
    public string OnDamage(int amount, int element) => Hurt(amount - def - addDef - buffDef, amount, element);

    /// <summary>As <see cref="OnDamage"/>, against the magic defences.</summary>
    public string OnMagicDamage(int amount, int element) => Hurt(amount - mdef - addMdef - buffMdef, amount, element);

    /// <summary>Marks the character dead and reports it, once per death; leaves its death body where it fell.</summary>
    public void Death()
    {
        if (dead)
            return;
        health = 0;
        dead = true;
        Died?.Invoke(this);
        if (deathBody == null)
        {
            Log.Info("This Object didn't assign the Death Body");
            return;
        }

        _body = SceneObject.Instantiate(deathBody, Transform.Position, Transform.Rotation);
    }

    /// <summary>Back on its feet with full health; the game runs at full speed again and the old body is cleared away.</summary>
    public void revive()
    {
        Timing.Time.TimeScale = 1;
        dead = false;
        health = maxHealth;
        Owner.SetActive(true);
        if (_body != null)
            SceneObject.Destroy(_body);
        _body = null;
    }

    public void Heal(int hp, int mp)
    {
        health = Math.Min(health + hp, maxHealth);
        mana = Math.Min(mana + mp, maxMana);
    }

    /// <summary>Each level needs a quarter more experience than the last and refills health and mana.</summary>
    public void gainEXP(int amount)
    {
        exp += amount;
        while (exp >= maxExp && maxExp > 0)
        {
            exp -= maxExp;
            maxExp += maxExp / 4;
            level++;
            health = maxHealth;
            mana = maxMana;
        }
    }

    private string Hurt(int past, int amount, int element)
    {
        if (dead)
            return amount.ToString(CultureInfo.InvariantCulture);
        if (dodge)
            return "Evaded";
        var product = past * elementEffective[element];
        var damage = product < 100 ? 1 : product / 100;
        health -= damage;
        if (health <= 0)
        {
            health = 0;
            Death();
        }

        return damage.ToString(CultureInfo.InvariantCulture);
    }
}
