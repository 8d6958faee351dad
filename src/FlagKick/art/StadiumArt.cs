using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The match scenery for a camera centred on (0, 0) showing about 19.2 × 10.8 m: sky, floodlights,
/// stand with crowd, advertising boards, turf and the two goals, each with its intended place in
/// <see cref="Pieces"/>, plus shadows, the kick burst and the trail. World sprites are 100 pixels
/// per unit (the sky 50).
/// </summary>
public sealed class StadiumArt
{
    /// <summary>Height of the ground the players and the ball stand on (meters).</summary>
    public const float GroundY = -3.5f;

    /// <summary>|x| of the goal mouths (the front posts); the left goal opens toward +x.</summary>
    public const float GoalMouthX = 8.3f;

    /// <summary>Height of the crossbar's top above the ground.</summary>
    public const float GoalHeight = GoalPainter.Height;

    /// <summary>How far the goal reaches behind its mouth.</summary>
    public const float GoalDepth = GoalPainter.Depth;

    /// <summary>Thickness of the crossbar as drawn.</summary>
    public const float CrossbarThickness = 0.1f;

    internal StadiumArt(IReadOnlyDictionary<string, Sprite> s, Sprite[] burst)
    {
        Sky = s["sky"];
        Floodlight = s["floodlight"];
        Stands = s["stands"];
        AdBoards = s["boards"];
        Grass = s["grass"];
        GoalBackLeft = s["goal_back_left"];
        GoalFrontLeft = s["goal_front_left"];
        GoalBackRight = s["goal_back_right"];
        GoalFrontRight = s["goal_front_right"];
        CharacterShadow = s["shadow_character"];
        BallShadow = s["shadow_ball"];
        Trail = s["trail"];
        KickBurst = burst;
        Pieces =
        [
            new("sky", Sky, Vector2.Zero, -100),
            new("floodlight_left", Floodlight, new Vector2(-7.4f, -0.5f), -95),
            new("floodlight_right", Floodlight, new Vector2(7.4f, -0.5f), -95),
            new("stands", Stands, new Vector2(0, -2.75f), -90),
            new("boards", AdBoards, new Vector2(0, -2.95f), -80),
            new("grass", Grass, new Vector2(0, -2.9f), -70),
            new("goal_back_left", GoalBackLeft, new Vector2(-GoalMouthX, GroundY), -60),
            new("goal_back_right", GoalBackRight, new Vector2(GoalMouthX, GroundY), -60),
            new("goal_front_left", GoalFrontLeft, new Vector2(-GoalMouthX, GroundY), 60),
            new("goal_front_right", GoalFrontRight, new Vector2(GoalMouthX, GroundY), 60),
        ];
    }

    /// <summary>Sky with clouds, 20.48 × 10.8 m, pivot at the centre.</summary>
    public Sprite Sky { get; }

    /// <summary>A floodlight mast, 1.8 × 5.2 m, pivot at the foot; symmetric, used on both sides.</summary>
    public Sprite Floodlight { get; }

    /// <summary>The stand with the crowd and roof, 20.48 × 5.8 m, pivot bottom centre.</summary>
    public Sprite Stands { get; }

    /// <summary>Advertising boards, 20.48 × 0.8 m, pivot bottom centre.</summary>
    public Sprite AdBoards { get; }

    /// <summary>The turf with the pitch lines, 20.48 × 2.7 m, pivot top centre; its ground row is 0.6 m below the top.</summary>
    public Sprite Grass { get; }

    /// <summary>Left goal, back layer (behind the players); pivot at the foot of the front post.</summary>
    public Sprite GoalBackLeft { get; }

    /// <summary>Left goal, front layer (over the players); pivot at the foot of the front post.</summary>
    public Sprite GoalFrontLeft { get; }

    /// <summary>Right goal, back layer; pivot at the foot of the front post.</summary>
    public Sprite GoalBackRight { get; }

    /// <summary>Right goal, front layer; pivot at the foot of the front post.</summary>
    public Sprite GoalFrontRight { get; }

    /// <summary>Soft ground shadow for a character, 1.3 × 0.32 m, pivot at the centre.</summary>
    public Sprite CharacterShadow { get; }

    /// <summary>Soft ground shadow for the ball, 0.6 × 0.18 m, pivot at the centre.</summary>
    public Sprite BallShadow { get; }

    /// <summary>Kick burst frames (1.6 m across, pivot at the centre): play them in order, about 0.05 s each.</summary>
    public IReadOnlyList<Sprite> KickBurst { get; }

    /// <summary>Trail strip 256 × 32 px: transparent at the left (tail) to solid white at the right (head).</summary>
    public Sprite Trail { get; }

    /// <summary>The scenery in drawing order with each piece's world position.</summary>
    public IReadOnlyList<StadiumPiece> Pieces { get; }
}
