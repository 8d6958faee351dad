using FlagKick.Platform.Core;

namespace FlagKick.menu;

/// <summary>
/// Opens and closes the menu's overlay panels that no game rule touches: the options, the ball
/// shop and the upgrade dialog; and the Quit button of the first screen.
/// </summary>
public class MenuPanels : Component
{
    public GameObject panel_options = null!;
    public GameObject panel_buy_ball = null!;
    public GameObject panel_up_buy = null!;

    /// <summary>The controller whose click sound the panels play.</summary>
    public menu controller = null!;

    /// <summary>Options: 0 opens, 1 closes, 2 toggles sound, 3 toggles music (as the first screen's toggles do).</summary>
    public void button_options(int id_button)
    {
        if (id_button is 2 or 3)
        {
            controller.button_pred_menu(id_button + 2);
            return;
        }

        Switch(panel_options, id_button);
    }

    /// <summary>Ball shop: 0 opens, 1 closes.</summary>
    public void button_ball_shop(int id_button) => Switch(panel_buy_ball, id_button);

    /// <summary>Upgrade dialog: 1 closes without buying.</summary>
    public void button_upgrade_close(int id_button)
    {
        if (id_button == 1)
        {
            Switch(panel_up_buy, 1);
        }
    }

    /// <summary>Quit button of the first screen: the game saves and ends after this frame.</summary>
    public void button_quit(int id_button)
    {
        if (id_button == 0)
        {
            Engine.RequestQuit();
        }
    }

    private void Switch(GameObject panel, int id_button)
    {
        if (id_button is 0 or 1)
        {
            panel.SetActive(id_button == 0);
            controller.menu_audio(menu.ClickClip);
        }
    }
}
