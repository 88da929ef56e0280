using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The front end's buttons load their next scene a moment after the click sound.</summary>
public static class DelayedLoad
{
    public const float ButtonDelay = 0.4f;

    public static void Start(Behaviour owner, string scene, float seconds = ButtonDelay) => owner.StartRoutine(Load(scene, seconds));

    private static IEnumerator Load(string scene, float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneManager.LoadScene(scene);
    }
}
