using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>A spot on the ground and the way one faces there (yaw in degrees; 0 faces north, 90 east).</summary>
public readonly record struct Spot(Vector3 Position, float Yaw)
{
    public Spot(float x, float z, float yaw)
        : this(new Vector3(x, 0, z), yaw)
    {
    }

    public Quaternion Rotation => MathUtil.FromEuler(0, Yaw, 0);
}
