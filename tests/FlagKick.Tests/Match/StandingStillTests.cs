using System.Numerics;
using FlagKick.art;
using FlagKick.match;

namespace FlagKick.Tests.Match;

/// <summary>
/// The ground casts of a frame with no physics step, or of a frozen field, repeat the last ones;
/// any move at all, a teleport in a frozen field included, must still be noticed: the ground
/// check and the shadows follow the new spot in the very next frame.
/// </summary>
[Collection("GameStatics")]
public class StandingStillTests
{
    [Fact]
    public void A_frozen_character_moved_between_frames_is_checked_where_it_now_stands()
    {
        var s = PlayerStage.Open().Freeze();
        var physics = s.Match.Host.Scene.Physics;
        var overBar = StadiumArt.GoalMouthX + 0.3f;
        var roof = physics.Raycast(new Vector2(overBar, 5f), new Vector2(0f, -1f), 20f, "ground").Point.Y;

        // Standing, standing on, lifted clear, put back, then up on the crossbar and held there.
        var spots = new[]
        {
            new Vector2(0f, StadiumArt.GroundY + 0.45f),
            new Vector2(0f, StadiumArt.GroundY + 0.45f),
            new Vector2(0f, StadiumArt.GroundY + 2f),
            new Vector2(0f, StadiumArt.GroundY + 2f),
            new Vector2(0f, StadiumArt.GroundY + 0.45f),
            new Vector2(overBar, roof + 0.45f),
            new Vector2(overBar, roof + 0.45f),
        };
        foreach (var spot in spots)
        {
            s.Me.Transform.Position = spot;
            s.Step();

            var hips = s.Me.Transform.Position;
            var check = physics.Linecast(hips, s.Me.ground_end.Transform.Position, "ground");
            var down = physics.Raycast(hips, new Vector2(0f, -1f), 10f, "ground");
            Assert.Equal(check.Hit, s.Me.groundet);
            Assert.Equal(spot.Y - StadiumArt.GroundY < 1f || spot.X == overBar, s.Me.groundet);
            Assert.Equal(down.Point.Y, s.Me.shadoow_player.Transform.Position.Y, 4);
        }
    }

    [Fact]
    public void A_ball_put_somewhere_else_between_frames_takes_its_shadow_along()
    {
        var s = PlayerStage.Open();
        var physics = s.Match.Host.Scene.Physics;
        var shadow = s.Ball.shadow_ball.Transform;
        var overBar = StadiumArt.GoalMouthX + 0.3f;

        // Asleep in place the ball never moves by itself; each spot is held for two frames.
        foreach (var spot in new[] { new Vector2(-3f, 2f), new Vector2(overBar, 4f), new Vector2(-3f, 2f) })
        {
            for (var frame = 0; frame < 2; frame++)
            {
                s.Match.PinBall = false;
                s.BallObject.Transform.Position = spot;
                s.BallBody.Simulated = false;
                s.Step();

                var down = physics.Raycast(s.BallPosition, new Vector2(0f, -1f), 10f, "ground");
                Assert.Equal(new Vector2(spot.X, down.Point.Y), shadow.Position);
            }
        }
    }
}
