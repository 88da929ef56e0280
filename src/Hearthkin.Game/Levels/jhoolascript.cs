using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>The swing activity of quest 5.</summary>
public sealed class jhoolascript : Behaviour
{
    public static jhoolascript? instance;

    /// <summary>The swing ride is running; the pause window and the info panel bring its buttons back.</summary>
    public static bool healthbarreducing;

    /// <summary>The ride is ready to start: the opening of the swing level ends with this.</summary>
    public void sliderval() => healthbarreducing = false;

    protected override void Awake() => instance = this;
}
