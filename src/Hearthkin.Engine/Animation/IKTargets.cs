using System.Numerics;

namespace Hearthkin.Engine.Animation;

/// <summary>The limb and look targets behaviours set during an animator's IK pass; weights start at 0 every frame.</summary>
internal sealed class IKTargets
{
    private const int Goals = 4;

    public readonly Vector3[] Position = new Vector3[Goals];
    public readonly float[] PositionWeight = new float[Goals];
    public readonly Quaternion[] Rotation = new Quaternion[Goals];
    public readonly float[] RotationWeight = new float[Goals];

    public Vector3 LookAtPosition;
    public float LookAtWeight;

    public void ClearWeights()
    {
        Array.Clear(PositionWeight);
        Array.Clear(RotationWeight);
        LookAtWeight = 0;
    }
}
