namespace Hearthkin.Engine.Input;

/// <summary>What the player means by a press. Buttons and components ask for these, never for a key; <see cref="Bindings"/> holds the keys.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Run,
    Crouch,
    Fly,
    FlyUp,
    FlyDown,
    Gas,
    Brake,
    Handbrake,
    Camera,
    Attack,
    SpecialAttack,
    Interact,
    Companion,
    QuestInfo,
    Minimap,
    Hint,
    Pause,
    Confirm,
    Next,
    Previous,
}
