using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Game.Core;

/// <summary>The first-run tutorial pages, shown one per call; after the last one the saved quest loads.</summary>
public sealed class Tutorials : Behaviour
{
    /// <summary>Its children are the pages, in order.</summary>
    public SceneObject tutorialPanel = null!;

    /// <summary>Index of the next page to show.</summary>
    public int progress;

    public void tutorialOk()
    {
        Prefs.SetInt(SavedKeys.Tutorial, 1);
        var pages = tutorialPanel.Transform;
        if (progress > pages.ChildCount - 1)
        {
            GetComponent<QuestManager>()!.setQuestID(Prefs.GetInt(SavedKeys.Quest));
            tutorialPanel.SetActive(false);
            return;
        }

        tutorialPanel.SetActive(true);
        pages.GetChild(progress).Owner.SetActive(true);
        if (progress > 0)
            pages.GetChild(progress - 1).Owner.SetActive(false);
        progress++;
    }
}
