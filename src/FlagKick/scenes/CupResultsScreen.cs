using System.Numerics;
using FlagKick.art;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The results screen: three pedestals with their flags, the place label and the reward above,
/// and the button that closes the cup. The podium figures stand in the world on the pedestals'
/// tops (the interface is drawn over the world, so nothing of the screen covers them); the
/// player's own figure takes its pedestal, or the spot beside the podium for any other place.
/// </summary>
internal static class CupResultsScreen
{
    /// <summary>Canvas x of the pedestals of places 1, 2 and 3: the winner in the middle.</summary>
    private static readonly float[] PedestalX = { 960f, 620f, 1300f };

    /// <summary>The ground the podium stands on, where the menu figures' feet are.</summary>
    private const float GroundY = 950f;

    /// <summary>Height of a figure above its feet on the canvas, for the flag over its head.</summary>
    private const float FigureHeight = 460f;

    /// <summary>Where the player stands when not on the podium: on the ground to its right.</summary>
    private static readonly Vector2 AsideSpot = new(1640f, GroundY);

    public static void Build(GameObject screen, Controller menu, GameArt art)
    {
        var ui = art.Ui;
        var record = menu.match_cup_class;
        var results = UiKit.Screen(screen, "cup_final");
        menu.cup_final = results;

        var tops = new Vector2[3];
        for (var k = 0; k < tops.Length; k++)
        {
            tops[k] = new Vector2(PedestalX[k], GroundY - art.Cup.Pedestals[k].Height);
        }

        // Confetti and the medal of the place, shown only for a place on the podium.
        var celebration = UiNode.Create(results, "podium_celebration", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        UiKit.Picture(celebration, "podium_confetti_left", UiAnchor.TopLeft, new Vector2(540f, 140f), new Vector2(320f, 160f), art.Cup.Confetti);
        UiKit.Picture(celebration, "podium_confetti_right", UiAnchor.TopLeft, new Vector2(1060f, 140f), new Vector2(320f, 160f), art.Cup.Confetti);

        // The place, the reward and the closing button on a card at the left, clear of the
        // podium and of the bar along the top.
        var card = UiKit.Card(results, "cup_result_card", UiAnchor.TopLeft, new Vector2(40f, 160f), new Vector2(470f, 400f)).GameObject;
        var place = UiKit.Caption(card, "Text_place", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(430f, 120f), 80f);
        place.Color = MenuKit.Gold;
        place.OutlineWidth = 6f;
        place.GameObject.AddComponent<UiTextPop>();
        menu.Text_place = place;

        var reward = UiNode.Create(card, "cup_reward", UiAnchor.Top, new Vector2(0f, 165f), new Vector2(380f, 84f));
        var strip = reward.GameObject.AddComponent<UiPanel>();
        strip.Color = new Color(10, 18, 34, 200);
        strip.CornerRadius = 42f;
        strip.BorderColor = UiKit.PanelBorder;
        strip.BorderWidth = 4f;
        UiKit.Picture(reward.GameObject, "cup_reward_coin", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(60f, 60f), ui.Icons.Coin);
        var amount = UiKit.Caption(reward.GameObject, "Text_reward_money_cup", UiAnchor.Center, new Vector2(30f, 0f), new Vector2(280f, 76f), 58f, "0");
        record.Text_reward_money_cup = amount;

        var close = MenuKit.Button(card, "button_end_cup", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(300f, 110f), UiKit.ButtonGreen, string.Empty, ui.Icons.Check, menu.button_end_cup, 0);
        close.Cancel = true;

        // The medal hangs over the card's corner.
        record.podium_medal = UiKit.Picture(card, "podium_medal", UiAnchor.TopRight, new Vector2(30f, -60f), new Vector2(100f, 138f), art.Cup.Medals[0]);
        record.podium_medals = [.. art.Cup.Medals];
        record.podium_celebration = celebration;
        celebration.SetActive(false);

        record.finish_glag = new UiImage[3];
        for (var k = 0; k < tops.Length; k++)
        {
            record.finish_glag[k] = Pedestal(results, k, tops[k], art.Cup.Pedestals[k]);
        }

        results.SetActive(false);

        BuildPodium(screen.Scene, menu, art, tops);
    }

    // Pedestal k (place k + 1) standing on the ground, and over the head of the team on it, its flag.
    private static UiImage Pedestal(GameObject results, int k, Vector2 top, Sprite sprite)
    {
        var size = new Vector2(sprite.Width, sprite.Height);
        UiKit.Picture(results, "pedestal_" + (k + 1), UiAnchor.TopLeft, new Vector2(top.X - (size.X * 0.5f), top.Y), size, sprite);
        var flagSize = new Vector2(96f, 64f);
        return UiKit.Picture(results, "finish_glag_" + k, UiAnchor.TopLeft, new Vector2(top.X - (flagSize.X * 0.5f), top.Y - FigureHeight - flagSize.Y - 8f), flagSize, null);
    }

    // In the world: the three podium figures and the four spots the player's figure takes.
    private static void BuildPodium(Scene scene, Controller menu, GameArt art, Vector2[] tops)
    {
        var root = scene.CreateObject("Match_cup_final");
        menu.Match_cup_final = root;
        var record = menu.match_cup_class;
        var bodies = new SpriteRenderer[3];
        var heads = new SpriteRenderer[3];
        var leftHands = new SpriteRenderer[3];
        var rightHands = new SpriteRenderer[3];
        var leftShoes = new SpriteRenderer[3];
        var rightShoes = new SpriteRenderer[3];
        for (var k = 0; k < 3; k++)
        {
            var parts = Figure(root, "podium_figure_" + (k + 1), CupScreens.WorldAt(tops[k]), art.Stadium.CharacterShadow, 20 - (k * 10));
            heads[k] = parts[0];
            bodies[k] = parts[1];
            leftHands[k] = parts[2];
            rightHands[k] = parts[3];
            leftShoes[k] = parts[4];
            rightShoes[k] = parts[5];
        }

        record.cup_Character_body = bodies;
        record.cup_Character_head = heads;
        record.cup_Character_left_hand = leftHands;
        record.cup_Character_right_hand = rightHands;
        record.cup_Character_left_shoes = leftShoes;
        record.cup_Character_right_shoes = rightShoes;

        var spots = new GameObject[4];
        for (var k = 0; k < spots.Length; k++)
        {
            spots[k] = root.CreateChild("point_pedestal_" + k);
            spots[k].Transform.Position = CupScreens.WorldAt(k < 3 ? tops[k] : AsideSpot);
        }

        menu.point_pedestal = spots;
        root.SetActive(false);
    }

    // A podium figure: the root (shown or hidden as a whole), the posed rig under it, and the six
    // part renderers under the rig in dressing order, so a body renderer's grandparent is the figure.
    private static SpriteRenderer[] Figure(GameObject podium, string name, Vector2 feet, Sprite shadowSprite, int sortingBase)
    {
        var figure = podium.CreateChild(name);
        figure.Transform.Position = feet;
        var pose = figure.CreateChild(name + "_rig");
        pose.Transform.LocalScale = new Vector2(MenuFigures.Scale, MenuFigures.Scale);
        var rig = CharacterRig.Standard;
        RigPart[] places = [rig.Head, rig.Body, rig.LeftHand, rig.RightHand, rig.LeftShoes, rig.RightShoes];
        string[] names = ["Head", "Body", "LeftHand", "RightHand", "LeftShoes", "RightShoes"];
        var parts = new SpriteRenderer[6];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = pose.CreateChild(name + "_" + names[i]);
            part.Transform.LocalPosition = places[i].LocalPosition;
            parts[i] = part.AddComponent<SpriteRenderer>();
            parts[i].SortingOrder = sortingBase + places[i].SortingOffset;
        }

        var shadow = pose.CreateChild(name + "_shadow").AddComponent<SpriteRenderer>();
        shadow.Sprite = shadowSprite;
        shadow.SortingOrder = sortingBase - 30;
        pose.AddComponent<Animator>().Controller = CharacterPose.CreateController();
        return parts;
    }
}
