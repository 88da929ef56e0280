using System.Numerics;

namespace Hearthkin.Engine.Animation;

/// <summary>One keyframe of a transform track: a value at a time in seconds from the clip's start.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);
