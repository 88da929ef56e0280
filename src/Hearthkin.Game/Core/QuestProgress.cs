using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>Stages the success celebration around the hero.</summary>
public sealed class QuestProgress : Behaviour
{
    /// <summary>Set again after every success; nothing reads it.</summary>
    public bool goToArea = true;
}
