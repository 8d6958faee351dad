using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.scenes;

/// <summary>
/// The two walking footballers of the menu: each an animated root with the six part renderers in
/// dressing order (head, body, left hand, right hand, left shoe, right shoe) and a shadow, drawn
/// in the world over the stadium. Also the four places they walk between.
/// </summary>
public static class MenuFigures
{
    /// <summary>How much larger than on the pitch the menu figures stand.</summary>
    public const float Scale = 2.3f;

    /// <summary>Height of the figures' feet in the world.</summary>
    public const float FeetY = StadiumArt.GroundY - 0.6f;

    /// <summary>The player's home on the character-selection screen.</summary>
    public static readonly Vector2 PlayerHome = new(-6.2f, FeetY);

    /// <summary>The player's place on the pre-match screen.</summary>
    public static readonly Vector2 PlayerMatch = new(-4.6f, FeetY);

    /// <summary>The opponent's place on the pre-match screen.</summary>
    public static readonly Vector2 OpponentMatch = new(4.6f, FeetY);

    /// <summary>The player's place on the cup screen.</summary>
    public static readonly Vector2 PlayerCup = new(-8.0f, FeetY);

    /// <summary>The opponent's home, off the right edge of the view.</summary>
    public static readonly Vector2 OpponentHome = new(12.5f, FeetY);

    /// <summary>A figure whose six renderers are returned in dressing order.</summary>
    public static GameObject Build(Scene scene, string name, Vector2 position, Sprite shadowSprite, int sortingBase, out SpriteRenderer[] parts)
    {
        var figure = scene.CreateObject(name);
        figure.Transform.Position = position;
        figure.Transform.LocalScale = new Vector2(Scale, Scale);
        var rig = CharacterRig.Standard;
        parts = new SpriteRenderer[6];
        var places = new[] { rig.Head, rig.Body, rig.LeftHand, rig.RightHand, rig.LeftShoes, rig.RightShoes };
        var names = new[] { "Head", "Body", "LeftHand", "RightHand", "LeftShoes", "RightShoes" };
        for (var i = 0; i < parts.Length; i++)
        {
            var part = figure.CreateChild(name + "_" + names[i]);
            part.Transform.LocalPosition = places[i].LocalPosition;
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].SortingOrder = sortingBase + places[i].SortingOffset;
        }

        // After the six parts: the pose turns only the first six children.
        var shadow = figure.CreateChild(name + "_shadow");
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = shadowSprite;
        shadowRenderer.SortingOrder = sortingBase - 30;

        figure.AddComponent<Animator>().Controller = CharacterPose.CreateController();
        return figure;
    }

    /// <summary>The four anchor objects, in anchor order.</summary>
    public static GameObject[] Anchors(Scene scene)
    {
        var root = scene.CreateObject("points_Character_anim");
        var points = new[] { PlayerHome, PlayerMatch, OpponentMatch, PlayerCup };
        var anchors = new GameObject[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            anchors[i] = root.CreateChild("point_Character_anim_" + i);
            anchors[i].Transform.Position = points[i];
        }

        return anchors;
    }
}
