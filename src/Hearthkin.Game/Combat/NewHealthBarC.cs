using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Combat;

/// <summary>The HUD's health and power bars: the hero's health over his maximum, and the quest's power meter.</summary>
public sealed class NewHealthBarC : Behaviour
{
    public Image health = null!;
    public Image power = null!;

    /// <summary>The hero shown; the object tagged "Player" when it is empty or put away.</summary>
    public SceneObject? player;

    /// <summary>The hero's maximum health when the bar found him.</summary>
    public float maxHp;

    /// <summary>The last health fill.</summary>
    public double healthChange;

    private CharacterStatusC? _status;

    /// <summary>Raises the hero's health, never past his maximum.</summary>
    public void increaseHealth(int amount) => Status()?.Heal(amount, 0);

    protected override void Update()
    {
        if (QuestManager.instance is { } quest)
            power.FillAmount = Math.Clamp((float)(quest.getTime() / 100), 0, 1);
        if (Status() is not { } status)
            return;
        healthChange = status.maxHealth > 0 ? Math.Clamp((double)status.health / status.maxHealth, 0, 1) : 0;
        health.FillAmount = (float)healthChange;
    }

    private CharacterStatusC? Status()
    {
        // In the car or in the air no walking hero is shown: the bar keeps the last one.
        if (player is not { ActiveInHierarchy: true } && SceneObject.FindWithTag("Player") is { } shown && shown != player)
        {
            player = shown;
            _status = shown.GetComponent<CharacterStatusC>();
            if (_status != null)
                maxHp = _status.maxHealth;
        }

        return _status;
    }
}
