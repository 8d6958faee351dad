namespace FlagKick.match;

public partial class UI_element
{
    /// <summary>Handler of the pause (0), restart (1) and menu (2) buttons; other ids do nothing.</summary>
    public void button_paused(int id_button)
    {
        switch (id_button)
        {
            case 0:
                TogglePause();
                break;
            case 1:
                Scenes.LoadScene("test");
                LeavePaused();
                break;
            case 2:
                Scenes.LoadScene("menu");
                LeavePaused();
                break;
            default:
                return;
        }

        sound_play(3);
    }

    /// <summary>Plays one of the five match sounds; an unknown id replays the clip already set.</summary>
    public void sound_play(int id_sound)
    {
        var clip = id_sound switch
        {
            0 => FinalWhistleSnd,
            1 => Goal1Snd,
            2 => Goal2Snd,
            3 => ClickSnd,
            4 => WhistleSnd,
            _ => my_audio.Clip,
        };
        my_audio.Clip = clip;
        my_audio.Play();
    }

    /// <summary>Copies the four on-screen controls into the input fields.</summary>
    public void button_player_control()
    {
        Input_Left = Joystick_Left?.button_Input ?? 0f;
        Input_Right = Joystick_Right?.button_Input ?? 0f;
        Input_Jump = Joystick_Jump?.button_Input ?? 0f;
        Input_Kick = Joystick_Kick?.button_Input ?? 0f;
    }

    private void TogglePause()
    {
        paused = !paused;
        Time.TimeScale = paused ? 0f : 1f;
        panel_paused.SetActive(paused);
    }

    // Leaving for another scene from the pause panel unpauses; whatever happened before, the next
    // scene never starts frozen (the time scale is global and would carry a 0 over).
    private void LeavePaused()
    {
        if (!end_match)
        {
            TogglePause();
        }

        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
    }
}
