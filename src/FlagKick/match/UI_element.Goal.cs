using FlagKick.localization;
using FlagKick.Platform.Core;

namespace FlagKick.match;

public partial class UI_element
{
    /// <summary>How long the announcement holds before the countdown runs or the result panel shows.</summary>
    internal const float GoalHold = 1.5f;

    // Goal sequences, pooled so a goal costs no garbage (one runs at a time; two to spare).
    private WaitBetweenPool<int>? goalRuns;

    private WaitBetweenPool<int> GoalRuns => goalRuns ??= new WaitBetweenPool<int>(GoalAnnounce, GoalRelease, 2);

    /// <summary>
    /// The goal sequence: 0 kick-off after a goal, 1 final whistle, 2 golden-goal extra time. Its
    /// first step shows the announcement and arms a held countdown; 1.5 s of game time later it
    /// releases the countdown (0, 2) or brings up the result panel (1).
    /// </summary>
    public IEnumerator<Wait> goal(int id) => GoalRuns.Rent(id, GoalHold);

    /// <summary>The goal sequence's first step: the announcement and the held countdown.</summary>
    private void GoalAnnounce(int id)
    {
        var texts = Localization.text_match;
        start_match = false;
        if (id == 0)
        {
            text_time_to_start.Text = texts[1];
        }

        if (id == 1)
        {
            text_time_to_start.Text = texts[2];
            finish = false;
            Extra_time = false;
        }

        if (id == 2)
        {
            Extra_time = true;
            text_time_to_start.Text = texts[3];
            finish = false;
            ball.Transform.Position = spawn_ball_start.Transform.Position;
            player_control_scr[0].Transform.Position = spawn_player_left.Transform.Position;
            player_control_scr[1].Transform.Position = spawn_player_right.Transform.Position;
        }

        shown_countdown = int.MinValue;
        time_to_start = 3f;
    }

    /// <summary>The goal sequence's second step, 1.5 s later: the countdown runs, or the result panel comes up.</summary>
    private void GoalRelease(int id)
    {
        if (id == 0 || id == 2)
        {
            start_match = true;
        }

        if (id == 1)
        {
            Panel_control.SetActive(false);
            top_panel.SetActive(false);
            panel_finish.SetActive(true);
            text_time_to_start.GameObject.SetActive(false);
        }
    }
}
