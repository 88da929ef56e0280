namespace Hearthkin.Engine.Animation;

/// <summary>
/// How far a state carries its object: metres per second along its forward axis and degrees per second of
/// turn to the right. A named parameter scales its speed by the parameter's value (the walking character
/// feeds "Forward" and "Turn").
/// </summary>
public sealed record RootMotion(float ForwardSpeed, float TurnSpeed = 0, string? ForwardParameter = null, string? TurnParameter = null);
