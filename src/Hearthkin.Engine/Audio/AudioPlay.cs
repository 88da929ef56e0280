using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Audio;

/// <summary>One sound a source started: a play of its clip (the source's volume) or a one-shot (the one-shot's volume).</summary>
public readonly record struct AudioPlay(string Clip, float Volume, bool OneShot, bool Muted, SceneObject Source);
