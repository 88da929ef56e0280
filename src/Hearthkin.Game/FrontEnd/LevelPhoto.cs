using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The picture of a level's place on its card: shown once the level is open, under the lock until then.</summary>
public sealed class LevelPhoto : Behaviour
{
    public int level;

    protected override void Start() => Owner.SetActive(level <= Prefs.GetInt(SavedKeys.SavedQuest));
}
