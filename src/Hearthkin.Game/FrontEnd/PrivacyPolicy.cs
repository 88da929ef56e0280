using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The consent panel, on the panel itself: the main menu's loading canvas comes up only once consent is stored.</summary>
public sealed class PrivacyPolicy : Behaviour
{
    public SceneObject LoadingCanvas = null!;

    protected override void Awake()
    {
        var accepted = Prefs.GetInt(SavedKeys.PrivacyPolicy) == 1;
        LoadingCanvas.SetActive(accepted);
        if (accepted)
            Owner.SetActive(false);
    }

    public void AcceptPolicy()
    {
        Prefs.SetInt(SavedKeys.PrivacyPolicy, 1);
        LoadingCanvas.SetActive(true);
        Owner.SetActive(false);
    }

    public void Exit() => Platform.Quit();
}
