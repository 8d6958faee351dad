using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.menu;

// The two walking menu figures.
public partial class menu
{
    /// <summary>Walk state of a figure that stands where it is.</summary>
    public const int Standing = 99;

    private const float WalkSpeed = 5f;

    /// <summary>Walks the player's figure, then the opponent's, toward the places their walk states name.</summary>
    public void move_character()
    {
        var step = WalkSpeed * Time.DeltaTime;
        switch (pos_Character_anim_1)
        {
            case 0:
                pos_Character_anim_1 = Walk(Character_anim_1, Character_1_Animator, Anchor(0), step, FacingToward.RightMeansBack, pos_Character_anim_1, false);
                break;
            case 1:
                pos_Character_anim_1 = Walk(Character_anim_1, Character_1_Animator, Anchor(1), step, FacingToward.LeftMeansForward, pos_Character_anim_1, true);
                break;
            case 2:
                pos_Character_anim_1 = Walk(Character_anim_1, Character_1_Animator, Anchor(3), step, FacingToward.AlwaysBack, pos_Character_anim_1, false);
                break;
        }

        switch (pos_Character_anim_2)
        {
            case 0:
                pos_Character_anim_2 = Walk(Character_anim_2, Character_2_Animator, pos_character_2_start, step, FacingToward.AlwaysForward, pos_Character_anim_2, false);
                break;
            case 1:
                pos_Character_anim_2 = Walk(Character_anim_2, Character_2_Animator, Anchor(2), step, FacingToward.AlwaysBack, pos_Character_anim_2, false);
                break;
        }
    }

    private enum FacingToward
    {
        RightMeansBack,
        LeftMeansForward,
        AlwaysBack,
        AlwaysForward,
    }

    private Vector3 Anchor(int index)
    {
        if ((uint)index >= (uint)points_Character_anim.Length)
        {
            return Vector3.Zero;
        }

        var p = points_Character_anim[index].Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    // One frame of walking: a step of at most `step` toward the target (landing on it once it is
    // that close), "move" 1 and the facing the walk state asks for; on arrival "move" 0 and the
    // standing state. Returns the walk state: the old one while under way, 99 on arrival.
    private static int Walk(GameObject figure, Animator? animator, Vector3 target, float step, FacingToward facing, int state, bool faceForwardOnArrival)
    {
        var t = figure.Transform;
        var here = t.Position;
        var goal = new Vector2(target.X, target.Y);
        var gap = goal - here;
        var length = gap.Length();
        var next = length <= step ? goal : here + (gap * (step / length));
        t.Position = next;
        animator?.SetInteger("move", 1);
        var back = facing switch
        {
            FacingToward.RightMeansBack => next.X > goal.X,
            FacingToward.LeftMeansForward => !(next.X < goal.X),
            FacingToward.AlwaysBack => true,
            _ => false,
        };
        Face(t, back);

        if (next != goal)
        {
            return state;
        }

        animator?.SetInteger("move", 0);
        if (faceForwardOnArrival)
        {
            Face(t, false);
        }

        return Standing;
    }

    // A turn of 180° about the vertical axis mirrors the figure.
    private static void Face(Transform t, bool back)
    {
        var scale = t.LocalScale;
        var x = MathF.Abs(scale.X);
        var wanted = back ? -x : x;
        if (scale.X != wanted)
        {
            t.LocalScale = new Vector2(wanted, scale.Y);
        }
    }
}
