/*
 * Passes the lunch buttons' presses on to one ServeFoodButtons object, which the manager's Awake
 * creates, so none of these methods may be called before that. The scene objects have no usable
 * default and must be assigned before a press needs them.
 */
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The lunch panels' buttons; <see cref="ServeFoodButtons"/> runs them.</summary>
public sealed partial class QuestManager
{
    public SceneObject aftercutpannel = null!;
    public SceneObject aftecutpannle2 = null!;
    public SceneObject skipaftercutbtn = null!;
    public SceneObject pickbtn = null!;
    public SceneObject servebtn = null!;
    public SceneObject deskfood = null!;
    public SceneObject playerfood = null!;
    public SceneObject tablefood = null!;
    public SceneObject particlelast = null!;

    /// <summary>The body whose hands reach for the food.</summary>
    public SceneObject pla = null!;

    public SceneObject btn = null!;
    public SceneObject skip = null!;
    public SceneObject pan = null!;

    public void pivkbutton() => _serveFood.Pick();

    /// <summary>
    /// Goes by what it runs, not its name: the press serves the food.
    /// </summary>
    public void backbutton() => _serveFood.Serve();

    public void afterguicut() => _serveFood.CloseNote();

    public void closeskip() => _serveFood.CloseSkip();
}
