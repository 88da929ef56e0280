using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>Gives the hero experience as it appears (left where a creature falls, say).</summary>
public sealed class GainEXPC : Behaviour
{
    public int expGain = 20;

    /// <summary>The object tagged "Player" unless set.</summary>
    public SceneObject? player;

    protected override void Start()
    {
        player ??= SceneObject.FindWithTag("Player");
        player?.GetComponent<CharacterStatusC>()?.gainEXP(expGain);
    }
}
