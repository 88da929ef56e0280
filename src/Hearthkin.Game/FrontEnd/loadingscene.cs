using System.Collections;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// Opens the next heavy scene in the background behind a progress bar. The next scene is the one the flow saved
/// under "Scene" when that names another registered scene (the story after a mode choice, the gameplay scene after
/// the story), else <see cref="levelName"/>.
/// </summary>
public sealed class loadingscene : Behaviour
{
    public SceneObject loadobj = null!;
    public SceneObject loadingBarFiller = null!;
    public string levelName = "Enter Scene Name";

    protected override void Start() => StartRoutine(LoadNext());

    /// <summary>The scene this loader opens.</summary>
    public string NextScene()
    {
        var saved = Prefs.GetString(SavedKeys.Scene);
        return saved != Owner.Scene.Name && SceneManager.Exists(saved) ? saved : levelName;
    }

    private IEnumerator LoadNext()
    {
        var load = SceneManager.LoadSceneAsync(NextScene())!;
        var filler = loadingBarFiller.GetComponent<Image>()!;
        while (!load.IsDone)
        {
            filler.FillAmount = load.Progress > 0.8f ? 1f : load.Progress;
            yield return null;
        }

        Log.Info("Loading complete");
        loadobj.SetActive(false);
    }
}
