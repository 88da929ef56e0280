using System.Numerics;

namespace Hearthkin.Engine.Tests.Animation;

/// <summary>Compares vectors component by component within a distance.</summary>
internal sealed class Tolerance(float within) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= within;

    public int GetHashCode(Vector3 v) => 0;
}
