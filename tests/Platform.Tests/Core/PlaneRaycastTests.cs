/*
 * Checks where a ray meets a plane, through both the hit flag and the distance, which is filled in
 * on a miss too.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public sealed class PlaneRaycastTests
{
    /// <summary>
    /// The distance is measured along a unit direction: from height 10 along (0, -1, 1) it is 10 ×
    /// √2 = 14.1421. A plane behind the ray gives false with -10, a parallel ray false with 0, and
    /// a ray from below still hits.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, -1, 0, true, 10)]
    [InlineData(3, 4, 5, 0, -1, 0, true, 4)]
    [InlineData(0, 10, 0, 0, 1, 0, false, -10)]
    [InlineData(0, 10, 0, 1, 0, 0, false, 0)]
    [InlineData(0, 10, 0, 0, -1, 1, true, 14.142136f)]
    [InlineData(0, -2, 0, 0, 1, 0, true, 2)]
    public void ARayMeetsTheGroundPlaneAheadOfItsOriginOrNot(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var ground = PlaneRaycast.FromNormalAndPoint(Vector3.UnitY, Vector3.Zero);
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(hits, ground.Raycast(ray, out var distance));
        Assert.Equal(enter, distance, 4);
        if (hits)
        {
            Assert.Equal(0f, ray.GetPoint(distance).Y, 4);
        }
    }

    [Fact]
    public void APlaneAwayFromTheOriginIsMetAtItsOwnHeight()
    {
        // A normal of length 2 must not scale the distance: from z = -1 to the plane z = 3 is 4.
        var plane = PlaneRaycast.FromNormalAndPoint(new Vector3(0, 0, 2), new Vector3(7, 7, 3));

        Assert.True(plane.Raycast(new Ray(new Vector3(1, 1, -1), Vector3.UnitZ), out var enter));
        Assert.Equal(4f, enter, 5);
    }
}
