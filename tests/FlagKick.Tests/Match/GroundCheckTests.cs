using System.Numerics;
using FlagKick.art;

namespace FlagKick.Tests.Match;

/// <summary>
/// The character's ground check reads the shadow's ray down; it must answer exactly what a cast
/// from the hips to the check point below them answers, at every height, on the pitch and on a
/// crossbar, and right at the end of the check's reach.
/// </summary>
[Collection("GameStatics")]
public class GroundCheckTests
{
    // The check point hangs 0.6 m below the hips: hips this far above a surface are at the edge.
    private const float Reach = 0.6f;

    // At the very edge of the reach rounding decides; there only the agreement is checked.
    [Theory]
    [InlineData(0f, 0.45f, true)]
    [InlineData(0f, Reach - 0.01f, true)]
    [InlineData(0f, Reach - 0.00001f, null)]
    [InlineData(0f, Reach, null)]
    [InlineData(0f, Reach + 0.00001f, null)]
    [InlineData(0f, Reach + 0.01f, false)]
    [InlineData(0f, 2.5f, false)]
    [InlineData(0f, 9.5f, false)]
    [InlineData(-3f, 11f, false)]
    public void The_ground_check_agrees_with_a_cast_to_the_check_point(float x, float hipsAboveGround, bool? grounded)
    {
        var s = PlayerStage.Open().Freeze();
        s.Me.Transform.Position = new Vector2(x, StadiumArt.GroundY + hipsAboveGround);
        s.Step();

        var hips = s.Me.Transform.Position;
        var cast = s.Match.Host.Scene.Physics.Linecast(hips, s.Me.ground_end.Transform.Position, "ground");
        Assert.Equal(cast.Hit, s.Me.groundet);
        if (grounded is bool expected)
        {
            Assert.Equal(expected, s.Me.groundet);
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.65f)]
    [InlineData(1.5f)]
    public void Over_a_crossbar_the_check_finds_its_roof_not_the_pitch(float hipsAboveRoof)
    {
        var s = PlayerStage.Open().Freeze();

        // Find the roof's top under a point over the right goal's crossbar.
        var physics = s.Match.Host.Scene.Physics;
        var x = StadiumArt.GoalMouthX + 0.3f;
        var roof = physics.Raycast(new Vector2(x, 5f), new Vector2(0f, -1f), 20f, "ground");
        Assert.True(roof.Point.Y > StadiumArt.GroundY + 1f, "the ray met the crossbar above the pitch");

        s.Me.Transform.Position = new Vector2(x, roof.Point.Y + hipsAboveRoof);
        s.Step();

        var hips = s.Me.Transform.Position;
        Assert.Equal(physics.Linecast(hips, s.Me.ground_end.Transform.Position, "ground").Hit, s.Me.groundet);
        Assert.Equal(hipsAboveRoof < Reach, s.Me.groundet);
    }
}
