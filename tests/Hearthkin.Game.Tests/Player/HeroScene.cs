using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Tests.Core;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Player;

/// <summary>The gameplay scene with a quest under way (its info box closed), seen from the hero's side.</summary>
internal sealed class HeroScene
{
    private HeroScene(GameplayScene game) => Game = game;

    public GameplayScene Game { get; }

    public GameRunner Runner => Game.Runner;

    public QuestManager Quest => Game.Quest;

    public dogsactive Rig => Quest.GetComponent<dogsactive>()!;

    public Tranformation Modes => Quest.GetComponent<Tranformation>()!;

    /// <summary>The root that walks now.</summary>
    public Transform Hero => Rig.germanshepherds.Transform;

    public static HeroScene Start(int questId, params (string Key, int Value)[] saved) => Continue(GameplayScene.StartQuest(questId, saved));

    /// <summary>The quest that <paramref name="game"/> has just loaded, under way.</summary>
    public static HeroScene Continue(GameplayScene game)
    {
        var scene = new HeroScene(game.Play());
        scene.Runner.RunSeconds(0.5f); // the hero settles on the ground
        return scene;
    }

    /// <summary>Stands the hero at a spot of the town facing a heading, as a level would place him.</summary>
    public void Place(Vector3 feet, float yaw)
    {
        Hero.SetPositionAndRotation(feet, Engine.Scenes.MathUtil.FromEuler(0, yaw, 0));
        Runner.RunSeconds(0.3f);
    }

    public void Press(string button) => Assert.True(Runner.Click(button), $"no {button} to press");

    /// <summary>Lets the countdown run out, closes the time-up notice and plays the restarted quest's opening and briefing.</summary>
    public void SitOutTimeUp(float maxSeconds)
    {
        Game.RunUntil(() => Shown("DialogBox"), maxSeconds);
        Press("closeDialog");
        Game.Play();
        Runner.RunSeconds(0.5f);
    }

    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            InputState.SetKey(key, true);
        Runner.RunSeconds(seconds);
        foreach (var key in keys)
            InputState.SetKey(key, false);
    }

    /// <summary>Stands the hero at a spot facing north and walks him on until the panel of the step ahead shows.</summary>
    public void WalkUpTo(Vector3 from, string panel)
    {
        Place(from, 0);
        WalkUntil(() => Shown(panel), 3);
    }

    /// <summary>Walks up to a step and takes it with the button on its panel, giving it a second to play.</summary>
    public void TakeStep(Vector3 from, string panel, string button)
    {
        WalkUpTo(from, panel);
        Press(button);
        Runner.RunSeconds(1);
    }

    /// <summary>Plays on to the success box, then checks what the store holds: the next quest and the coins.</summary>
    public void Wins(int nextQuest, int totalScore)
    {
        Game.RunUntil(() => Shown("successBox"), 10);
        Assert.Equal(nextQuest, Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(totalScore, Game.Store.GetInt(SavedKeys.TotalScore));
    }

    /// <summary>Pushes the move stick forward until the condition holds, then lets go.</summary>
    public void WalkUntil(Func<bool> condition, float maxSeconds)
    {
        Runner.PushStick(0, 1);
        Game.RunUntil(condition, maxSeconds);
        Runner.LetGo();
    }

    public static bool Shown(string name) => GameplayScene.IsShown(name);

    /// <summary>
    /// Whether a UI object of this name is on the screen: shown, under canvases that are all switched on (the town
    /// may have other objects of the name, and a switched-off canvas keeps its objects shown but draws nothing).
    /// </summary>
    public static bool OnScreen(string name)
    {
        foreach (var rect in SceneObject.FindObjectsOfType<UiRect>())
        {
            if (rect.Name == name && CanvasesOn(rect.Transform))
                return true;
        }

        return false;
    }

    /// <summary>Every pair of buttons and touch buttons on the screen that cover each other, by name.</summary>
    public static List<string> OverlappingButtons()
    {
        var shown = new List<UiRect>();
        foreach (var rect in SceneObject.FindObjectsOfType<UiRect>())
        {
            if ((rect.GetComponent<Button>() != null || rect.GetComponent<TouchButton>() != null) && CanvasesOn(rect.Transform))
                shown.Add(rect);
        }

        var pairs = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var overlap = shown[i].ScreenRect.Intersect(shown[j].ScreenRect);
                if (overlap.Width > 0 && overlap.Height > 0)
                    pairs.Add(shown[i].Name + " / " + shown[j].Name);
            }
        }

        return pairs;
    }

    /// <summary>The buttons on the screen that a shown panel covers, other than its own.</summary>
    public static List<string> ButtonsUnder(string panel)
    {
        var covering = SceneObject.Find(panel)!.GetComponent<UiRect>()!;
        var under = new List<string>();
        foreach (var rect in SceneObject.FindObjectsOfType<UiRect>())
        {
            if ((rect.GetComponent<Button>() == null && rect.GetComponent<TouchButton>() == null) || !CanvasesOn(rect.Transform)
                || Within(rect.Transform, covering.Transform))
                continue;
            var overlap = covering.ScreenRect.Intersect(rect.ScreenRect);
            if (overlap.Width > 0 && overlap.Height > 0)
                under.Add(rect.Name);
        }

        return under;
    }

    private static bool Within(Transform from, Transform ancestor)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    private static bool CanvasesOn(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is { Enabled: false })
                return false;
        }

        return true;
    }
}
