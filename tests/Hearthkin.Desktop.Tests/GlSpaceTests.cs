/*
 * Checks that GlSpace.Transform and GlSpace.Point agree: transforming and then mirroring a point
 * must give the same as mirroring and then transforming it.
 */
using System.Numerics;
using Hearthkin.Desktop.Rendering;

namespace Hearthkin.Desktop.Tests;

public sealed class GlSpaceTests
{
    [Fact]
    public void A_transform_moves_a_point_to_where_the_mirrored_point_goes()
    {
        // Uneven scale, three angles and a translation, so that a wrong sign in any part shows.
        var engine = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.2f) * Matrix4x4.CreateTranslation(5, 6, 7);
        var gl = GlSpace.Transform(engine);
        var local = new Vector3(0.3f, -1.1f, 2.5f);

        var expected = GlSpace.Point(Vector3.Transform(local, engine));
        var actual = Vector3.Transform(GlSpace.Point(local), gl);

        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
        Assert.True(gl.GetDeterminant() > 0, "the mirrored transform must keep triangle winding");
    }
}
