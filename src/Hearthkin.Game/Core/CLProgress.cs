using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Game.Core;

/// <summary>Raises the highest unlocked career level when a quest is won; can lock the levels again.</summary>
public sealed class CLProgress : Behaviour
{
    public void updateLevel(string key, int currentLevel)
    {
        if (currentLevel > 13)
            return;
        var next = currentLevel + 1;
        Prefs.SetInt(key, next);
        if (Prefs.GetInt(SavedKeys.SavedQuest) < Prefs.GetInt(key))
        {
            Prefs.SetInt(SavedKeys.SavedQuest, Prefs.GetInt(key));
            Log.Info("Proceed to level : " + next);
        }
    }

    public void ResetData() => Prefs.SetInt(SavedKeys.SavedQuest, 0);
}
