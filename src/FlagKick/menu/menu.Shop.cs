using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.menu;

// The ball shop: buying balls and choosing the match ball.
public partial class menu
{
    /// <summary>The price of every ball but the first.</summary>
    public const int BallPrice = 1000;

    /// <summary>The price label of an owned ball.</summary>
    public const string OwnedLabel = "---";

    /// <summary>Buys ball <paramref name="id_button"/> if it is not owned yet, and chooses it.</summary>
    public void buy_select_ball(int id_button)
    {
        var n = id_button;
        if ((uint)n >= (uint)BallCount)
        {
            return;
        }

        var owned = Prefs.GetInt(PrefKeys.buy_ball(n));
        if (n != 0 && owned == 0)
        {
            pl_money = Prefs.GetInt(PrefKeys.pl_money);
            if (pl_money < BallPrice)
            {
                menu_audio(RefuseClip);
                return;
            }

            pl_money -= BallPrice;
            Prefs.SetInt(PrefKeys.pl_money, pl_money);
            Prefs.SetInt(PrefKeys.buy_ball(n), 1);
            Prefs.SetInt(PrefKeys.select_ball, n);
            ball_chek();
            menu_audio(PurchaseClip);
            return;
        }

        Prefs.SetInt(PrefKeys.select_ball, n);
        ball_chek();
        menu_audio(ClickClip);
    }

    /// <summary>Marks the owned balls' labels and puts the chosen ball on the shop button.</summary>
    public void ball_chek()
    {
        var s = Prefs.GetInt(PrefKeys.select_ball);

        // A choice outside the shop (a damaged save) is ball 0, as the match plays it.
        if ((uint)s >= (uint)BallCount)
        {
            s = 0;
        }

        var shop = Select_player_class.panel_buy_ball;
        for (var n = 0; n < BallCount; n++)
        {
            var slot = shop.GetChild(n);
            if (n == 0 || Prefs.GetInt(PrefKeys.buy_ball(n)) == 1)
            {
                var label = slot.ChildCount > 0 && slot.GetChild(0).ChildCount > 0
                    ? slot.GetChild(0).GetChild(0).GetComponent<UiText>()
                    : null;
                if (label is not null)
                {
                    label.Text = OwnedLabel;
                }
            }

            if (n == s && slot.ChildCount > 1 && slot.GetChild(1).GetComponent<UiImage>() is { } picture)
            {
                Select_player_class.image_icon_ball_button_buy_ball.Sprite = picture.Sprite;
            }
        }
    }

    // The shop's last child is not a ball slot.
    private int BallCount => Math.Max(0, Select_player_class.panel_buy_ball.ChildCount - 1);
}
